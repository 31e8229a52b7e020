namespace RampRider.Game;

/// <summary>How a level run has ended so far: the first completion or failure decides it.</summary>
public enum RunOutcome
{
    Open,
    Completed,
    Failed,
}
