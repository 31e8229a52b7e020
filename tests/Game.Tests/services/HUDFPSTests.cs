/*
 * Runs the HUDFPS component in a one-object scene with a fixed frame length and checks its text,
 * colour and refresh rhythm. Run builds the scene, plays the given seconds and returns the game
 * still open, so each test disposes it with a using block.
 */
using RampRider.Game.Tests.Fakes;
using RampRider.Platform;

namespace RampRider.Game.Tests.services;

public class HUDFPSTests
{
    /// <summary>
    /// With withText false the returned Text is null despite its declared type, so such a test must
    /// not touch it.
    /// </summary>
    static (ServiceTestHost Game, ScreenText Text, HUDFPS Display) Run(float framesPerSecond, float timeScale, float seconds, bool withText = true)
    {
        var game = new ServiceTestHost(e =>
        {
            var node = e.CreateObject("FrameRate");
            if (withText) node.AddComponent(new ScreenText());
            node.AddComponent<HUDFPS>();
        });
        game.Host.FrameSeconds = 1f / framesPerSecond;
        game.Engine.Time.Scale = timeScale;
        game.Host.RunSeconds(seconds);
        var node = game.Engine.Find("FrameRate")!;
        return (game, node.GetComponent<ScreenText>()!, node.GetComponent<HUDFPS>()!);
    }

    /// <summary>
    /// The expected figure is the frame rate times the time scale: 60 at scale 0.75 reads 45.00,
    /// and a stopped time scale reads 0.00.
    /// </summary>
    public static TheoryData<float, float, string, Colour> Rates => new()
    {
        { 60f, 1f, "60.00 FPS", Colour.Green },
        { 25f, 1f, "25.00 FPS", Colour.Yellow },
        { 5f, 1f, "5.00 FPS", Colour.Red },
        { 60f, 0f, "0.00 FPS", Colour.Red },
        { 60f, 0.75f, "45.00 FPS", Colour.Green },
    };

    [Theory]
    [MemberData(nameof(Rates))]
    public void The_display_reads_the_averaged_rate_in_its_colour(float framesPerSecond, float timeScale, string text, Colour colour)
    {
        var (game, display, _) = Run(framesPerSecond, timeScale, 1.1f);
        using (game)
        {
            Assert.Equal(text, display.Text);
            Assert.Equal(colour, display.Colour);
        }
    }

    [Fact]
    public void The_text_is_refreshed_every_half_second_and_not_in_between()
    {
        // The run stops just short of the first refresh at half a second; the six frames allowed
        // below add 0.1 seconds and carry it past.
        var (game, display, _) = Run(60f, 1f, 0.45f);
        using (game)
        {
            Assert.Equal("", display.Text);
            Assert.True(game.Host.RunUntil(() => display.Text.Length > 0, 6));
            Assert.Equal("60.00 FPS", display.Text);

            // The rate changes right after a refresh, so the next average holds slow frames alone
            // and reads exactly 20.00. Nine of them make 0.45 seconds, still too early for a new
            // text.
            game.Host.FrameSeconds = 1f / 20f;
            game.Host.RunSeconds(0.45f);
            Assert.Equal("60.00 FPS", display.Text);
            game.Host.RunSeconds(0.5f);
            Assert.Equal("20.00 FPS", display.Text);
            Assert.Equal(Colour.Yellow, display.Colour);
        }
    }

    [Fact]
    public void Without_a_text_it_logs_once_and_switches_itself_off()
    {
        var (game, _, hud) = Run(60f, 1f, 1f, withText: false);
        using (game)
        {
            Assert.False(hud.Enabled);
            Assert.Single(game.LogLines("HUDFPS:"));
            // The component must switch itself off before it counts a single frame.
            Assert.Equal(0, hud.frames);
        }
    }
}
