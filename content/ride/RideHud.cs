/*
 * Builds the ride's screen controls and readouts, and wires the buttons to the bike. Build creates
 * the objects in a fixed order, since the child positions matter to the bike, and returns the HUD
 * with links to the parts the bike needs. After that the code runs only through the button
 * handlers: each press or release goes through WithBike, which finds the current bike and changes
 * an input flag on it. The HUD holds no bike reference and no input state of its own.
 */
using System.Numerics;
using RampRider.Game;
using RampRider.Platform;

namespace RampRider.Content.Ride;

/// <summary>
/// The ride's heads-up display: child 0 the on-screen buttons (the four ride buttons, jump and nitro), child 1 the
/// tilt group, then the score text, the nitro gauge and the controls line. The buttons set the bike's input flags.
/// </summary>
public static class RideHud
{
    /// <summary>
    /// Build hands back no reference to the score text, so this name is what identifies it to other
    /// code.
    /// </summary>
    public const string ScoreTextName = "score text";

    /// <summary>
    /// Partly transparent, so the ride stays visible behind the buttons.
    /// </summary>
    static readonly Colour buttonColour = new(1f, 1f, 1f, 0.55f);
    static readonly Colour gaugeColour = new(0.2f, 0.75f, 1f);

    /// <summary>Builds the HUD under its own canvas and returns the HUD object (child 0 and 1 as the bike expects).</summary>
    public static (SceneObject Hud, RideHudLinks Links) Build(Engine engine)
    {
        var canvasObject = engine.CreateObject("HUD canvas");
        canvasObject.AddComponent(ScreenRect.Stretch());
        canvasObject.AddComponent(new Canvas());

        var hud = engine.CreateObject("HUD", canvasObject);
        hud.AddComponent(ScreenRect.Stretch());

        // Must be created before the tilt group, because creation order sets the child index. Both
        // groups are built here and neither is hidden.
        var buttons = engine.CreateObject("button controls", hud);
        buttons.AddComponent(ScreenRect.Stretch());
        // An anchor of (0, 1) is the bottom left corner, as y grows downward, so offsets there go
        // up with negative y. Neighbours are 130 apart: a button of 112 and a gap of 18, hence 40
        // and then 170.
        HoldButton(engine, buttons, "left", "LEAN\nBACK", new Vector2(0, 1), new Vector2(40, -40), (bike, held) => bike.isLeftBtn = held);
        HoldButton(engine, buttons, "right", "LEAN\nFWD", new Vector2(0, 1), new Vector2(170, -40), (bike, held) => bike.isRightBtn = held);
        HoldButton(engine, buttons, "brake", "BRAKE", new Vector2(1, 1), new Vector2(-170, -40), (bike, held) => bike.isBrakeBtn = held);
        HoldButton(engine, buttons, "throttle", "GAS", new Vector2(1, 1), new Vector2(-40, -40), (bike, held) => bike.isAccBtn = held);
        // Jump and nitro form a second row, 130 above brake and throttle. Their handlers set a
        // flag to true, and nothing in the HUD sets it back.
        TapButton(engine, buttons, "jump", "JUMP", new Vector2(1, 1), new Vector2(-170, -170), bike => bike.isJump = true);
        TapButton(engine, buttons, "nitro", "NOS", new Vector2(1, 1), new Vector2(-40, -170), bike => bike.isNos = true);

        var tilt = engine.CreateObject("tilt controls", hud);
        tilt.AddComponent(ScreenRect.Stretch());
        // Without brake and throttle buttons in this group, jump and nitro take the bottom row.
        // They have the same names as those in the first group, so a name alone does not tell them
        // apart.
        TapButton(engine, tilt, "jump", "JUMP", new Vector2(1, 1), new Vector2(-170, -40), bike => bike.isJump = true);
        TapButton(engine, tilt, "nitro", "NOS", new Vector2(1, 1), new Vector2(-40, -40), bike => bike.isNos = true);
        Text(engine, tilt, "tilt hint", "Tilt to lean", new Vector2(0, 1), new Vector2(40, -40), new Vector2(300, 40), 24, TextAlignment.Left);

        Text(engine, hud, ScoreTextName, "SCORE : 0", new Vector2(0, 0), new Vector2(30, 24), new Vector2(400, 48), 36, TextAlignment.Left);

        var gauge = engine.CreateObject("nitro gauge", hud);
        gauge.AddComponent(ScreenRect.At(new Vector2(1, 0), new Vector2(260, 30), new Vector2(-30, 34)));
        // Set not to block the pointer, as is the fill, because the gauge is for display and takes
        // no presses.
        gauge.AddComponent(new ScreenImage { Colour = new Colour(0.05f, 0.08f, 0.12f, 0.7f), BlocksPointer = false });
        var fill = engine.CreateObject("nitro fill", gauge);
        fill.AddComponent(ScreenRect.Stretch());
        // Starts full. This inner object, not the gauge around it, goes into the links, since its
        // FillAmount is what shows the level.
        fill.AddComponent(new ScreenImage { Colour = gaugeColour, FillMethod = FillMethod.Horizontal, FillAmount = 1f, BlocksPointer = false });
        // The explicit pivot puts the label's right edge 12 left of the gauge, so the text spans
        // -132 to -12 and stays outside the bar.
        Text(engine, gauge, "nitro label", "NITRO", new Vector2(0, 0.5f), new Vector2(-12, 0), new Vector2(120, 30), 22, TextAlignment.Right, new Vector2(1, 0.5f));

        Text(engine, hud, "controls help", DesktopRideControls.HelpText, new Vector2(0.5f, 0), new Vector2(0, 80), new Vector2(1200, 28), 18, TextAlignment.Centre);
        Text(engine, hud, "gamepad help", DesktopRideControls.GamepadHelpText, new Vector2(0.5f, 0), new Vector2(0, 104), new Vector2(1200, 28), 18, TextAlignment.Centre);

        return (hud, new RideHudLinks(fill, buttons));
    }

    /// <summary>
    /// Keeps a flag true while the button is down. Press and release each look up the bike, so if
    /// it is replaced in between, the release reaches the new one.
    /// </summary>
    static void HoldButton(Engine engine, SceneObject parent, string name, string label, Vector2 anchor, Vector2 offset, Action<Motorcycle_Controller, bool> set)
    {
        var button = ButtonObject(engine, parent, name, label, anchor, offset);
        button.Pressed += () => WithBike(engine, bike => set(bike, true));
        button.Released += () => WithBike(engine, bike => set(bike, false));
    }

    static void TapButton(Engine engine, SceneObject parent, string name, string label, Vector2 anchor, Vector2 offset, Action<Motorcycle_Controller> set)
    {
        var button = ButtonObject(engine, parent, name, label, anchor, offset);
        button.Pressed += () => WithBike(engine, set);
    }

    /// <summary>The active bike is looked up at every press, so a respawned bike gets the input too.</summary>
    static void WithBike(Engine engine, Action<Motorcycle_Controller> act)
    {
        // With no tagged object, or one without the controller, the press is ignored.
        var bike = engine.FindWithTag(Motorcycle_Controller.PlayerTag)?.GetComponent<Motorcycle_Controller>();
        if (bike is not null) act(bike);
    }

    static Button ButtonObject(Engine engine, SceneObject parent, string name, string label, Vector2 anchor, Vector2 offset)
    {
        var node = engine.CreateObject(name, parent);
        node.AddComponent(ScreenRect.At(anchor, new Vector2(112, 112), offset));
        node.AddComponent(new ScreenImage { Sprite = "round", Colour = buttonColour });
        var button = node.AddComponent(new Button { Navigable = false });
        Text(engine, node, name + " label", label, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(112, 112), 22, TextAlignment.Centre);
        return button;
    }

    /// <summary>
    /// Takes offset before size, while ScreenRect.At takes size before offset. Both are Vector2, so
    /// a mix-up compiles without complaint.
    /// </summary>
    static ScreenText Text(Engine engine, SceneObject parent, string name, string text, Vector2 anchor, Vector2 offset, Vector2 size, float fontSize, TextAlignment alignment, Vector2? pivot = null)
    {
        var node = engine.CreateObject(name, parent);
        node.AddComponent(ScreenRect.At(anchor, size, offset, pivot));
        return node.AddComponent(new ScreenText { Text = text, FontSize = fontSize, Alignment = alignment });
    }
}
