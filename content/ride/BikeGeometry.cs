using System.Numerics;

namespace RampRider.Content.Ride;

/// <summary>
/// Where the parts of a bike sit, relative to its root: the root is on the ground midway between the
/// wheels, the bike faces +x, y is up.
/// </summary>
internal readonly struct BikeGeometry
{
    public BikeGeometry(BikeDefinition bike)
    {
        var w = bike.Wheelbase;
        var r = bike.WheelRadius;
        WheelRadius = r;
        RearAxle = new(-w / 2, r);
        FrontAxle = new(w / 2, r);
        FrameCentre = new(-0.02f, r + 0.42f);
        FrameSize = new(w * 0.5f, 0.26f);
        SwingarmPivot = new(-0.1f, r + 0.16f);
        FrontLinkPivot = new(w / 2 - 0.4f, r + 0.04f);
        var rake = bike.Style == BikeStyle.Chopper ? 0.42f : 0.26f;
        HeadTop = new(w / 2 - rake, r + 0.8f);
        Bar = new(w / 2 - rake - 0.1f, r + 0.95f);
        Peg = new(-0.08f, r + 0.1f);
        Hip = new(-0.22f, r + 0.86f);
        SeatTop = r + 0.74f;
    }

    public float WheelRadius { get; }
    public Vector2 RearAxle { get; }
    public Vector2 FrontAxle { get; }
    public Vector2 FrameCentre { get; }
    public Vector2 FrameSize { get; }
    public Vector2 SwingarmPivot { get; }
    public Vector2 FrontLinkPivot { get; }
    /// <summary>Top of the steering head, where the fork tubes start.</summary>
    public Vector2 HeadTop { get; }
    /// <summary>The handlebar grips, where the rider's hands are held.</summary>
    public Vector2 Bar { get; }
    /// <summary>The foot pegs, where the rider's feet are held.</summary>
    public Vector2 Peg { get; }
    /// <summary>The rider's hip joint at rest.</summary>
    public Vector2 Hip { get; }
    public float SeatTop { get; }
}
