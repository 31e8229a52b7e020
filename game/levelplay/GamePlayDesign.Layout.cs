/*
 * Connects the scene's floors and checkpoint objects to LevelLayoutTable, which decides what a
 * level shows. Scene setup fills the arrays, the checkpoint ones through
 * SetCheckpointGroupObjects, and CheckpointGroupObjects reads them back by the same enum value.
 * OnCreate then calls ApplyFloorTable, and OnStart later calls ApplyCheckpointGroups, so the
 * floors must be in place before the first and the checkpoint groups before the second. Both read
 * MainMenu.CurrentLevel, which counts from 1, though a player's own course picks its floors by
 * world instead.
 */
using RampRider.Platform;

namespace RampRider.Game;

/// <summary>The controller's part of the level layout: the floors and checkpoint groups of the scene and the two tables.</summary>
public partial class GamePlayDesign
{
    /// <summary>Floor 0 to floor 4.</summary>
    public SceneObject[] floors = Array.Empty<SceneObject>();

    /// <summary>The scene's landscape for the courses that stand on no floor; a shown floor replaces it.</summary>
    public SceneObject? openGroundScenery;

    /// <summary>
    /// One array for each CheckpointGroup value handled below. They start empty rather than null,
    /// so a group the scene never fills can still be looped over and simply switches nothing. A new
    /// group needs a field here, an arm in CheckpointGroupObjects and a case in
    /// SetCheckpointGroupObjects; without the arm or the case, that direction throws.
    /// </summary>
    public SceneObject[] LevelTest1Chks = Array.Empty<SceneObject>();
    public SceneObject[] LevelTest2Chks = Array.Empty<SceneObject>();
    public SceneObject[] LevelTest3Chks = Array.Empty<SceneObject>();
    public SceneObject[] Lvl1Chks = Array.Empty<SceneObject>();
    public SceneObject[] Lvl2Chks = Array.Empty<SceneObject>();
    public SceneObject[] Lvl3Chks = Array.Empty<SceneObject>();
    public SceneObject[] Lvl4Chks = Array.Empty<SceneObject>();
    public SceneObject[] Lvl5Chks = Array.Empty<SceneObject>();
    public SceneObject[] Lvl6Chks = Array.Empty<SceneObject>();
    public SceneObject[] Lvl7Chks = Array.Empty<SceneObject>();
    public SceneObject[] Lvl8Chks = Array.Empty<SceneObject>();
    public SceneObject[] Lvl9Chks = Array.Empty<SceneObject>();
    public SceneObject[] Lvl10Chks = Array.Empty<SceneObject>();
    public SceneObject[] Lvl11Chks = Array.Empty<SceneObject>();
    public SceneObject[] Lvl12Chks = Array.Empty<SceneObject>();
    public SceneObject[] Lvl13Chks = Array.Empty<SceneObject>();
    public SceneObject[] Lvl14Chks = Array.Empty<SceneObject>();
    /// <summary>
    /// From here the names end in a lower-case "chks", and the enum members are spelled the same
    /// way, so keep the spelling when adding or searching.
    /// </summary>
    public SceneObject[] Lvl21chks = Array.Empty<SceneObject>();
    public SceneObject[] Lvl22chks = Array.Empty<SceneObject>();
    public SceneObject[] Lvl23chks = Array.Empty<SceneObject>();
    public SceneObject[] Lvl24chks = Array.Empty<SceneObject>();
    public SceneObject[] Lvl25chks = Array.Empty<SceneObject>();
    public SceneObject[] Lvl26chks = Array.Empty<SceneObject>();
    public SceneObject[] Lvl27chks = Array.Empty<SceneObject>();
    public SceneObject[] Lvl28chks = Array.Empty<SceneObject>();
    public SceneObject[] Lvl29_30chks = Array.Empty<SceneObject>();
    /// <summary>
    /// Separate from Lvl5Chks, with its own enum value. Since every group has the same type,
    /// swapping the two in either switch would compile and silently show the wrong objects.
    /// </summary>
    public SceneObject[] Lvl_5_NewChks = Array.Empty<SceneObject>();

    /// <summary>The scene's objects of a checkpoint group.</summary>
    public SceneObject[] CheckpointGroupObjects(CheckpointGroup group) => group switch
    {
        CheckpointGroup.LevelTest1Chks => LevelTest1Chks,
        CheckpointGroup.LevelTest2Chks => LevelTest2Chks,
        CheckpointGroup.LevelTest3Chks => LevelTest3Chks,
        CheckpointGroup.Lvl1Chks => Lvl1Chks,
        CheckpointGroup.Lvl2Chks => Lvl2Chks,
        CheckpointGroup.Lvl3Chks => Lvl3Chks,
        CheckpointGroup.Lvl4Chks => Lvl4Chks,
        CheckpointGroup.Lvl5Chks => Lvl5Chks,
        CheckpointGroup.Lvl6Chks => Lvl6Chks,
        CheckpointGroup.Lvl7Chks => Lvl7Chks,
        CheckpointGroup.Lvl8Chks => Lvl8Chks,
        CheckpointGroup.Lvl9Chks => Lvl9Chks,
        CheckpointGroup.Lvl10Chks => Lvl10Chks,
        CheckpointGroup.Lvl11Chks => Lvl11Chks,
        CheckpointGroup.Lvl12Chks => Lvl12Chks,
        CheckpointGroup.Lvl13Chks => Lvl13Chks,
        CheckpointGroup.Lvl14Chks => Lvl14Chks,
        CheckpointGroup.Lvl21chks => Lvl21chks,
        CheckpointGroup.Lvl22chks => Lvl22chks,
        CheckpointGroup.Lvl23chks => Lvl23chks,
        CheckpointGroup.Lvl24chks => Lvl24chks,
        CheckpointGroup.Lvl25chks => Lvl25chks,
        CheckpointGroup.Lvl26chks => Lvl26chks,
        CheckpointGroup.Lvl27chks => Lvl27chks,
        CheckpointGroup.Lvl28chks => Lvl28chks,
        CheckpointGroup.Lvl29_30chks => Lvl29_30chks,
        CheckpointGroup.Lvl_5_NewChks => Lvl_5_NewChks,
        _ => throw new ArgumentOutOfRangeException(nameof(group), group, "Not a checkpoint group of the scene."),
    };

    /// <summary>Gives a checkpoint group its objects, as the scene sets them up.</summary>
    public void SetCheckpointGroupObjects(CheckpointGroup group, SceneObject[] objects)
    {
        // Must mirror the switch in CheckpointGroupObjects: what is stored under Lvl2Chks has to
        // come back for Lvl2Chks. The array itself is kept, not a copy, so later changes to its
        // elements by the caller show here too. A second call for the same group replaces the
        // first array instead of adding to it.
        switch (group)
        {
            case CheckpointGroup.LevelTest1Chks: LevelTest1Chks = objects; break;
            case CheckpointGroup.LevelTest2Chks: LevelTest2Chks = objects; break;
            case CheckpointGroup.LevelTest3Chks: LevelTest3Chks = objects; break;
            case CheckpointGroup.Lvl1Chks: Lvl1Chks = objects; break;
            case CheckpointGroup.Lvl2Chks: Lvl2Chks = objects; break;
            case CheckpointGroup.Lvl3Chks: Lvl3Chks = objects; break;
            case CheckpointGroup.Lvl4Chks: Lvl4Chks = objects; break;
            case CheckpointGroup.Lvl5Chks: Lvl5Chks = objects; break;
            case CheckpointGroup.Lvl6Chks: Lvl6Chks = objects; break;
            case CheckpointGroup.Lvl7Chks: Lvl7Chks = objects; break;
            case CheckpointGroup.Lvl8Chks: Lvl8Chks = objects; break;
            case CheckpointGroup.Lvl9Chks: Lvl9Chks = objects; break;
            case CheckpointGroup.Lvl10Chks: Lvl10Chks = objects; break;
            case CheckpointGroup.Lvl11Chks: Lvl11Chks = objects; break;
            case CheckpointGroup.Lvl12Chks: Lvl12Chks = objects; break;
            case CheckpointGroup.Lvl13Chks: Lvl13Chks = objects; break;
            case CheckpointGroup.Lvl14Chks: Lvl14Chks = objects; break;
            case CheckpointGroup.Lvl21chks: Lvl21chks = objects; break;
            case CheckpointGroup.Lvl22chks: Lvl22chks = objects; break;
            case CheckpointGroup.Lvl23chks: Lvl23chks = objects; break;
            case CheckpointGroup.Lvl24chks: Lvl24chks = objects; break;
            case CheckpointGroup.Lvl25chks: Lvl25chks = objects; break;
            case CheckpointGroup.Lvl26chks: Lvl26chks = objects; break;
            case CheckpointGroup.Lvl27chks: Lvl27chks = objects; break;
            case CheckpointGroup.Lvl28chks: Lvl28chks = objects; break;
            case CheckpointGroup.Lvl29_30chks: Lvl29_30chks = objects; break;
            case CheckpointGroup.Lvl_5_NewChks: Lvl_5_NewChks = objects; break;
            // An unknown value fails during setup, before any field has changed, instead of
            // leaving a group quietly empty.
            default: throw new ArgumentOutOfRangeException(nameof(group), group, "Not a checkpoint group of the scene.");
        }
    }

    /// <summary>
    /// Exactly one of the two table calls runs. The first goes by the course's world and does not
    /// receive Snow; the second goes by level number and does. Both get the open ground scenery,
    /// because a shown floor takes its place.
    /// </summary>
    partial void ApplyFloorTable()
    {
        // A player's own course has no row in the table: it stands in the world its file names.
        if (PlayerCourseSlot.InPlay) LevelLayoutTable.SwitchFloorsOf(PlayerCourseSlot.World, floors, openGroundScenery);
        else LevelLayoutTable.SwitchFloors(MainMenu.CurrentLevel, floors, Snow, openGroundScenery);
    }

    /// <summary>
    /// Hands over the lookup method itself, so the table can name groups by enum value without
    /// knowing the scene's objects. The arrays are read when the table asks for them.
    /// </summary>
    partial void ApplyCheckpointGroups() => LevelLayoutTable.SwitchGroups(MainMenu.CurrentLevel, CheckpointGroupObjects);
}
