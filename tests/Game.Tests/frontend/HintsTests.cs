/*
 * Opens the real menu scene through MenuHost and reads the hint text once before each three-second
 * run of the headless host. One test collects the texts in a set, the other keeps them in a list
 * to compare the order of two separate visits.
 */
namespace RampRider.Game.Tests.frontend;

/// <summary>The rotating hints of the main panel.</summary>
public class HintsTests
{
    [Fact]
    public void The_hints_change_every_three_seconds_and_never_show_the_last_hint()
    {
        using var menu = new MenuHost();
        var hints = menu.Menu.temp;
        Assert.True(hints.Length >= 2);
        var seen = new HashSet<string>();
        for (var i = 0; i < 200; i++)
        {
            seen.Add(menu.Menu.hintsText.Text);
            menu.Game.Host.RunSeconds(3f);
        }
        Assert.DoesNotContain(hints[^1], seen);
        // The set drops repeats, so this also fails if two hints before the last share the same
        // text.
        Assert.Equal(hints[..^1].OrderBy(h => h), seen.OrderBy(h => h));
    }

    [Fact]
    public void The_same_visit_shows_the_same_hints_in_the_same_order()
    {
        List<string> Run()
        {
            using var menu = new MenuHost();
            var shown = new List<string>();
            for (var i = 0; i < 12; i++)
            {
                shown.Add(menu.Menu.hintsText.Text);
                menu.Game.Host.RunSeconds(3f);
            }
            return shown;
        }
        Assert.Equal(Run(), Run());
    }
}
