/*
 * Drives the desktop bridge as the game does, by class and method name through CallStatic, and
 * looks at the dialog or toast that results. Each test runs a frame after the call before it
 * checks the outcome. The host's play button fills the screen beneath the overlays, so its click
 * count shows whether a tap was held back or passed through.
 */
using RampRider.Platform;
using RampRider.Platform.Services;

namespace RampRider.Services.Tests;

public class WindowNativeBridgeTests
{
    const string utils = "com.mrq.mrqbridgeutils.Utills";

    [Fact]
    public void The_exit_dialog_is_modal_and_its_yes_quits_the_game()
    {
        using var t = new StandInHost();
        t.Bridge.CallStatic(utils, "showExitDialog");
        t.Host.RunFrame();
        Assert.True(t.Bridge.ExitDialogOpen);

        // The corner lies outside the dialog but on the play button, so a count of zero shows that
        // the dialog holds the pointer everywhere.
        t.Tap(StandInHost.ScreenCorner);
        Assert.Equal(0, t.PlayClicks);
        Assert.False(t.Engine.QuitRequested);

        t.Tap(t.CentreOf(t.Engine.Find("exit yes")!));
        Assert.True(t.Engine.QuitRequested);
        Assert.False(t.Bridge.ExitDialogOpen);
    }

    [Fact]
    public void No_closes_the_exit_dialog_and_the_game_goes_on()
    {
        using var t = new StandInHost();
        t.Bridge.CallStatic(utils, "showExitDialog");
        t.Host.RunFrame();
        // Focus starts on "no", so confirming without moving the focus does not pick quitting.
        Assert.Equal(t.Engine.Find("exit no")!.GetComponent<Button>(), t.Engine.Widgets.Focused);
        t.Tap(t.CentreOf(t.Engine.Find("exit no")!));
        Assert.False(t.Engine.QuitRequested);
        Assert.Null(t.Engine.Find("exit dialog"));
        // The click shows that the closed dialog no longer holds the pointer.
        t.Tap(StandInHost.ScreenCentre);
        Assert.Equal(1, t.PlayClicks);
    }

    [Fact]
    public void The_exit_dialog_stays_open_through_a_scene_load()
    {
        using var t = new StandInHost();
        t.Bridge.CallStatic(utils, "showExitDialog");
        t.Engine.Scenes.Load(0);
        t.Host.RunFrame();
        Assert.NotNull(t.Engine.Find("exit dialog"));
    }

    [Fact]
    public void A_toast_shows_its_text_at_the_bottom_briefly_without_holding_the_pointer()
    {
        using var t = new StandInHost();
        t.Bridge.CallStatic(utils, "showToast", "No Video is Availble, Please Try Later.");
        t.Host.RunFrame();

        var text = t.Engine.Find("toast text")!;
        Assert.Equal("No Video is Availble, Please Try Later.", text.GetComponent<ScreenText>()!.Text);
        // Y grows downwards: on a screen 720 high the text's centre must lie below 576.
        Assert.True(t.CentreOf(text).Y > t.Engine.Screen.Height * 0.8f);
        t.Tap(StandInHost.ScreenCentre);
        Assert.Equal(1, t.PlayClicks);

        // The frames already run since the call come on top of this time, so the toast's whole
        // span has passed.
        t.RunSeconds(WindowNativeBridge.ToastSeconds);
        Assert.Null(t.Engine.Find("toast"));
        Assert.Null(t.Bridge.ToastText);
    }

    /// <summary>
    /// One case has the right class with another method, the other a known method on another class:
    /// both names must match for a call to act.
    /// </summary>
    [Theory]
    [InlineData(utils, "showRateDialog")]
    [InlineData("com.example.Other", "showToast")]
    public void Calls_with_no_desktop_meaning_are_logged_and_do_nothing(string className, string method)
    {
        using var t = new StandInHost();
        t.Bridge.CallStatic(className, method, "x");
        t.Host.RunFrame();
        Assert.Contains(method, t.Host.Log.Lines.Last());
        Assert.Null(t.Bridge.ToastText);
        Assert.False(t.Bridge.ExitDialogOpen);
    }
}
