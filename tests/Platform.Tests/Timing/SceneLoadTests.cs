/*
 * Checks what a scene load replaces, how scenes are addressed and how an asynchronous load reports
 * its progress. The scenes are delegates given to TestHost, which launches the first one, and the
 * tests tell which scene is loaded by looking for objects by name. After Load or Reload a frame is
 * run before the result is checked. In the asynchronous case a Loader in the outgoing scene
 * samples the progress.
 */
using System.Collections;

namespace RampRider.Platform.Tests.Timing;

public class SceneLoadTests
{
    /// <summary>
    /// A static field belongs to the process, not to a scene, so a reload leaves it alone. It
    /// outlasts the test as well, which is why the test sets it to zero before building the host.
    /// </summary>
    static class Shared
    {
        public static int Loads;
    }

    sealed class Loader : Behaviour
    {
        public readonly List<float> Progress = new();
        public SceneLoadOperation? Operation;

        /// <summary>
        /// Samples the progress once per frame. IsDone is tested before each sample, so nothing is
        /// recorded once the load is done.
        /// </summary>
        public IEnumerator LoadNext()
        {
            Operation = Engine.Scenes.LoadAsync(1);
            while (!Operation.IsDone)
            {
                Progress.Add(Operation.Progress);
                yield return null;
            }
        }
    }

    [Fact]
    public void Class_level_state_survives_a_reload_while_scene_objects_do_not()
    {
        Shared.Loads = 0;
        using var t = new TestHost(e =>
        {
            // Runs at launch and again at the reload, which makes the expected count 2.
            Shared.Loads++;
            e.CreateObject("bike");
        });
        var first = t.Engine.Find("bike")!;
        t.Engine.Scenes.Reload();
        t.Host.RunFrame();
        var second = t.Engine.Find("bike")!;
        Assert.Equal(2, Shared.Loads);
        Assert.NotSame(first, second);
        Assert.True(first.IsDestroyed);
        // Find would also succeed with a leftover bike beside the new one; the object count rules
        // that out.
        Assert.Single(t.Engine.Objects);
    }

    [Fact]
    public void Scenes_load_by_index_and_name_and_an_unknown_one_is_a_clear_error()
    {
        using var t = new TestHost(e => e.CreateObject("splash"), e => e.CreateObject("menu"));
        // TestHost names its scenes "scene" plus the index, so this is the one that creates the
        // menu.
        t.Engine.Scenes.Load("scene1");
        t.Host.RunFrame();
        Assert.Equal(1, t.Engine.Scenes.LoadedIndex);
        Assert.NotNull(t.Engine.Find("menu"));
        Assert.Null(t.Engine.Find("splash"));
        var error = Assert.Throws<ArgumentException>(() => t.Engine.Scenes.Load("nowhere"));
        Assert.Contains("nowhere", error.Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => t.Engine.Scenes.Load(5));
    }

    [Fact]
    public void An_asynchronous_load_reports_rising_progress_and_completes_with_the_new_scene()
    {
        using var t = new TestHost(e => e.CreateObject("menu").AddComponent<Loader>(), e => e.CreateObject("gameplay"));
        var loader = t.Engine.Find("menu")!.GetComponent<Loader>()!;
        loader.StartRoutine(loader.LoadNext());
        // StartRoutine runs the routine up to its first yield before it returns, so the operation
        // is already set here.
        var operation = loader.Operation!;
        var completed = false;
        operation.Completed += _ => completed = true;
        Assert.True(t.Host.RunUntil(() => operation.IsDone, 30));
        Assert.True(completed);
        Assert.Equal(1f, operation.Progress);
        Assert.NotNull(t.Engine.Find("gameplay"));
        // At least three samples are needed for the rising order to mean anything. The last one
        // stays below 1, which is reached only on completion.
        Assert.True(loader.Progress.Count >= 3);
        for (var i = 1; i < loader.Progress.Count; i++) Assert.True(loader.Progress[i] >= loader.Progress[i - 1]);
        Assert.InRange(loader.Progress[^1], 0.1f, 0.9f);
    }
}
