namespace RampRider.Game;

/// <summary>A ride file that cannot be read as a ride: cut short, changed on disk, or not a ride file at all.</summary>
public sealed class RideFileException : Exception
{
    public RideFileException(string message) : base(message) { }
}
