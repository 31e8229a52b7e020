using RampRider.Platform;
using static RampRider.Game.CheckpointGroup;

namespace RampRider.Game;

/// <summary>
/// The per-level layout of the gameplay scene, one row per level 1 to 33: the floors and snow the
/// controller shows when it is created, and the checkpoint groups the level start switches.
/// </summary>
public static class LevelLayoutTable
{
    public const int LevelCount = 33;

    public static readonly CheckpointGroup[] AllGroups = Enum.GetValues<CheckpointGroup>();

    static readonly bool[] noFloor = Floors();
    static readonly bool[] canyonWithDunes = Floors(2, 4);
    static readonly bool[] mountainPass = Floors(3);
    static readonly bool[] quarry = Floors(0);
    static readonly bool[] forest = Floors(1);
    static readonly bool[] deepCanyon = Floors(2);

    static readonly LevelLayout[] rows =
    {
        Row(1, noFloor, Groups(), Groups(Lvl13Chks, Lvl_5_NewChks)),
        Row(2, noFloor, Groups(LevelTest2Chks), Groups(Lvl13Chks, Lvl_5_NewChks)),
        Row(3, noFloor, Groups(LevelTest3Chks), Groups(Lvl13Chks, Lvl_5_NewChks)),
        Row(4, canyonWithDunes, Groups(Lvl11Chks), Groups(Lvl13Chks, Lvl_5_NewChks)),
        Row(5, canyonWithDunes, Groups(Lvl11Chks), Groups(Lvl2Chks, Lvl13Chks, Lvl_5_NewChks)),
        Row(6, canyonWithDunes, Groups(Lvl11Chks), Groups(Lvl13Chks, Lvl_5_NewChks)),
        Row(7, mountainPass, Groups(Lvl11Chks), Groups(Lvl13Chks, Lvl_5_NewChks), snow: true),
        Row(8, mountainPass, Groups(Lvl_5_NewChks), Groups(), snow: true),
        Row(9, quarry, Groups(Lvl12Chks, Lvl13Chks), Groups(Lvl_5_NewChks)),
        Row(10, quarry, Groups(), Groups(Lvl_5_NewChks)),
        Row(11, quarry, Groups(Lvl12Chks, Lvl13Chks), Groups(Lvl_5_NewChks)),
        Row(12, quarry, Groups(), Groups(Lvl_5_NewChks)),
        Row(13, quarry, Groups(Lvl12Chks, Lvl14Chks), Groups(Lvl_5_NewChks)),
        Row(14, forest, Groups(Lvl1Chks), Groups(Lvl_5_NewChks)),
        Row(15, forest, Groups(), Groups(Lvl2Chks, Lvl_5_NewChks)),
        Row(16, forest, Groups(Lvl3Chks), Groups(Lvl_5_NewChks)),
        Row(17, forest, Groups(Lvl4Chks), Groups(Lvl_5_NewChks)),
        Row(18, forest, Groups(Lvl5Chks), Groups(Lvl_5_NewChks)),
        Row(19, forest, Groups(Lvl6Chks), Groups(Lvl_5_NewChks)),
        Row(20, forest, Groups(Lvl7Chks), Groups(Lvl_5_NewChks)),
        Row(21, forest, Groups(Lvl8Chks), Groups(Lvl_5_NewChks)),
        Row(22, forest, Groups(Lvl9Chks), Groups(Lvl_5_NewChks)),
        Row(23, forest, Groups(Lvl10Chks), Groups(Lvl_5_NewChks)),
        Row(24, deepCanyon, Groups(Lvl21chks), Groups(Lvl_5_NewChks)),
        Row(25, deepCanyon, Groups(Lvl22chks), Groups(Lvl_5_NewChks)),
        Row(26, deepCanyon, Groups(Lvl23chks), Groups(Lvl_5_NewChks)),
        Row(27, deepCanyon, Groups(Lvl24chks), Groups(Lvl_5_NewChks)),
        Row(28, deepCanyon, Groups(), Groups(Lvl_5_NewChks)),
        Row(29, deepCanyon, Groups(Lvl26chks), Groups(Lvl_5_NewChks)),
        Row(30, deepCanyon, Groups(Lvl27chks), Groups(Lvl_5_NewChks)),
        Row(31, deepCanyon, Groups(Lvl28chks), Groups(Lvl_5_NewChks)),
        Row(32, deepCanyon, Groups(), Groups(Lvl_5_NewChks)),
        Row(33, deepCanyon, Groups(), Groups(Lvl_5_NewChks)),
    };

    /// <summary>The world a level's course stands in: the one whose floors its row shows.</summary>
    public static CourseWorld WorldOf(int level) => level switch
    {
        <= 3 => CourseWorld.Yard,
        <= 6 => CourseWorld.Dunes,
        <= 8 => CourseWorld.Pass,
        <= 13 => CourseWorld.Quarry,
        <= 23 => CourseWorld.Forest,
        _ => CourseWorld.Canyon,
    };

    /// <summary>The floors a world shows.</summary>
    public static IReadOnlyList<bool> FloorsOf(CourseWorld world) => world switch
    {
        CourseWorld.Yard => noFloor,
        CourseWorld.Dunes => canyonWithDunes,
        CourseWorld.Pass => mountainPass,
        CourseWorld.Quarry => quarry,
        CourseWorld.Forest => forest,
        _ => deepCanyon,
    };

    /// <summary>
    /// Shows the floors of a world and hides the rest, with the open-ground landscape where the world has no floor:
    /// what a player's own course, which has no row, stands in. The snow stays as it is.
    /// </summary>
    public static void SwitchFloorsOf(CourseWorld world, SceneObject?[]? floors, SceneObject? openGround = null)
    {
        var shown = FloorsOf(world);
        if (floors is not null)
            for (var i = 0; i < floors.Length && i < LevelLayout.FloorCount; i++)
                floors[i]?.SetActive(shown[i]);
        var anyFloor = false;
        for (var i = 0; i < shown.Count; i++) anyFloor |= shown[i];
        openGround?.SetActive(!anyFloor);
    }

    /// <summary>The row of a level, or null for a number outside 1 to 33 (such a level touches nothing).</summary>
    public static LevelLayout? For(int level) => level is >= 1 and <= LevelCount ? rows[level - 1] : null;

    /// <summary>
    /// Switches the groups for a level, entry by entry: for each entry index, that entry of every hidden
    /// group is hidden first and then that entry of every shown group is shown, so an object in both ends shown.
    /// </summary>
    /// <param name="groupOf">The scene's objects of a group, entry by entry.</param>
    public static void SwitchGroups(int level, Func<CheckpointGroup, SceneObject?[]?> groupOf)
    {
        if (For(level) is not { } row) return;
        for (var entry = 0; entry < row.EntryCount; entry++)
        {
            foreach (var group in AllGroups)
                if (row.Hides(group)) SetEntry(groupOf(group), entry, false);
            foreach (var group in row.Shown) SetEntry(groupOf(group), entry, true);
        }
    }

    /// <summary>
    /// Shows and hides the floors and the snow for a level, and the open-ground landscape that stands in for
    /// a floor on the courses that have none; other levels leave them all as they are.
    /// </summary>
    public static void SwitchFloors(int level, SceneObject?[]? floors, SceneObject? snow, SceneObject? openGround = null)
    {
        if (For(level) is not { } row) return;
        if (floors is not null)
            for (var i = 0; i < floors.Length && i < LevelLayout.FloorCount; i++)
                floors[i]?.SetActive(row.Floors[i]);
        snow?.SetActive(row.Snow);
        openGround?.SetActive(Array.IndexOf(row.Floors, true) < 0);
    }

    static void SetEntry(SceneObject?[]? group, int entry, bool shown)
    {
        // A group with fewer entries than the table switches is a scene fault; the missing entries are skipped.
        if (group is null || entry >= group.Length) return;
        group[entry]?.SetActive(shown);
    }

    static LevelLayout Row(int level, bool[] floors, CheckpointGroup[] shown, CheckpointGroup[] untouched, bool snow = false) =>
        new(level, floors, snow, shown, untouched);

    static CheckpointGroup[] Groups(params CheckpointGroup[] groups) => groups;

    static bool[] Floors(params int[] shown)
    {
        var floors = new bool[LevelLayout.FloorCount];
        foreach (var i in shown) floors[i] = true;
        return floors;
    }
}
