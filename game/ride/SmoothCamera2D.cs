using System.Numerics;
using RampRider.Platform;

namespace RampRider.Game;

public partial class SmoothCamera2D
{
    public float dampTime = 0.15f;
    public Vector3 velocity;
    public Transform? target;

    /// <summary>The viewport point (x, y in 0..1 of the view, z the depth in world units) where the target should appear.</summary>
    public float x;
    public float y;
    public float z = 0.5f;

    Camera? view;

    protected override void OnStart()
    {
        instance = this;
        Owner.Detach();
        view = Owner.GetComponent<Camera>();
    }

    protected override void OnLateFrame()
    {
        if (target is null || target.Owner.IsDestroyed || view is null) return;
        var shown = view.ViewportToWorld(new Vector3(x, y, z));
        var destination = Transform.Position + (target.Position - shown);
        Transform.Position = SmoothDamp(Transform.Position, destination, ref velocity, dampTime, Engine.Time.FrameTime);
    }

    /// <summary>
    /// One step of a critically damped spring toward the destination, carrying the velocity between calls;
    /// it never overshoots the destination.
    /// </summary>
    internal static Vector3 SmoothDamp(Vector3 current, Vector3 destination, ref Vector3 currentVelocity, float smoothTime, float deltaTime)
    {
        if (deltaTime <= 0) return current;
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var k = omega * deltaTime;
        var decay = 1f / (1f + k + 0.48f * k * k + 0.235f * k * k * k);
        var change = current - destination;
        var temp = (currentVelocity + omega * change) * deltaTime;
        currentVelocity = (currentVelocity - omega * temp) * decay;
        var output = destination + (change + temp) * decay;

        // A step past the destination would bounce; stop on it instead.
        if (Vector3.Dot(destination - current, output - destination) > 0)
        {
            output = destination;
            currentVelocity = Vector3.Zero;
        }
        return output;
    }
}
