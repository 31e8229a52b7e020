/*
 * Assembles the riding display under one root and returns the pieces that change during play.
 * Build lays out the widgets through Ui, while Hold and Tap make the ride controls, whose events
 * reach a GamePlayDesign on the scripts object through Ui.Call. Creation order decides the child
 * numbers, so a widget inserted before the checkpoint notice shifts those after it. The root is
 * hidden when Build returns, so the caller has to show it.
 */
using System.Numerics;
using RampRider.Content.Ride;
using RampRider.Game;
using RampRider.Platform;

namespace RampRider.Content.Scenes;

/// <summary>The objects of the heads-up display that the level play controller and the bikes are wired to.</summary>
public sealed record GameplayHud(SceneObject Root, RideHudLinks RideLinks, ScreenText Clock, ScreenText LivesCount);

/// <summary>
/// Builds the HUD: child 0 the on-screen ride buttons, child 1 the tilt controls, then the pause button,
/// the nitro gauge, the lives, the clock, the controls help, the pause hint, and child 8 the checkpoint notice.
/// </summary>
public static class GameplayHudBuilder
{
    /// <summary>
    /// Anchors are fractions of the parent with y down. Offsets from the right or bottom edge are
    /// therefore negative to move inward.
    /// </summary>
    static readonly Vector2 topLeft = new(0, 0);
    static readonly Vector2 topCentre = new(0.5f, 0);
    static readonly Vector2 topRight = new(1, 0);
    static readonly Vector2 bottomLeft = new(0, 1);
    static readonly Vector2 bottomCentre = new(0.5f, 1);
    static readonly Vector2 bottomRight = new(1, 1);
    static readonly Colour controlColour = new(1f, 1f, 1f, 0.28f);

    public static GameplayHud Build(Engine e, SceneObject canvas, SceneObject scripts)
    {
        var hud = Ui.Fill(e, canvas, "HUD");

        var buttons = Ui.Fill(e, hud, "button controls");
        // Buttons 130 wide at 40 and 190 leave a gap of 20. The 58 below them keeps clear of the
        // help line at the bottom edge.
        Hold(e, buttons, "left", "arrow-left", bottomLeft, new(40, -58), scripts, (c, on) => c.LeftButton(on));
        Hold(e, buttons, "right", "arrow-right", bottomLeft, new(190, -58), scripts, (c, on) => c.RightButton(on));
        Hold(e, buttons, "brake", "arrow-down", bottomRight, new(-190, -58), scripts, (c, on) => c.BrakeingButton(on));
        Hold(e, buttons, "throttle", "arrow-up", bottomRight, new(-40, -58), scripts, (c, on) => c.AccButton(on));
        Tap(e, buttons, "jump", "JUMP", bottomRight, new(-40, -214), scripts, c => c.JumpButton());
        Tap(e, buttons, "nitro", "NITRO", bottomRight, new(-190, -214), scripts, c => c.NosButton());

        // The same handlers without left and right, and with nitro moved to the left side. Both
        // groups use the same corners, so this one starts hidden and showing the two together
        // would stack their controls.
        var tilt = Ui.Fill(e, hud, "tilt controls");
        Hold(e, tilt, "brake", "arrow-down", bottomLeft, new(40, -58), scripts, (c, on) => c.BrakeingButton(on));
        Hold(e, tilt, "throttle", "arrow-up", bottomRight, new(-40, -58), scripts, (c, on) => c.AccButton(on));
        Tap(e, tilt, "jump", "JUMP", bottomRight, new(-40, -214), scripts, c => c.JumpButton());
        Tap(e, tilt, "nitro", "NITRO", bottomLeft, new(40, -214), scripts, c => c.NosButton());
        tilt.Hide();

        var pause = Ui.Button(e, hud, "pause button", "", topRight, new(64, 64), new(-24, 24), Ui.QuietButtonColour.WithAlpha(0.85f), sprite: "circle", navigable: false);
        Ui.Image(e, pause.Owner, "pause sign", new(0.5f, 0.5f), new(30, 30), Vector2.Zero, Colour.White, "pause");
        // Pausing waits for Click, whereas the ride controls act on Pressed.
        pause.Click += Ui.Call(scripts, c => c.LevelPause());

        // The right edge lies 110 from the screen's side, clear of the pause button, which takes
        // up 24 to 88.
        var gauge = Ui.Rect(e, hud, "nitro gauge", topRight, new(220, 26), new(-110, 34));
        gauge.AddComponent(new ScreenImage { Sprite = "round", Colour = new Colour(0.05f, 0.05f, 0.08f, 0.7f), BlocksPointer = false });
        // Four units smaller than the gauge on each side, which leaves a dark border. Its owner
        // goes into RideHudLinks, so the bikes can reach the fill.
        var fill = Ui.Image(e, gauge, "nitro fill", new(0.5f, 0.5f), new(212, 18), Vector2.Zero, new Colour(0.2f, 0.75f, 1f), "round");
        fill.FillAmount = 1f;
        Ui.Image(e, gauge, "nitro icon", new(0, 0.5f), new(40, 40), new(-46, 0), new Colour(0.4f, 0.85f, 1f), "nitro");

        var livesRow = Ui.Rect(e, hud, "lives", topLeft, new(200, 36), new(24, 66));
        Ui.Image(e, livesRow, "lives icon", new(0, 0.5f), new(44, 30), Vector2.Zero, Colour.White, "bike");
        var livesCount = Ui.Text(e, livesRow, "lives count", "x 1", new(0, 0.5f), new(120, 36), new(56, 0), 28, Colour.White, TextAlignment.Left);

        var clock = Ui.Text(e, hud, "clock", "00:00", topCentre, new(200, 56), new(0, 16), 46, Colour.White);

        // Both in the names of the device the player used last, made from the player's bindings.
        var help = Ui.Text(e, hud, "controls help", "", bottomCentre, new(1260, 24), new(0, -12), 16, Ui.Soft.WithAlpha(0.85f));
        help.Owner.AddComponent(new ControlPromptText { kind = PromptKind.RideHelp });
        var pauseHint = Ui.Text(e, hud, "pause hint", "", topRight, new(96, 22), new(-8, 92), 16, Ui.Soft);
        pauseHint.Owner.AddComponent(new ControlPromptText { kind = PromptKind.PauseHint });

        // Alpha 0 keeps the notice invisible while its object stays active, until the clip sets
        // the colour.
        var notice = Ui.Text(e, hud, "checkpoint notice", "CHECKPOINT!", new(0.5f, 0.3f), new(600, 70), Vector2.Zero, 56, Ui.GoodColour.WithAlpha(0));
        var animator = notice.Owner.AddComponent<Animator>();
        // The length 1.6 must match the end of the fade in CheckpointNotice; a shorter clip would
        // stop with the text still partly visible.
        animator.AddClip(new AnimationClip("isChk", 1.6f, CheckpointNotice));

        hud.Hide();
        return new GameplayHud(hud, new RideHudLinks(fill.Owner, buttons), clock, livesCount);
    }

    /// <summary>The notice grows in, holds and fades out.</summary>
    static void CheckpointNotice(SceneObject notice, float t)
    {
        var text = notice.GetComponent<ScreenText>()!;
        // Rises over the first 0.2, holds at 1 until 1.2, then falls over 0.4: t 0.1 gives 0.5 and
        // t 1.4 gives 0.5 again. Max stops it going negative past 1.6.
        var alpha = t < 0.2f ? t / 0.2f : t > 1.2f ? MathF.Max(0, (1.6f - t) / 0.4f) : 1f;
        text.Colour = text.Colour.WithAlpha(alpha);
        // Grows from 40 to 56 in step with the fade-in, 48 at t 0.1, and ends at the size the text
        // was built with.
        text.FontSize = 40 + 16 * MathF.Min(1, t / 0.2f);
    }

    /// <summary>A ride control that acts while held: true on press, false on release.</summary>
    static void Hold(Engine e, SceneObject group, string name, string sprite, Vector2 corner, Vector2 offset, SceneObject scripts, Action<GamePlayDesign, bool> set)
    {
        var button = Ui.Button(e, group, name, "", corner, new(130, 130), offset, controlColour, sprite: "circle", navigable: false);
        Ui.Image(e, button.Owner, "sign", new(0.5f, 0.5f), new(56, 56), Vector2.Zero, Colour.White.WithAlpha(0.9f), sprite);
        // Press and release go to the same setter, so a control needs both events; without the
        // release its input would stay on.
        button.Pressed += Ui.Call(scripts, c => set(c, true));
        button.Released += Ui.Call(scripts, c => set(c, false));
    }

    /// <summary>A ride control that acts once when pressed.</summary>
    static void Tap(Engine e, SceneObject group, string name, string caption, Vector2 corner, Vector2 offset, SceneObject scripts, Action<GamePlayDesign> act)
    {
        var button = Ui.Button(e, group, name, caption, corner, new(130, 90), offset, controlColour, fontSize: 26, sprite: "circle", navigable: false);
        // There is no release handler, so holding the button sends nothing further from here.
        button.Pressed += Ui.Call(scripts, act);
    }
}
