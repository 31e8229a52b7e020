/*
 * Checks which behaviour handlers run, and in what order, as an object is created, updated,
 * hidden, destroyed or shut down with its host. Each test attaches a Recorder whose entries, a
 * label and an event, land in a list the test owns, and compares that list with the expected
 * sequence. Some entries appear as soon as a call returns and others need a frame, so where
 * RunFrame stands among the calls is part of what is tested.
 */
namespace RampRider.Platform.Tests.Scene;

public class LifecycleTests
{
    [Fact]
    public void Handlers_run_in_frame_loop_order_from_creation_to_removal()
    {
        var journal = new List<string>();
        SceneObject? node = null;
        using var t = new TestHost(e =>
        {
            node = e.CreateObject("thing");
            node.AddComponent(new Recorder { Journal = journal, Label = "a" });
        });
        Assert.Equal(new[] { "a:create", "a:enable" }, journal);

        // A frame as long as one physics step, so each frame holds exactly one "a:step".
        t.Host.FrameSeconds = 0.02f;
        t.Host.RunFrame();
        // A new behaviour starts before the frame's physics steps, so its first step is the scene's first.
        Assert.Equal(new[] { "a:create", "a:enable", "a:start", "a:step", "a:frame", "a:late" }, journal);

        journal.Clear();
        t.Host.RunFrame();
        Assert.Equal(new[] { "a:step", "a:frame", "a:late" }, journal);

        journal.Clear();
        node!.Hide();
        // The frame run while hidden must add no step, frame or late entry; showing the object
        // again enables it without a second create or start.
        t.Host.RunFrame();
        node.Show();
        Assert.Equal(new[] { "a:disable", "a:enable" }, journal);

        journal.Clear();
        t.Engine.Destroy(node);
        // The checks on removal come after a frame, in which the destroyed object's update
        // handlers must stay silent.
        t.Host.RunFrame();
        Assert.Equal(new[] { "a:disable", "a:destroyed" }, journal);
        Assert.True(node.IsDestroyed);
        Assert.DoesNotContain(node, t.Engine.Objects);
    }

    [Fact]
    public void Create_runs_once_and_start_waits_until_the_object_is_first_active()
    {
        var journal = new List<string>();
        SceneObject? node = null;
        using var t = new TestHost(e =>
        {
            node = e.CreateObject("hidden");
            // Hidden before the component is added, so even the create entry has to wait for the
            // first Show.
            node.Hide();
            node.AddComponent(new Recorder { Journal = journal, Label = "h" });
        });
        // Five frames of 0.001 s stay well below one physics step, so no step entries appear in
        // the expected list.
        t.Host.FrameSeconds = 0.001f;
        t.Host.RunFrames(3);
        Assert.Empty(journal);

        node!.Show();
        t.Host.RunFrame();
        node.Hide();
        node.Show();
        t.Host.RunFrame();
        Assert.Equal(new[] { "h:create", "h:enable", "h:start", "h:frame", "h:late", "h:disable", "h:enable", "h:frame", "h:late" }, journal);
    }

    [Fact]
    public void Hiding_a_parent_disables_the_children_and_showing_it_brings_them_back()
    {
        var journal = new List<string>();
        SceneObject? parent = null;
        SceneObject? child = null;
        using var t = new TestHost(e =>
        {
            parent = e.CreateObject("parent");
            child = e.CreateObject("child", parent);
            child.AddComponent(new Recorder { Journal = journal, Label = "c" });
        });
        parent!.Hide();
        // Hiding the parent leaves the child's own flag set and changes only its state in the
        // scene. No frame runs in this test, so the handlers must fire inside Hide and Show.
        Assert.True(child!.ActiveSelf);
        Assert.False(child.ActiveInScene);
        parent.Show();
        Assert.True(child.ActiveInScene);
        Assert.Equal(new[] { "c:create", "c:enable", "c:disable", "c:enable" }, journal);
    }

    [Fact]
    public void Quit_handlers_run_at_shutdown()
    {
        var journal = new List<string>();
        // Not a using declaration, because the host has to be disposed before the journal is
        // checked.
        var t = new TestHost(e => e.CreateObject("q").AddComponent(new Recorder { Journal = journal, Label = "q" }));
        t.Host.RunFrame();
        t.Dispose();
        Assert.Equal("q:quit", journal[^1]);
    }
}
