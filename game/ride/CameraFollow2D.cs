using System.Numerics;
using RampRider.Platform;

namespace RampRider.Game;

/// <summary>
/// The side-on ride camera. It follows the target's drawn pose and looks ahead: the faster the target goes,
/// the further the bike sits toward the left of the picture and the further back the camera pulls, so that at
/// full speed <see cref="fullSpeedAhead"/> metres of track ahead are in view whatever the window's shape.
/// The lead, the distance and the height ease in (critically damped), so the picture glides without bobbing.
/// </summary>
public class CameraFollow2D : Behaviour
{
    public Transform? target;
    public Transform? cam;

    /// <summary>The speed (m/s) at which the view is widest.</summary>
    public float fullSpeed = 14f;

    /// <summary>Metres of track ahead of the bike in view at rest and at full speed.</summary>
    public float restAhead = 9f;
    public float fullSpeedAhead = 23f;

    /// <summary>Where across the picture (0 left, 1 right) the bike sits at rest and at full speed.</summary>
    public float restScreenX = 0.42f;
    public float fullSpeedScreenX = 0.26f;

    /// <summary>The camera's distance from the track: at least this, at most that.</summary>
    public float nearest = 9.5f;
    public float farthest = 32f;

    /// <summary>Height of the camera above the followed point, as a share of the distance: a little below, so that the upward-tilted view keeps the ground and the pits ahead in the picture.</summary>
    public float heightShare = -0.04f;

    /// <summary>Smoothing times in seconds: the speed reading, the lead and the distance, and the height.</summary>
    public float speedSmoothing = 0.6f;
    public float leadSmoothing = 0.35f;
    public float heightSmoothing = 0.3f;

    Transform? followed;
    Vector3 lastPoint;
    float speed;
    Vector2 lead;
    Vector2 leadVelocity;
    float height;
    float heightVelocity;

    protected override void OnStart() => cam = Transform;

    // Late, so that the camera sees where the bike is drawn after this frame's physics and the crash transition.
    protected override void OnLateFrame()
    {
        if (target is null || cam is null) return;
        var point = target.DrawnPosition;
        var dt = Engine.Time.FrameTime;
        var camera = Owner.GetComponent<Camera>();
        if (followed is null || followed.Owner.IsDestroyed || dt <= 0 || camera is null)
        {
            if (followed is null || followed.Owner.IsDestroyed) Settle(point);
            followed = target;
            lastPoint = point;
            if (camera is null) Place(point, cam.Position.Z);
            else Place(point, lead.X, lead.Y);
            return;
        }
        followed = target;

        var forward = (point.X - lastPoint.X) / dt;
        lastPoint = point;
        speed += (forward - speed) * Math.Clamp(dt / speedSmoothing, 0f, 1f);

        var share = Math.Clamp(speed / fullSpeed, 0f, 1f);
        var ahead = restAhead + (fullSpeedAhead - restAhead) * share;
        var screenX = restScreenX + (fullSpeedScreenX - restScreenX) * share;
        var halfWidthPerMetre = MathF.Tan(camera.FieldOfView * MathF.PI / 360f) * Engine.Screen.Aspect;
        // The right edge is (1 − screenX) of the picture's width from the bike: wide enough for the look-ahead.
        var distance = Math.Clamp(ahead / (2 * (1 - screenX) * halfWidthPerMetre), nearest, farthest);
        var shift = (0.5f - screenX) * 2 * halfWidthPerMetre * distance;

        lead = new Vector2(
            SmoothDamp(lead.X, shift, ref leadVelocity.X, leadSmoothing, dt),
            SmoothDamp(lead.Y, distance, ref leadVelocity.Y, leadSmoothing, dt));
        height = SmoothDamp(height, point.Y, ref heightVelocity, heightSmoothing, dt);
        Place(new Vector3(point.X, height, point.Z), lead.X, lead.Y);
    }

    void Settle(Vector3 point)
    {
        speed = 0;
        lead = new Vector2((0.5f - restScreenX) * 2 * nearest * 0.6f, nearest);
        leadVelocity = Vector2.Zero;
        height = point.Y;
        heightVelocity = 0;
    }

    void Place(Vector3 point, float shift, float distance) =>
        cam!.Position = new Vector3(point.X + shift, point.Y + heightShare * distance, point.Z - distance);

    void Place(Vector3 point, float z) => cam!.Position = new Vector3(point.X, point.Y, z);

    /// <summary>A critically damped step toward a goal that carries its velocity from frame to frame.</summary>
    internal static float SmoothDamp(float current, float goal, ref float velocity, float smoothTime, float dt)
    {
        var omega = 2f / MathF.Max(smoothTime, 1e-4f);
        var x = omega * dt;
        var decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - goal;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * decay;
        return goal + (change + temp) * decay;
    }
}
