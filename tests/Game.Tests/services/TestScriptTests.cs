/*
 * Runs TestScript in the first of two scenes and reads the loaded scene index and the log on
 * either side of the four second mark.
 */
using RampRider.Game.Tests.Fakes;

namespace RampRider.Game.Tests.services;

public class TestScriptTests
{
    [Fact]
    public void Four_seconds_after_it_starts_it_loads_the_main_menu_logging_around_the_call()
    {
        using var game = new ServiceTestHost(
            e => e.CreateObject("Tester").AddComponent<TestScript>(),
            e => e.CreateObject("Menu"));
        var log = game.Host.Log.Lines;

        game.Host.RunSeconds(3.9f);
        Assert.Equal(0, game.Engine.Scenes.LoadedIndex);
        // At 60 frames a second 3.9 s is 234 frames, so at least 233 lines are expected.
        Assert.True(log.Count(l => l == "Test") >= 3.9f * 60 - 1);

        game.Host.RunSeconds(0.2f);
        Assert.Equal(1, game.Engine.Scenes.LoadedIndex);
        var preLoad = log.ToList().IndexOf("PreLoad");
        Assert.Equal("PostLoad", log[preLoad + 1]);
        // Skipping two entries past PreLoad starts the search behind PostLoad.
        Assert.DoesNotContain("Test", log.Skip(preLoad + 2));
    }
}
