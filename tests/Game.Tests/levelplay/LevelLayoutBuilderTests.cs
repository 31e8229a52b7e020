/*
 * Runs LevelLayoutBuilder on an otherwise empty scene and checks the raw objects it hands to the
 * controller, before any level has switched them. Built supplies a controller on a hidden object,
 * and the tests then read its checkpoint groups and floors.
 */
using RampRider.Content.Scenes;
using RampRider.Platform;

namespace RampRider.Game.Tests.levelplay;

public class LevelLayoutBuilderTests
{
    static GamePlayDesign Built(LayoutTestHost host)
    {
        var scripts = host.Engine.CreateObject("scripts");
        // Hidden before the controller is added, so that only the builder acts on it and its own
        // start-up does not run.
        scripts.Hide();
        var controller = scripts.AddComponent<GamePlayDesign>();
        LevelLayoutBuilder.Build(host.Engine, controller);
        return controller;
    }

    [Fact]
    public void Every_group_holds_three_hidden_signal_markers_with_triggers_rising_along_the_course()
    {
        using var host = new LayoutTestHost(_ => { });
        var controller = Built(host);

        foreach (var group in LevelLayoutTable.AllGroups)
        {
            var markers = controller.CheckpointGroupObjects(group);
            Assert.Equal(3, markers.Length);
            Assert.All(markers, m =>
            {
                Assert.Equal("signal", m.Tag);
                // ActiveSelf is the marker's own switch, so a hidden parent cannot make this pass.
                Assert.False(m.ActiveSelf);
                Assert.True(m.GetComponent<Collider>() is { IsTrigger: true });
                Assert.NotNull(m.GetComponent<MeshRenderer>());
            });
            // Strictly rising X also rules out two markers standing in one place.
            Assert.True(markers[0].Transform.Position.X < markers[1].Transform.Position.X, group.ToString());
            Assert.True(markers[1].Transform.Position.X < markers[2].Transform.Position.X, group.ToString());
        }
    }

    [Fact]
    public void The_five_floors_start_hidden_and_every_floor_has_a_look_of_its_own()
    {
        using var host = new LayoutTestHost(_ => { });
        var controller = Built(host);

        Assert.Equal(5, controller.floors.Length);
        Assert.All(controller.floors, f => Assert.False(f.ActiveSelf));
        var looks = controller.floors.Select(Look).ToList();
        // Two floors with the same look would leave only 4 distinct strings.
        Assert.Equal(5, looks.Distinct().Count());
    }

    /// <summary>A floor's look: the colours and textures of its surfaces, in building order.</summary>
    static string Look(SceneObject floor)
    {
        var renderers = new List<MeshRenderer>();
        floor.GetComponentsInChildren(renderers);
        // A floor without surfaces would give an empty look, which could still count as one of its
        // own.
        Assert.NotEmpty(renderers);
        // Repeated surfaces are merged, so floors that differ only in how many pieces they have
        // count as alike.
        return string.Join(";", renderers.Select(r => $"{r.Material.Colour}/{r.Material.Texture}").Distinct());
    }
}
