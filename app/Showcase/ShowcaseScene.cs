/*
 * Wraps a build callback in a scene definition; when the callback runs it sets the look, then
 * creates the camera, the solid objects, two particle effects, any extra objects and last the
 * widgets. World objects with a mesh go through Solid and widgets below the canvas through Widget;
 * both return the new object so the caller can add to it or parent others under it. The class
 * keeps no state between builds: everything made belongs to the engine passed in. After the build,
 * Spinner and GaugeSweep components supply the scripted motion frame by frame.
 */
using System.Numerics;
using RampRider.Platform;

namespace RampRider.App.Showcase;

/// <summary>
/// A small scene that shows what the window draws: a grassy course piece with crates, barrels, balls, a
/// glass block, a flame and smoke, a lamp, and a menu of texts, images, buttons and bars over it.
/// </summary>
public static class ShowcaseScene
{
    /// <summary>
    /// Program looks the scene up by this name for --showcase, so the definition and the lookup
    /// must share it.
    /// </summary>
    public const string Name = "showcase";

    /// <summary>The scene, with the given number of extra small objects for measuring.</summary>
    public static SceneDefinition Create(int extraObjects = 0) => new(Name, engine => Build(engine, extraObjects));

    /// <summary>
    /// The object count is captured when the definition is created, while the engine arrives with
    /// the callback. Zero or a negative count simply adds no extras.
    /// </summary>
    static void Build(Engine engine, int extraObjects)
    {
        // The sun stands behind the camera, up to the left, so the faces the player sees are lit.
        engine.SetLook(new SceneLook { SunDirection = Vector3.Normalize(new Vector3(0.5f, -1f, 0.6f)) });
        var camera = engine.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        // Camera and target share x = 2.5, so the view runs straight along +Z and dips 2.8 over a
        // distance of 16, about 10 degrees.
        camera.Transform.Position = new Vector3(2.5f, 4, -16);
        camera.Transform.LookAt(new Vector3(2.5f, 1.2f, 0));
        camera.AddComponent<Camera>().FieldOfView = 55f;

        var ground = Solid(engine, "Ground", Mesh.Extruded(GroundOutline(), 8f), new Colour(0.45f, 0.75f, 0.3f), new Vector3(0, 0, 2));
        // Solid adds a MeshRenderer to each object it returns, which is why the lookups here can
        // use ! without a check.
        ground.GetComponent<MeshRenderer>()!.Material.Texture = "grass";
        ground.Tag = "Ground";
        // A right triangle rising 2.2 over 5, about 24 degrees, with its low end at the left;
        // placed at x = 4, it spans x = 4 to 9.
        var ramp = Solid(engine, "Ramp", Mesh.Extruded(new[] { new Vector2(0, 0), new Vector2(5, 0), new Vector2(5, 2.2f) }, 3f),
            new Colour(0.75f, 0.6f, 0.45f), new Vector3(4, 0.5f, 0));
        ramp.GetComponent<MeshRenderer>()!.Material.Texture = "rock";

        Solid(engine, "Crate", Mesh.Box(new Vector3(1.4f, 1.4f, 1.4f)), new Colour(0.78f, 0.52f, 0.28f), new Vector3(-6, 1.2f, 0), 20);
        Solid(engine, "Crate", Mesh.Box(new Vector3(1f, 1f, 1f)), new Colour(0.7f, 0.45f, 0.25f), new Vector3(-6.3f, 2.4f, 0.1f), -10);
        var checker = Solid(engine, "Checker Block", Mesh.Box(new Vector3(2f, 1f, 2f)), Colour.White, new Vector3(-10.5f, 1f, 0.5f));
        checker.GetComponent<MeshRenderer>()!.Material.Texture = "checker";
        Solid(engine, "Barrel", Mesh.Cylinder(0.55f, 1.4f), new Colour(0.85f, 0.2f, 0.15f), new Vector3(-3.2f, 1.2f, -0.5f));
        Solid(engine, "Pipe", Mesh.Cylinder(0.5f, 3f, axis: 0), new Colour(0.55f, 0.6f, 0.65f), new Vector3(-1f, 3.2f, 1.5f));
        var ball = Solid(engine, "Ball", Mesh.Sphere(0.7f), new Colour(0.2f, 0.45f, 0.95f), new Vector3(1.2f, 1.3f, -0.4f));
        // At 60 degrees a second the ball comes round once in 6 s.
        ball.AddComponent<Spinner>().DegreesPerSecond = 60f;
        Solid(engine, "Post", Mesh.Capsule(0.3f, 2.2f), new Colour(1f, 0.85f, 0.25f), new Vector3(-8.5f, 1.6f, -0.6f));
        // The glass needs both halves of its setup: a colour with alpha 0.35 and a material marked
        // SeeThrough.
        var glass = Solid(engine, "Glass", Mesh.Box(new Vector3(1.6f, 1.6f, 1.6f)), new Colour(0.55f, 0.85f, 1f, 0.35f), new Vector3(7.2f, 3.6f, -0.5f), 35);
        glass.GetComponent<MeshRenderer>()!.Material.SeeThrough = true;
        glass.AddComponent<Spinner>().DegreesPerSecond = 25f;
        // The glowing ball and the light source share one object, so moving the lamp moves both.
        var sign = Solid(engine, "Lamp", Mesh.Sphere(0.25f), new Colour(1f, 0.9f, 0.5f), new Vector3(-1f, 4.3f, 1.5f));
        sign.GetComponent<MeshRenderer>()!.Material.Emissive = true;
        var lamp = sign.AddComponent<LightSource>();
        lamp.Colour = new Colour(1f, 0.8f, 0.45f);
        lamp.Range = 6f;

        var flame = engine.CreateObject("Nitro Flame");
        // Same height and depth as the pipe, and 1.5 to its right, which is half the pipe's length
        // of 3; the particles head along +X, away from it.
        flame.Transform.Position = new Vector3(0.5f, 3.2f, 1.5f);
        // Fields are set before the effect joins its object: it is created (and starts playing) as it joins.
        flame.AddComponent(new ParticleEffect
        {
            PlayOnCreate = true,
            EmissionRate = 60,
            Lifetime = 0.6f,
            StartSpeed = 3f,
            Direction = Vector3.UnitX,
            StartSize = 0.5f,
            EndSize = 0.1f,
            StartColour = new Colour(1f, 0.45f, 0.08f, 0.85f),
            EndColour = new Colour(1f, 0.2f, 0.05f, 0f),
            Additive = true,
        });
        var smoke = engine.CreateObject("Smoke");
        // Shares x and z with the barrel and sits a little higher, so the smoke seems to come from
        // it. At 12 particles a second living 2 s, about 24 are alive at once.
        smoke.Transform.Position = new Vector3(-3.2f, 2f, -0.5f);
        smoke.AddComponent(new ParticleEffect
        {
            PlayOnCreate = true,
            EmissionRate = 12,
            Lifetime = 2f,
            StartSpeed = 1f,
            StartSize = 0.4f,
            EndSize = 1.2f,
            StartColour = new Colour(0.5f, 0.5f, 0.5f, 0.6f),
            EndColour = new Colour(0.8f, 0.8f, 0.8f, 0f),
        });

        for (var i = 0; i < extraObjects; i++)
        {
            // The extras fill a grid of 25 columns, 10 rows and then further layers, 250 to a
            // layer. The integer divisions run before the float factors: i = 249 gives (24, 19.5,
            // 12), and i = 250 starts the next layer at (-24, 6, 15).
            var x = -24f + i % 25 * 2f;
            var y = 6f + i / 25 % 10 * 1.5f;
            var z = 12f + i / 250 * 3f;
            // A new mesh is made for each extra, none is shared, so a large count also raises the
            // number of meshes.
            var mesh = i % 2 == 0 ? Mesh.Box(new Vector3(0.8f, 0.8f, 0.8f)) : Mesh.Sphere(0.45f);
            // The remainders keep the colour in range whatever the count: red runs from 0.3 to 0.9
            // and blue from 0.9 down to 0.42.
            Solid(engine, "Extra", mesh, new Colour(0.3f + i % 7 * 0.1f, 0.5f, 0.9f - i % 5 * 0.12f), new Vector3(x, y, z), i * 7f);
        }

        BuildWidgets(engine);
    }

    /// <summary>
    /// Creates an object with its own mesh renderer and material, so a later change to one object's
    /// texture or flags leaves the others alone.
    /// </summary>
    static SceneObject Solid(Engine engine, string name, Mesh mesh, Colour colour, Vector3 position, float turnDegrees = 0)
    {
        var node = engine.CreateObject(name);
        node.Transform.Position = position;
        // The angle is used in full as yaw and halved as roll (dividing by 360 instead of 180): 20
        // gives a yaw of 20 degrees and a roll of 10. Zero keeps the rotation the object was
        // created with.
        if (turnDegrees != 0) node.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(turnDegrees * MathF.PI / 180f, 0, turnDegrees * MathF.PI / 360f);
        var renderer = node.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(colour);
        return node;
    }

    /// <summary>
    /// The side view of the ground, to be extruded: a wavy top between heights 0.15 and 0.85,
    /// closed by a flat bottom at -25.
    /// </summary>
    static Vector2[] GroundOutline()
    {
        var points = new List<Vector2> { new(30, -25), new(30, 0.4f) };
        // The step of 1.5 is exact in binary, so x lands on -30 and the top gets 41 points with no
        // gap at the left edge.
        for (var x = 30f; x >= -30f; x -= 1.5f) points.Add(new Vector2(x, 0.5f + 0.35f * MathF.Sin(x * 0.45f)));
        points.Add(new Vector2(-30, -25));
        // Gathered from right to left, then turned round: the outline starts at the bottom left,
        // climbs, crosses the top to the right and comes down.
        points.Reverse();
        return points.ToArray();
    }

    /// <summary>
    /// Builds the menu and the gauges under one canvas. Offsets point inwards from the anchored
    /// edge: positive from an edge at 0, negative from an edge at 1.
    /// </summary>
    static void BuildWidgets(Engine engine)
    {
        var canvasObject = engine.CreateObject("Canvas");
        canvasObject.AddComponent(ScreenRect.Stretch());
        canvasObject.AddComponent<Canvas>();

        var title = Widget(engine, canvasObject, "Title", ScreenRect.At(new Vector2(0.5f, 0), new Vector2(700, 90), new Vector2(0, 20)));
        title.AddComponent(new ScreenText { Text = "Ramp Rider", FontSize = 64, Colour = new Colour(1f, 0.85f, 0.2f) });

        var coins = Widget(engine, canvasObject, "Coins", ScreenRect.At(new Vector2(0, 0), new Vector2(230, 64), new Vector2(20, 20)));
        coins.AddComponent(new ScreenImage { Sprite = "panel", Colour = new Colour(0, 0, 0, 0.45f) });
        var coinIcon = Widget(engine, coins, "Coin Icon", ScreenRect.At(new Vector2(0, 0.5f), new Vector2(46, 46), new Vector2(12, 0)));
        coinIcon.AddComponent(new ScreenImage { Sprite = "coin" });
        var coinText = Widget(engine, coins, "Coin Count", ScreenRect.At(new Vector2(1, 0.5f), new Vector2(150, 50), new Vector2(-14, 0)));
        coinText.AddComponent(new ScreenText { Text = "12,500", FontSize = 34, Alignment = TextAlignment.Right });

        for (var i = 0; i < 3; i++)
        {
            // Stars 54 wide at a step of 60 stand at x = 26, 86 and 146, 6 apart; the third is
            // greyed, showing two of three.
            var star = Widget(engine, canvasObject, "star" + (i + 1), ScreenRect.At(new Vector2(0, 0), new Vector2(54, 54), new Vector2(26 + i * 60, 96)));
            star.AddComponent(new ScreenImage { Sprite = "star", Colour = i < 2 ? Colour.White : new Colour(0.3f, 0.3f, 0.3f, 0.8f) });
        }

        var pause = Widget(engine, canvasObject, "Pause", ScreenRect.At(new Vector2(1, 0), new Vector2(76, 76), new Vector2(-20, 20)));
        pause.AddComponent(new ScreenImage { Sprite = "circle", Colour = new Colour(0.15f, 0.55f, 0.95f) });
        pause.AddComponent<Button>().Navigable = false;
        var pauseIcon = Widget(engine, pause, "Pause Icon", ScreenRect.At(new Vector2(0.5f, 0.5f), new Vector2(40, 40)));
        // The icon lies over its button, so it must let the pointer through for the button to get
        // the click.
        pauseIcon.AddComponent(new ScreenImage { Sprite = "pause", BlocksPointer = false });

        var menu = Widget(engine, canvasObject, "Menu", ScreenRect.At(new Vector2(1f, 0.5f), new Vector2(340, 330), new Vector2(-30, -10)));
        menu.AddComponent(new ScreenImage { Sprite = "panel", Colour = new Colour(0.08f, 0.1f, 0.18f, 0.78f) });
        MenuButton(engine, menu, "Play", 0, new Colour(0.2f, 0.75f, 0.3f), interactable: true, focus: true);
        MenuButton(engine, menu, "Garage", 1, new Colour(0.95f, 0.6f, 0.15f), interactable: true, focus: false);
        MenuButton(engine, menu, "Locked", 2, new Colour(0.6f, 0.6f, 0.65f), interactable: false, focus: false);
        // Widget names an object after the text given to MenuButton, so this lookup has to change
        // along with that label; the ! would hide a miss.
        var padlock = Widget(engine, menu.FindChild("Locked")!, "Lock", ScreenRect.At(new Vector2(0, 0.5f), new Vector2(44, 44), new Vector2(16, 0)));
        padlock.AddComponent(new ScreenImage { Sprite = "lock", BlocksPointer = false });

        var icons = new[] { "arrow-left", "arrow-right", "flag", "bike", "nitro", "light" };
        for (var i = 0; i < icons.Length; i++)
        {
            // Each name serves both as the object's name and as the sprite of its glyph. The six
            // backings step by 76, from x = 24 to 404.
            var icon = Widget(engine, canvasObject, icons[i], ScreenRect.At(new Vector2(0, 1), new Vector2(64, 64), new Vector2(24 + i * 76, -110)));
            icon.AddComponent(new ScreenImage { Sprite = "round", Colour = new Colour(0, 0, 0, 0.4f) });
            var glyph = Widget(engine, icon, icons[i] + " glyph", ScreenRect.At(new Vector2(0.5f, 0.5f), new Vector2(44, 44)));
            glyph.AddComponent(new ScreenImage { Sprite = icons[i], BlocksPointer = false });
        }

        var gauge = Widget(engine, canvasObject, "Nitro Gauge", ScreenRect.At(new Vector2(1, 1), new Vector2(110, 110), new Vector2(-24, -24)));
        gauge.AddComponent(new ScreenImage { Sprite = "circle", Colour = new Colour(0, 0, 0, 0.45f) });
        var gaugeFill = Widget(engine, gauge, "Nitro Fill", ScreenRect.At(new Vector2(0.5f, 0.5f), new Vector2(96, 96)));
        // The component is kept for the sweep below, which overwrites this 0.7 once frames run.
        var radial = gaugeFill.AddComponent(new ScreenImage { Sprite = "circle", Colour = new Colour(0.2f, 0.7f, 1f), FillMethod = FillMethod.Radial, FillAmount = 0.7f });
        var gaugeLabel = Widget(engine, gauge, "Nitro Label", ScreenRect.At(new Vector2(0.5f, 0.5f), new Vector2(100, 40)));
        gaugeLabel.AddComponent(new ScreenText { Text = "NITRO", FontSize = 20 });

        var fuel = Widget(engine, canvasObject, "Fuel", ScreenRect.At(new Vector2(1, 1), new Vector2(200, 26), new Vector2(-150, -100)));
        // No sweep is attached to this one, so the bar stays at 0.6 and shows a still partial
        // fill.
        fuel.AddComponent(new ScreenImage { Sprite = "panel", Colour = new Colour(1f, 0.35f, 0.3f), FillAmount = 0.6f });

        var progress = Widget(engine, canvasObject, "Progress", ScreenRect.At(new Vector2(0.5f, 1), new Vector2(520, 28), new Vector2(0, -30)));
        var bar = progress.AddComponent(new ProgressBar { Value = 0.62f });
        var label = Widget(engine, canvasObject, "Progress Label", ScreenRect.At(new Vector2(0.5f, 1), new Vector2(520, 30), new Vector2(0, -62)));
        label.AddComponent(new ScreenText { Text = "Course progress", FontSize = 22 });

        // One sweep drives both gauges with the same value, between 0.15 and 1. Its targets can be
        // set after it joins the canvas, because it skips a gauge that is still null.
        var sweep = canvasObject.AddComponent<GaugeSweep>();
        sweep.Image = radial;
        sweep.Bar = bar;
    }

    static void MenuButton(Engine engine, SceneObject menu, string text, int row, Colour colour, bool interactable, bool focus)
    {
        // Rows start at 30, 126 and 222; the third ends at 298 in a panel 330 high, so a fourth
        // row would need a taller panel.
        var node = Widget(engine, menu, text, ScreenRect.At(new Vector2(0.5f, 0), new Vector2(280, 76), new Vector2(0, 30 + row * 96), new Vector2(0.5f, 0)));
        node.AddComponent(new ScreenImage { Sprite = "panel", Colour = colour });
        var button = node.AddComponent<Button>();
        button.Interactable = interactable;
        // The handler captures the label, so each button logs its own text.
        button.Click += () => engine.Log.Write($"Showcase: {text} clicked.");
        node.AddComponent(new ScreenText { Text = text, FontSize = 36 });
        // Only one button should ask for this, as each call names a new one to focus; the menu
        // gives it to Play.
        if (focus) engine.Widgets.Focus(button);
    }

    static SceneObject Widget(Engine engine, SceneObject parent, string name, ScreenRect rect)
    {
        var node = engine.CreateObject(name, parent);
        // The rectangle goes on before the object is returned, so images, texts and buttons added
        // by callers join an object that already has its place.
        node.AddComponent(rect);
        return node;
    }
}
