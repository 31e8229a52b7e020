/*
 * Checks the HUD's star count, flip pop-ups and controls help in the real gameplay scene. Riding
 * launches the level and waits out the countdown; each test then changes the static the HUD
 * depends on and runs a frame so that the HUD can react. No stunt or checkpoint is actually
 * ridden.
 */
using RampRider.Content;
using RampRider.Game.Tests.Fakes;
using RampRider.Platform;

namespace RampRider.Game.Tests.levelplay;

/// <summary>The HUD's star counter, flip pop-ups and checkpoint key in the real gameplay scene.</summary>
public class RideCalloutsTests
{
    static ServiceTestHost Riding()
    {
        var t = new ServiceTestHost();
        GameScenes.Register(t.Engine);
        MainMenu.CurrentLevel = 1;
        MainMenu.Currentlives = 2;
        t.Engine.Launch(2);
        t.Host.RunUntil(() => GamePlayDesign.Instance!.StartTimer < 0, 400);
        return t;
    }

    /// <summary>
    /// Needs the object to be there, so absence is tested with Find and Assert.Null instead.
    /// </summary>
    static string Text(ServiceTestHost t, string name) => t.Engine.Find(name)!.GetComponent<ScreenText>()!.Text;

    [Fact]
    public void The_star_counter_follows_the_stars_taken_out_of_three()
    {
        using var t = Riding();
        Assert.Equal("0/3", Text(t, "star count"));
        BodyTrigger.Star = 2;
        t.Host.RunFrame();
        Assert.Equal("2/3", Text(t, "star count"));
    }

    [Theory]
    [InlineData(true, RideCallouts.BackFlipPopup)]
    [InlineData(false, RideCallouts.FrontFlipPopup)]
    public void A_landed_flip_pops_up_with_its_score_and_goes_after_a_moment(bool back, string popup)
    {
        using var t = Riding();
        Assert.Null(t.Engine.Find("flip popup"));
        // Raising the static flip count by one takes the place of a landed flip.
        if (back) Motorcycle_Controller.bFlip++;
        else Motorcycle_Controller.fFlip++;
        t.Host.RunFrame();
        Assert.Equal(popup, Text(t, "flip popup"));
        // The extra 0.1 seconds puts the check just past the pop-up's life.
        t.Host.RunSeconds(RideCallouts.PopupSeconds + 0.1f);
        Assert.Null(t.Engine.Find("flip popup"));
    }

    [Fact]
    public void The_checkpoint_key_is_offered_only_while_a_checkpoint_holds_a_respawn_point()
    {
        using var t = Riding();
        Assert.DoesNotContain("C checkpoint", Text(t, "controls help"));
        // A bare object is enough here, since the key is offered once lastPoint is set.
        Checkpoint.lastPoint = t.Engine.CreateObject("a checkpoint");
        t.Host.RunFrame();
        Assert.EndsWith("R restart   C checkpoint", Text(t, "controls help"));
    }
}
