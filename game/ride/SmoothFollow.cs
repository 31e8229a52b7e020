using System.Numerics;
using RampRider.Platform;

namespace RampRider.Game;

/// <summary>The third-person ride camera: it trails the target from a fixed heading and distance and eases its height.</summary>
public class SmoothFollow : Behaviour
{
    /// <summary>The heading the camera always settles at, so the bike is seen in three-quarter side view.</summary>
    public const float SettledHeadingDegrees = 36f;

    public Transform? target;
    public float distance = 10f;
    public float height = 5f;
    public float heightDamping = 2f;
    public float rotationDamping = 3f;

    protected override void OnLateFrame()
    {
        if (target is null || target.Owner.IsDestroyed) return;
        var dt = Engine.Time.FrameTime;
        var targetPosition = target.DrawnPosition;

        var wantedHeight = targetPosition.Y + height;
        var heading = LerpAngle(HeadingDegrees(Transform.Forward), SettledHeadingDegrees, Math.Clamp(rotationDamping * dt, 0f, 1f));
        var currentHeight = Lerp(Transform.Position.Y, wantedHeight, Math.Clamp(heightDamping * dt, 0f, 1f));

        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading / Angles.DegreesPerRadian);
        var position = targetPosition - Vector3.Transform(Vector3.UnitZ, turn) * distance;
        position.Y = currentHeight;
        Transform.Position = position;
        Transform.LookAt(targetPosition);
    }

    /// <summary>The rotation about the vertical axis of a forward direction, in degrees.</summary>
    static float HeadingDegrees(Vector3 forward) => MathF.Atan2(forward.X, forward.Z) * Angles.DegreesPerRadian;

    /// <summary>Interpolates between two angles in degrees the short way round.</summary>
    internal static float LerpAngle(float from, float to, float t)
    {
        var delta = (to - from) % 360f;
        if (delta > 180f) delta -= 360f;
        else if (delta < -180f) delta += 360f;
        return from + delta * t;
    }

    static float Lerp(float from, float to, float t) => from + (to - from) * t;
}
