/*
 * Builds one canvas with planted faults (a pair of buttons that overlap, one past the edge and two
 * under a panel) and checks that LayoutAudit.Faults names the first two faults and nothing else.
 */
using System.Numerics;
using RampRider.Game.Tests.Fakes;
using RampRider.Platform;

namespace RampRider.Game.Tests.layout;

/// <summary>The layout check itself finds what it is there to find, and lets alone what a player does not see.</summary>
public class LayoutAuditTests
{
    static SceneObject Button(Engine e, SceneObject parent, string name, Vector2 offset, Vector2 size)
    {
        var node = e.CreateObject(name, parent);
        node.AddComponent(ScreenRect.At(Vector2.Zero, size, offset, Vector2.Zero));
        node.AddComponent(new ScreenImage());
        node.AddComponent<Button>();
        return node;
    }

    [Fact]
    public void It_reports_a_button_past_the_edge_and_two_that_overlap_but_not_what_a_later_opaque_panel_covers()
    {
        using var t = new ServiceTestHost(e =>
        {
            var canvas = e.CreateObject("canvas");
            canvas.AddComponent(new Canvas());
            canvas.AddComponent(ScreenRect.Stretch());
            Button(e, canvas, "a", new(100, 100), new(200, 80));
            // Shares x 250 to 300 and y 120 to 180 with "a", an overlap of 50 by 60 where the
            // audit tolerates one pixel.
            Button(e, canvas, "b", new(250, 120), new(200, 80));
            Button(e, canvas, "edge", new(1200, 600), new(200, 80));
            Button(e, canvas, "under", new(600, 300), new(100, 50));
            Button(e, canvas, "under too", new(620, 310), new(100, 50));
            var cover = e.CreateObject("cover", canvas);
            // Spans 500 to 900 by 200 to 500 and so holds both "under" buttons whole. It must be
            // created after them, because the audit lets a panel hide only what was drawn earlier.
            cover.AddComponent(ScreenRect.At(Vector2.Zero, new(400, 300), new(500, 200), Vector2.Zero));
            cover.AddComponent(new ScreenImage { Colour = Colour.Black, BlocksPointer = true });
        });
        var faults = LayoutAudit.Faults(t.Engine);
        Assert.Contains(faults, f => f.Contains("canvas/edge leaves the window"));
        Assert.Contains(faults, f => f.Contains("canvas/a ") && f.Contains("overlaps button canvas/b "));
        Assert.DoesNotContain(faults, f => f.Contains("under"));
        // The two covered buttons overlap each other as well, so a broken cover rule would raise
        // this count.
        Assert.Equal(2, faults.Count);
    }
}
