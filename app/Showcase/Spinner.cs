using System.Numerics;
using RampRider.Platform;

namespace RampRider.App.Showcase;

/// <summary>Turns its object about an axis at a steady rate, so the showcase shows the light moving over surfaces.</summary>
public sealed class Spinner : Behaviour
{
    public Vector3 Axis { get; set; } = Vector3.UnitY;
    public float DegreesPerSecond { get; set; } = 45f;

    protected override void OnFrame() => Transform.Rotate(Axis, DegreesPerSecond * Engine.Time.FrameTime);
}
