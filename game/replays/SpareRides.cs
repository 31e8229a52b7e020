namespace RampRider.Game;

/// <summary>
/// Rides that nobody keeps any more (written to disk and handed to no one, or left before they ended), whose arrays
/// the next recording takes instead of making ten minutes of them anew. Two are enough: the ride just left, and the
/// one before it, still on its way to disk when a restart comes right after a kept ride. Given back from the
/// shelf's thread as well as the game's.
/// </summary>
public sealed class SpareRides
{
    readonly object gate = new();
    Ride? older;
    Ride? newer;

    /// <summary>The ride's arrays are free again, unless it was handed out; the older spare goes when there are two.</summary>
    public void GiveBack(Ride ride)
    {
        lock (gate)
        {
            if (ride.HandedOut || ride == older || ride == newer) return;
            if (newer is not null) older = newer;
            newer = ride;
        }
    }

    /// <summary>The latest spare that can record these bodies, or null; a spare of other bodies (another bike) goes.</summary>
    public Ride? Take(IReadOnlyList<string> bodies)
    {
        lock (gate)
        {
            if (older is not null && !older.CanRecordAgain(bodies)) older = null;
            if (newer is not null && !newer.CanRecordAgain(bodies)) newer = null;
            var taken = newer ?? older;
            if (taken == newer) newer = null;
            else older = null;
            return taken;
        }
    }

    /// <summary>Someone keeps the ride from now on: it never lends its arrays.</summary>
    public void HandOut(Ride ride)
    {
        lock (gate)
        {
            ride.HandedOut = true;
            if (older == ride) older = null;
            if (newer == ride) newer = null;
        }
    }

    public void Clear()
    {
        lock (gate) older = newer = null;
    }
}
