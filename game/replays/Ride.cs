namespace RampRider.Game;

/// <summary>
/// One ride as it was ridden: what it was ridden on, how it ended, the controls the bike took at every physics
/// step (what a replay feeds it again), the pose of each of the bike's bodies before every step (what a ghost
/// shows), and the steps at which it passed the checkpoint signals. Recording fills arrays made for the
/// longest ride at the start, so a step of recording allocates nothing.
/// </summary>
public sealed class Ride
{
    /// <summary>Ten minutes: a ride still going after that is not kept.</summary>
    public const int MaxSteps = 10 * 60 * RideTime.StepsPerSecond;

    public const int MaxBodies = 32;
    public const int MaxCheckpoints = 64;

    /// <summary>A pose is x, y and the angle about z in radians.</summary>
    public const int FloatsPerPose = 3;

    readonly RideControlSample[] controls;
    readonly float[] poses;
    readonly string[] bodyNames;
    readonly int[] checkpointSteps = new int[MaxCheckpoints];
    readonly float[] checkpointXs = new float[MaxCheckpoints];

    /// <summary>A ride of at most <paramref name="capacity"/> steps of the named bodies, to be recorded or read into.</summary>
    public Ride(RideIdentity identity, IReadOnlyList<string> bodies, int capacity = MaxSteps)
    {
        if (bodies.Count > MaxBodies) throw new ArgumentException($"A ride keeps at most {MaxBodies} bodies.", nameof(bodies));
        if (capacity < 0 || capacity > MaxSteps) throw new ArgumentOutOfRangeException(nameof(capacity));
        Identity = identity;
        bodyNames = bodies.ToArray();
        Capacity = capacity;
        controls = new RideControlSample[capacity];
        poses = new float[capacity * bodyNames.Length * FloatsPerPose];
    }

    public RideIdentity Identity { get; private set; }

    /// <summary>The bodies whose poses are kept, by their object names in the bike ("frame", "rear wheel", "head" …).</summary>
    public IReadOnlyList<string> BodyNames => bodyNames;

    public int Capacity { get; }

    public int StepCount { get; private set; }

    public bool Full => StepCount >= Capacity;

    public RideEnd End { get; private set; }

    /// <summary>The steps ridden until the finish or the failure.</summary>
    public int EndStep { get; private set; }

    public int Stars { get; private set; }
    public int BackFlips { get; private set; }
    public int FrontFlips { get; private set; }

    /// <summary>The ride's time in steps (see <see cref="RideTime"/>).</summary>
    public int TimeSteps => RideTime.FromEndStep(EndStep);

    /// <summary>No more steps come: the recording is over, or the ride was read from a file.</summary>
    public bool Sealed { get; private set; }

    public int CheckpointCount { get; private set; }

    public ref readonly RideControlSample Control(int step) => ref controls[step];

    public void Pose(int step, int body, out float x, out float y, out float angle)
    {
        var at = (step * bodyNames.Length + body) * FloatsPerPose;
        x = poses[at];
        y = poses[at + 1];
        angle = poses[at + 2];
    }

    public int CheckpointStep(int index) => checkpointSteps[index];

    public float CheckpointX(int index) => checkpointXs[index];

    /// <summary>The step at which the ride passed the checkpoint signal standing at <paramref name="x"/>, or −1.</summary>
    public int CheckpointStepAt(float x)
    {
        for (var i = 0; i < CheckpointCount; i++)
            if (MathF.Abs(checkpointXs[i] - x) < 0.5f) return checkpointSteps[i];
        return -1;
    }

    /// <summary>Adds a step's controls; its poses go in with <see cref="SetPose"/>. The caller checks <see cref="Full"/> first.</summary>
    public void AddStep(in RideControlSample sample)
    {
        if (Sealed) throw new InvalidOperationException("The ride is sealed.");
        controls[StepCount++] = sample;
    }

    public void SetPose(int step, int body, float x, float y, float angle)
    {
        var at = (step * bodyNames.Length + body) * FloatsPerPose;
        poses[at] = x;
        poses[at + 1] = y;
        poses[at + 2] = angle;
    }

    public void AddCheckpoint(int step, float x)
    {
        if (CheckpointCount >= MaxCheckpoints) return;
        checkpointSteps[CheckpointCount] = step;
        checkpointXs[CheckpointCount] = x;
        CheckpointCount++;
    }

    /// <summary>The ride was decided after <paramref name="endStep"/> steps, with these stars and flips.</summary>
    public void MarkEnd(RideEnd end, int endStep, int stars, int backFlips, int frontFlips)
    {
        End = end;
        EndStep = endStep;
        Stars = stars;
        BackFlips = backFlips;
        FrontFlips = frontFlips;
    }

    public void Seal() => Sealed = true;

    /// <summary>Someone keeps this ride (a replay): its arrays never take a new recording.</summary>
    internal bool HandedOut { get; set; }

    /// <summary>True when the ride's arrays can take a new recording of these bodies.</summary>
    public bool CanRecordAgain(IReadOnlyList<string> bodies) => !HandedOut && Capacity == MaxSteps && bodies.SequenceEqual(bodyNames);

    /// <summary>Empties the ride for a new recording, keeping its arrays: a new ride without a new 6 MB.</summary>
    public void Restart(RideIdentity identity)
    {
        Identity = identity;
        StepCount = 0;
        CheckpointCount = 0;
        MarkEnd(RideEnd.Open, 0, 0, 0, 0);
        Sealed = false;
    }

    /// <summary>The raw pose array of the steps recorded, for the file writer.</summary>
    internal ReadOnlySpan<float> PoseData => poses.AsSpan(0, StepCount * bodyNames.Length * FloatsPerPose);

    internal Span<float> PoseStorage => poses;

    internal Span<RideControlSample> ControlStorage => controls;

    /// <summary>For the file reader: the ride's steps are all there.</summary>
    internal void SetStepCount(int steps) => StepCount = steps;
}
