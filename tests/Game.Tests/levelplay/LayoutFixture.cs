using RampRider.Platform;

namespace RampRider.Game.Tests.levelplay;

/// <summary>
/// A controller, kept inactive so that only the layout operations run, with five floors, the snow and
/// every checkpoint group of four entries, all of them shown or all hidden to begin with.
/// </summary>
public sealed class LayoutFixture
{
    public const int EntriesPerGroup = 4;

    public LayoutFixture(Engine engine, bool startShown)
    {
        var scripts = engine.CreateObject("scripts");
        scripts.Tag = "scripts";
        scripts.Hide();
        Controller = scripts.AddComponent<GamePlayDesign>();
        Controller.floors = new SceneObject[LevelLayout.FloorCount];
        for (var i = 0; i < LevelLayout.FloorCount; i++) Controller.floors[i] = Make(engine, "floor" + i, startShown);
        Controller.Snow = Make(engine, "Snow", startShown);
        Controller.openGroundScenery = Make(engine, "scenery", startShown);
        foreach (var group in LevelLayoutTable.AllGroups)
        {
            var entries = new SceneObject[EntriesPerGroup];
            for (var i = 0; i < entries.Length; i++) entries[i] = Make(engine, $"{group}/{i}", startShown);
            Controller.SetCheckpointGroupObjects(group, entries);
        }
    }

    public GamePlayDesign Controller { get; }

    public SceneObject[] Group(CheckpointGroup group) => Controller.CheckpointGroupObjects(group);

    /// <summary>What the controller does with the floors when it is created.</summary>
    public void ApplyFloorTable() => LevelLayoutTable.SwitchFloors(MainMenu.CurrentLevel, Controller.floors, Controller.Snow, Controller.openGroundScenery);

    /// <summary>What the level start does with the checkpoint groups.</summary>
    public void ApplyCheckpointGroupTable() => LevelLayoutTable.SwitchGroups(MainMenu.CurrentLevel, Controller.CheckpointGroupObjects);

    static SceneObject Make(Engine engine, string name, bool shown)
    {
        var node = engine.CreateObject(name);
        node.SetActive(shown);
        return node;
    }
}
