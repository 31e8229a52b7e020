namespace RampRider.Content.Courses;

/// <summary>The controls a proving run holds, one letter each in the run files.</summary>
[Flags]
public enum RideControls
{
    None = 0,
    Throttle = 1,
    Brake = 2,
    LeanBack = 4,
    LeanForward = 8,
    Jump = 16,
    Nitro = 32,
}
