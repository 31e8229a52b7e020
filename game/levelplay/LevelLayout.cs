namespace RampRider.Game;

/// <summary>
/// One level's row of the layout table: which of the five floors show, whether the snow shows when
/// the controller is created, and which checkpoint groups the level start shows and leaves alone.
/// Every other group is hidden; only the first <see cref="EntryCount"/> entries of a group are switched.
/// </summary>
public sealed record LevelLayout(int Level, bool[] Floors, bool Snow, CheckpointGroup[] Shown, CheckpointGroup[] Untouched)
{
    public const int FloorCount = 5;

    /// <summary>Entries switched in each group; later entries keep their scene state.</summary>
    public int EntryCount => 3;

    public bool Shows(CheckpointGroup group) => Array.IndexOf(Shown, group) >= 0;

    public bool LeavesAlone(CheckpointGroup group) => Array.IndexOf(Untouched, group) >= 0;

    public bool Hides(CheckpointGroup group) => !Shows(group) && !LeavesAlone(group);
}
