namespace RampRider.Game;

/// <summary>
/// A ride being read from disk on the background thread: the frame's thread looks at <see cref="Done"/> each frame,
/// then finds the ride, or that there was none, or why the one there cannot be played.
/// </summary>
public sealed class RideLoad
{
    volatile bool done;

    public RideLoad(string path) => Path = path;

    public string Path { get; }

    public bool Done => done;

    public Ride? Ride { get; private set; }

    /// <summary>No file was there.</summary>
    public bool Missing { get; private set; }

    /// <summary>Why the file there cannot be played, in a player's words, or null.</summary>
    public string? Problem { get; private set; }

    internal void Found(Ride ride) => Finish(() => Ride = ride);

    internal void NotThere() => Finish(() => Missing = true);

    internal void Refused(string problem) => Finish(() => Problem = problem);

    void Finish(Action set)
    {
        set();
        done = true;
    }
}
