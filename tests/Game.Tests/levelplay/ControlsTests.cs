/*
 * Checks what the ride controls do to the bike in play and when the on-screen ride buttons are
 * visible. The first four tests call the controller directly through a LevelRig, where a handler's
 * flag can be read straight after the call. The last two launch the registered scenes through a
 * ServiceTestHost and send touches and keys, so a frame has to run before a touch shows its
 * effect. Static values such as the lives and the stored button setting are put in place before
 * the launch.
 */
using RampRider.Content;
using RampRider.Game.Tests.Fakes;
using RampRider.Platform;

namespace RampRider.Game.Tests.levelplay;

public class ControlsTests
{
    /// <summary>
    /// Each row pairs a handler's name with a press and a reader for the flag that press should
    /// set. The first test walks the rows again to read every listed flag of one bike, so a row
    /// added here also widens that check.
    /// </summary>
    public static TheoryData<string, Action<GamePlayDesign>, Func<Motorcycle_Controller, bool>> Handlers => new()
    {
        { "AccButton", c => c.AccButton(true), b => b.isAccBtn },
        { "BrakeingButton", c => c.BrakeingButton(true), b => b.isBrakeBtn },
        { "LeftButton", c => c.LeftButton(true), b => b.isLeftBtn },
        { "RightButton", c => c.RightButton(true), b => b.isRightBtn },
        { "JumpButton", c => c.JumpButton(), b => b.isJump },
        { "NosButton", c => c.NosButton(), b => b.isNos },
    };

    [Theory]
    [MemberData(nameof(Handlers))]
    public void Each_handler_sets_its_own_flag_on_the_bike_in_play(string handler, Action<GamePlayDesign> press, Func<Motorcycle_Controller, bool> flag)
    {
        using var rig = new LevelRig(bike: 2);
        rig.Host.RunFrame();
        var bike = rig.Engine.FindWithTag("OurPlayer")!.GetComponent<Motorcycle_Controller>()!;
        Assert.Equal("bike 2", bike.Owner.Name);
        press(rig.Controller);
        Assert.True(flag(bike), handler);
        // Counts the set flags over all the rows: a handler that sets its own flag and a
        // neighbour's gives 2 and fails, which the check above alone would let through.
        var set = Handlers.Select(row => ((Func<Motorcycle_Controller, bool>)row[2])(bike)).Count(f => f);
        Assert.Equal(1, set);
    }

    [Fact]
    public void The_held_controls_clear_on_release_and_nothing_happens_without_a_bike()
    {
        using var rig = new LevelRig();
        rig.Host.RunFrame();
        var bike = rig.Engine.FindWithTag("OurPlayer")!;
        var controller = bike.GetComponent<Motorcycle_Controller>()!;
        rig.Controller.AccButton(true);
        rig.Controller.AccButton(false);
        rig.Controller.LeftButton(true);
        rig.Controller.LeftButton(false);
        Assert.False(controller.isAccBtn || controller.isLeftBtn);
        // The component is held in a local, so its flags can still be read after the bike has
        // gone. The two presses that follow must neither throw nor reach it.
        rig.Engine.Destroy(bike);
        rig.Host.RunFrame();
        rig.Controller.AccButton(true);
        rig.Controller.JumpButton();
        Assert.False(controller.isAccBtn || controller.isJump);
    }

    [Fact]
    public void Creation_shows_the_level_s_course_and_the_chosen_bike_standing_on_its_own_and_hides_the_fireworks()
    {
        using var rig = new LevelRig(level: 3, bike: 1);
        // Courses are numbered from 1, so level 3 has to give true in third place and false in the
        // other four.
        Assert.Equal(new[] { false, false, true, false, false }, Enumerable.Range(1, 5).Select(i => rig.Showing("course " + i)));
        var bike = rig.Object("bike 1");
        Assert.Null(bike.Parent);
        Assert.True(bike.ActiveInScene);
        Assert.False(rig.Showing("bike 0"));
        Assert.False(rig.Showing("Firewoks"));
        Assert.Same(rig.Controller, GamePlayDesign.Instance);
        rig.Host.RunFrame();
        Assert.True(rig.Showing("OriginalFlag"));
        Assert.False(rig.Showing("Snow"));
        Assert.False(rig.Showing("LevelCompleteCam"));
    }

    [Fact]
    public void Holding_B_hides_the_hud_and_leaving_the_scene_takes_the_big_banner_down()
    {
        using var rig = new LevelRig();
        rig.RunPastCountdown();
        Assert.True(rig.Showing("HUD"));
        rig.Host.Hold(Key.B);
        rig.Host.RunFrames(3);
        Assert.False(rig.Showing("HUD"));
        // One such line is expected for each of the three frames B is held, so the hiding has to
        // run per frame and not just on the press.
        Assert.Equal(3, rig.Host.Log.Lines.Count(l => l.EndsWith("_False", StringComparison.Ordinal)));
        rig.Host.Release(Key.B);
        rig.Controller.LevelFail();
        rig.Host.RunSeconds(1f);
        // Taken before the home button is pressed, so that the same view can be asked afterwards
        // whether it was destroyed. Single also fails if there is no banner or more than one.
        var banner = rig.Services.Banners.Views.Single();
        rig.Controller.GameButtonDesign("home");
        rig.Host.RunFrame();
        Assert.True(banner.IsDestroyed);
    }

    [Fact]
    public void The_scene_s_throttle_button_holds_the_throttle_while_pressed_with_the_mouse()
    {
        using var t = new ServiceTestHost();
        GameScenes.Register(t.Engine);
        MainMenu.Currentlives = 2;
        t.Engine.Launch(2);
        // The HUD comes up near the end of the countdown, so this waits until the ride has begun.
        t.Host.RunUntil(() => t.Engine.FindIncludingHidden("HUD")!.ActiveInScene, 400);
        Assert.Null(t.Engine.Find("throttle"));
        // On the desktop the ride buttons wait hidden for the first click on the ride screen.
        t.Host.TouchDown(0, new System.Numerics.Vector2(640, 300));
        t.Host.RunFrame();
        t.Host.TouchUp(0, new System.Numerics.Vector2(640, 300));
        t.Host.RunFrame();
        var throttle = t.Engine.Find("throttle")!;
        var bounds = throttle.GetComponent<ScreenRect>()!.ScreenBounds;
        var centre = new System.Numerics.Vector2(bounds.X + bounds.Width / 2, bounds.Y + bounds.Height / 2);
        var bike = t.Engine.FindWithTag("OurPlayer")!.GetComponent<Motorcycle_Controller>()!;
        t.Host.TouchDown(0, centre);
        // The touch stays down for five frames, so the flag must outlast the frame of the press;
        // the release then has to clear it.
        t.Host.RunFrames(5);
        Assert.True(bike.isAccBtn);
        t.Host.TouchUp(0, centre);
        t.Host.RunFrame();
        Assert.False(bike.isAccBtn);
    }

    /// <summary>
    /// Auto changes twice, shown by the click and hidden again by the key, while Always and Never
    /// must keep one state through both inputs.
    /// </summary>
    [Theory]
    [InlineData(RideButtonsMode.Auto, false, true, false)]
    [InlineData(RideButtonsMode.Always, true, true, true)]
    [InlineData(RideButtonsMode.Never, false, false, false)]
    public void The_ride_buttons_show_by_the_setting_and_in_auto_from_a_click_to_the_next_key(RideButtonsMode mode, bool atFirst, bool afterClick, bool afterKey)
    {
        using var t = new ServiceTestHost();
        GameScenes.Register(t.Engine);
        MainMenu.Currentlives = 2;
        RideButtonsSetting.Write(t.Engine.Store, mode);
        t.Engine.Launch(2);
        t.Host.RunUntil(() => t.Engine.FindIncludingHidden("HUD")!.ActiveInScene, 400);
        // Find passes over hidden objects, so null here means the buttons are hidden.
        bool Shown() => t.Engine.Find("button controls") is not null;
        Assert.Equal(atFirst, Shown());
        t.Host.TouchDown(0, new System.Numerics.Vector2(640, 300));
        t.Host.RunFrame();
        t.Host.TouchUp(0, new System.Numerics.Vector2(640, 300));
        t.Host.RunFrame();
        Assert.Equal(afterClick, Shown());
        t.Host.Tap(Key.Up);
        Assert.Equal(afterKey, Shown());
    }
}
