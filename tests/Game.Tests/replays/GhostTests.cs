/*
 * Rides the same course twice and checks that the first ride returns as a ghost in the second
 * without affecting it. The first ride becomes the best ride; in the second, the test inspects the
 * ghost's parts and collects the gap shown at checkpoints. Both rides must then end alike.
 */
using RampRider.Platform;

namespace RampRider.Game.Tests.replays;

/// <summary>The best ride of the course riding along as a ghost in the next ride.</summary>
public class GhostTests
{
    static GhostRider Ghost(Engine engine) => engine.FindBehaviour<GhostRider>()!;

    [Fact]
    public void The_second_ride_shows_the_best_ride_as_a_see_through_ghost_with_no_body_that_leaves_the_ride_as_it_was()
    {
        using var rig = new ReplayRig();
        rig.StartCourse();
        var first = rig.RideToTheEnd();
        Assert.True(first.CheckpointCount > 0, "the course has checkpoint signals");

        rig.StartCourse();
        rig.Host.Hold(Key.Up);
        Assert.True(rig.Host.RunUntil(() => Ghost(rig.Engine).Root is not null, 30), "the ghost came up within half a second");
        var ghost = Ghost(rig.Engine);
        var parts = new List<MeshRenderer>();
        ghost.Root!.GetComponentsInChildren(parts);
        Assert.True(parts.Count > 10, "the ghost shows the bike and its rider");
        Assert.All(parts, r => Assert.True(r.Material.SeeThrough && r.Material.Colour.A < 0.5f));
        var bodies = new List<RigidBody>();
        var colliders = new List<Collider>();
        ghost.Root.GetComponentsInChildren(bodies);
        ghost.Root.GetComponentsInChildren(colliders);
        Assert.Empty(bodies);
        Assert.Empty(colliders);

        var frame = rig.Engine.FindIncludingHidden(GhostRider.RootName + " frame")!;
        // Recorded bodies are addressed by index, so the frame's is looked up by name for the Pose
        // calls.
        var frameBody = first.BodyNames.ToList().IndexOf("frame");
        var gaps = new List<int>();
        var shownGaps = 0;
        var second = rig.RideToTheEnd(_ =>
        {
            var text = rig.Engine.FindIncludingHidden("ghost gap")!;
            // Takes one gap per showing of the text. Adding it makes gaps.Count 1 while shownGaps
            // is 0, so later frames are skipped until the text hides and shownGaps catches up.
            if (text.ActiveInScene && ghost.LastGapSteps is { } gap && gaps.Count == shownGaps) gaps.Add(gap);
            if (!text.ActiveInScene) shownGaps = gaps.Count;
        });
        first.Pose(first.EndStep, frameBody, out var endX, out _, out _);

        Assert.Equal((first.EndStep, first.Stars), (second.EndStep, second.Stars));
        second.Pose(second.EndStep, frameBody, out var secondEndX, out _, out _);
        Assert.Equal(endX, secondEndX);
        // Both rides match step for step, so each gap is 0. An empty list fails too, which proves
        // the gap was shown at least once.
        Assert.Equal(new[] { 0 }, gaps.Distinct());
        Assert.True(frame.Transform.Position.X > 100, "the ghost rode down the course");
    }
}
