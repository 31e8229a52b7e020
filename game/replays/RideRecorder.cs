using RampRider.Platform;

namespace RampRider.Game;

/// <summary>
/// Records the ride of the gameplay scene as it is ridden: at every physics step the controls the bike took and
/// the pose of each of its bodies before the step, and the steps at which the checkpoint signals were passed.
/// A ride is recorded from the course's start, in one go: a run that goes on from a checkpoint is not. At the
/// finish the time is offered as the personal best; two seconds on (or when the scene goes) the ride is sealed
/// and kept on the shelf, as the best ride of the course when it is one, and among the recent rides.
/// </summary>
public class RideRecorder : Behaviour
{
    /// <summary>Steps recorded after the end, so a replay shows the bike over the line or the crash played out.</summary>
    public const int RollOutSteps = 2 * RideTime.StepsPerSecond;

    public static RideRecorder? instance;

    /// <summary>Rides nobody keeps, whose arrays the next recording takes.</summary>
    static readonly SpareRides spares = new();

    /// <summary>On the shelf's thread once a kept ride is on disk, or on the game's when a ride is not kept.</summary>
    static readonly Action<Ride> giveBack = spares.GiveBack;

    /// <summary>The courses and bikes of the build, as rides name them.</summary>
    public RideEdition Edition = RideEdition.Unnamed;

    readonly List<RigidBody> bodies = new();
    Motorcycle_Controller? rider;
    float lastCheckpointX;

    /// <summary>The ride of this scene, while it is recorded and once it is sealed; null when none is recorded.</summary>
    public Ride? Ride { get; private set; }

    /// <summary>The finish beat the personal best (or was the first).</summary>
    public bool NewBest { get; private set; }

    protected override void OnCreate() => instance = this;

    protected override void OnStart()
    {
        if (RideWatch.Active || GamePlayDesign.instance is not { RunsALevel: true }) return;
        if (TestRide.Active)
        {
            Engine.Log.Write("Ride: a test ride of the course being made is not recorded.");
            return;
        }
        if (GamePlayDesign.isCheckPointCollected)
        {
            Engine.Log.Write("Ride: this run goes on from a checkpoint, so it is not recorded.");
            return;
        }
        rider = Engine.FindWithTag(Motorcycle_Controller.PlayerTag)?.GetComponent<Motorcycle_Controller>();
        if (rider is null) return;
        bodies.Clear();
        rider.Owner.GetComponentsInChildren(bodies);
        if (bodies.Count > Ride.MaxBodies) bodies.RemoveRange(Ride.MaxBodies, bodies.Count - Ride.MaxBodies);
        var names = new string[bodies.Count];
        for (var i = 0; i < names.Length; i++) names[i] = bodies[i].Owner.Name;
        var identity = Edition.IdentityOf(MainMenu.CurrentLevel, MainMenu.CurrentBike, MainMenu.isAcceleormeter);
        // The arrays of a ride nobody keeps serve again: a restart needs no new ones.
        if (spares.Take(names) is { } free)
        {
            free.Restart(identity);
            Ride = free;
        }
        else Ride = new Ride(identity, names);
        lastCheckpointX = GamePlayDesign.CheckPoints;
    }

    /// <summary>The bike hands over the controls it takes for a step, before the step runs.</summary>
    public void Record(Motorcycle_Controller bike, in RideControlSample controls)
    {
        if (Ride is not { Sealed: false } ride) return;
        if (bike != rider)
        {
            // A respawned bike: the ride as recorded is over (a respawn comes only after a crash).
            if (ride.End != RideEnd.Open) Seal();
            else Drop("the bike was replaced");
            return;
        }
        if (ride.Full)
        {
            Drop("it went on for more than ten minutes");
            return;
        }
        var step = ride.StepCount;
        NoteEnd(ride, step);
        NoteCheckpoint(ride, step);
        ride.AddStep(controls);
        for (var b = 0; b < bodies.Count; b++)
        {
            var transform = bodies[b].Transform;
            var position = transform.Position;
            ride.SetPose(step, b, position.X, position.Y, Angles.ZRadians(transform.Rotation));
        }
        if (ride.End != RideEnd.Open && ride.StepCount >= ride.EndStep + RollOutSteps) Seal();
    }

    /// <summary>
    /// Seals the ride now, with the roll-out it has so far, keeps it, and hands it out for good (the results' watch
    /// button wants it): a ride only looked at through <see cref="Ride"/> lends its arrays to the next recording
    /// once it is on disk (or at once when it is left before it ended), a ride handed out never does.
    /// </summary>
    public Ride? SealNow()
    {
        if (Ride is not { } ride) return null;
        spares.HandOut(ride);
        if (!ride.Sealed) Seal();
        return ride;
    }

    void NoteEnd(Ride ride, int step)
    {
        if (ride.End != RideEnd.Open) return;
        var outcome = GamePlayDesign.instance?.Outcome ?? RunOutcome.Open;
        if (outcome == RunOutcome.Open) return;
        var end = outcome == RunOutcome.Completed ? RideEnd.Finished : RideEnd.Failed;
        ride.MarkEnd(end, step, BodyTrigger.Star, Motorcycle_Controller.bFlip, Motorcycle_Controller.fFlip);
        if (end == RideEnd.Finished) NewBest = PersonalBest.Offer(Engine.Store, ride.Identity.Level, ride.Stars, ride.TimeSteps);
    }

    void NoteCheckpoint(Ride ride, int step)
    {
        var x = GamePlayDesign.CheckPoints;
        if (x == lastCheckpointX) return;
        lastCheckpointX = x;
        ride.AddCheckpoint(step, x);
    }

    /// <summary>
    /// A ride that has ended goes to the shelf, and lends its arrays once it is on disk; one left before it ended (a
    /// restart, the menu) is kept nowhere, so its arrays serve the next recording at once.
    /// </summary>
    void Seal()
    {
        var ride = Ride!;
        ride.Seal();
        if (ride.End != RideEnd.Open) RideShelf.Of(Engine).Keep(ride, Edition, giveBack);
        else giveBack(ride);
    }

    void Drop(string why)
    {
        Engine.Log.Write($"Ride: not kept, as {why}.");
        giveBack(Ride!);
        Ride = null;
    }

    protected override void OnApplicationQuit()
    {
        if (Ride is { Sealed: false }) Seal();
    }

    protected override void OnDestroyed()
    {
        if (Ride is { Sealed: false }) Seal();
        if (instance == this) instance = null;
    }

    internal static void ResetClassState()
    {
        instance = null;
        spares.Clear();
    }
}
