using RampRider.Game;
using RampRider.Platform;

namespace RampRider.Content.Scenes;

/// <summary>
/// Builds what the level layout table switches in the gameplay scene, the five floors and the 27 checkpoint
/// groups of markers, all hidden, and hands them to the level play controller; and puts the progress strip
/// on the controller's HUD.
/// </summary>
public static class LevelLayoutBuilder
{
    /// <summary>The name of the gameplay world's landscape that a shown floor replaces.</summary>
    public const string OpenGroundSceneryName = "scenery";

    public static void Build(Engine engine, GamePlayDesign controller)
    {
        var layout = engine.CreateObject("Level layout");
        controller.floors = FloorBuilder.Build(engine, engine.CreateObject("Floors", layout));
        // The gameplay world's own hills and meadow are the landscape of the courses without a floor.
        controller.openGroundScenery = engine.FindIncludingHidden(OpenGroundSceneryName);

        var groups = engine.CreateObject("Checkpoint groups", layout);
        foreach (var group in LevelLayoutTable.AllGroups)
        {
            var holder = engine.CreateObject(group.ToString(), groups);
            var markers = new SceneObject[CheckpointGroupLayout.MarkersPerGroup];
            for (var entry = 0; entry < markers.Length; entry++)
            {
                var ground = CheckpointGroupLayout.GroundUnder(group, entry);
                markers[entry] = CheckpointMarkerBuilder.Build(engine, holder, $"{group} {entry}", ground.X, ground.Y);
                markers[entry].Hide();
            }
            controller.SetCheckpointGroupObjects(group, markers);
        }
        if (controller.HUD is { } hud) CheckPointMapBuilder.Build(engine, hud);
    }
}
