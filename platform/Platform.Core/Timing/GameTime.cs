namespace RampRider.Platform;

/// <summary>Frame time, the fixed physics step and the global time scale.</summary>
public sealed class GameTime
{
    /// <summary>Length of one physics step in seconds.</summary>
    public const float PhysicsStep = 0.02f;

    /// <summary>At most this many physics steps run in one frame; a slower machine then sees the game slow down instead of spiral.</summary>
    public const int MaxPhysicsStepsPerFrame = 5;

    /// <summary>
    /// Waits end this much early at most: frame times are floats (0.02 is a little less than 0.02),
    /// and five of them must still add up to a 0.1 s wait.
    /// </summary>
    public const double WaitTolerance = 1e-6;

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

    /// <summary>
    /// The clock of the physics steps: the time of the step running now (or of the next one, between steps),
    /// counting only steps, so it is the same at any frame rate.
    /// </summary>
    public double FixedNow { get; internal set; }

    /// <summary>The physics-step handlers are running; delayed calls made now count on <see cref="FixedNow"/>.</summary>
    public bool InPhysicsStep { get; internal set; }

    /// <summary>0 holds physics, delayed calls and routines; 1 is normal speed.</summary>
    public float Scale
    {
        get => scale;
        set => scale = value < 0 ? 0 : value;
    }

    /// <summary>
    /// True while a full-screen overlay holds the game (<see cref="GameHold"/>): no game time passes, whatever
    /// <see cref="Scale"/> the game sets meanwhile; that scale applies once the hold ends.
    /// </summary>
    public bool Held { get; internal set; }

    /// <summary>The scale game time runs at now: 0 while held, else <see cref="Scale"/>.</summary>
    public float EffectiveScale => Held ? 0f : scale;

    /// <summary>A wait that ends at the given game time is over.</summary>
    public bool HasReached(double due) => due <= Now + WaitTolerance;

    /// <summary>The frame is one of the fast frames of <see cref="Engine.FastForward"/>: a whole physics step whatever the scale.</summary>
    public bool FastFrame { get; private set; }

    internal void BeginFrame(float unscaledSeconds, bool fastFrame = false)
    {
        FastFrame = fastFrame;
        UnscaledFrameTime = unscaledSeconds;
        FrameTime = fastFrame ? unscaledSeconds : unscaledSeconds * EffectiveScale;
        Now += FrameTime;
        UnscaledNow += unscaledSeconds;
        FrameCount++;
    }
}
