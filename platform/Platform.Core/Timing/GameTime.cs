namespace RampRider.Platform;

/// <summary>Frame time, the fixed physics step and the global time scale.</summary>
public sealed class GameTime
{
    /// <summary>Length of one physics step in seconds.</summary>
    public const float PhysicsStep = 0.02f;

    /// <summary>At most this many physics steps run in one frame; a slower machine then sees the game slow down instead of spiral.</summary>
    public const int MaxPhysicsStepsPerFrame = 5;

    float scale = 1f;

    /// <summary>Scaled seconds of the current frame.</summary>
    public float FrameTime { get; private set; }

    public float UnscaledFrameTime { get; private set; }

    /// <summary>Scaled seconds since the launch; delayed calls and routines count this clock.</summary>
    public double Now { get; private set; }

    public double UnscaledNow { get; private set; }

    public long FrameCount { get; private set; }

    /// <summary>Physics steps run since the launch.</summary>
    public long PhysicsStepCount { get; internal set; }

    /// <summary>0 holds physics, delayed calls and routines; 1 is normal speed.</summary>
    public float Scale
    {
        get => scale;
        set => scale = value < 0 ? 0 : value;
    }

    internal void BeginFrame(float unscaledSeconds)
    {
        UnscaledFrameTime = unscaledSeconds;
        FrameTime = unscaledSeconds * scale;
        Now += FrameTime;
        UnscaledNow += unscaledSeconds;
        FrameCount++;
    }
}
