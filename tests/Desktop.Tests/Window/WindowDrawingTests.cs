/*
 * Checks what the window draws, mostly by reading pixels back from screenshots of 1280 by 720. A
 * test hands WindowRun a function that builds the scene, runs a few frames and samples spots whose
 * place follows from the camera or the widget layout. ObjectsAndWidgets is shared by several
 * tests, so moving anything in it shifts their sample points. Other checks count cached meshes or
 * allocated bytes through the backend.
 */
using System.Numerics;
using RampRider.Platform;
using static RampRider.Desktop.Tests.Window.PictureChecks;

namespace RampRider.Desktop.Tests.Window;

public class WindowDrawingTests
{
    /// <summary>
    /// SunDirection is the way the light travels. Its z points away from the camera, so the faces
    /// the camera sees are lit.
    /// </summary>
    static readonly SceneLook frontLit = new() { SunDirection = Vector3.Normalize(new Vector3(0.3f, -0.6f, 1f)) };

    /// <summary>
    /// The camera stands 10 in front of the plane z = 0 and looks towards +z, so a viewport depth
    /// of 10 puts an object on that plane.
    /// </summary>
    static Camera AddCamera(Engine engine)
    {
        var node = engine.CreateObject("Main Camera");
        node.Tag = Camera.MainCameraTag;
        node.Transform.Position = new Vector3(0, 0, -10);
        return node.AddComponent<Camera>();
    }

    static SceneObject AddMesh(Engine engine, string name, Mesh mesh, Material material, Vector3 position)
    {
        var node = engine.CreateObject(name);
        node.Transform.Position = position;
        node.AddComponent(new MeshRenderer { Mesh = mesh, Material = material });
        return node;
    }

    static SceneObject AddWidget(Engine engine, SceneObject parent, string name, ScreenRect rect)
    {
        var node = engine.CreateObject(name, parent);
        node.AddComponent(rect);
        return node;
    }

    /// <summary>
    /// A red ball placed through the camera's viewport mapping at a quarter from the left and the top, a blue box at
    /// three quarters, a see-through red pane in front of a blue block in the middle, a magenta panel and a title.
    /// </summary>
    static void ObjectsAndWidgets(Engine engine)
    {
        engine.SetLook(frontLit);
        var camera = AddCamera(engine);
        // Viewport (0.25, 0.75) is pixel x = 0.25 * 1280 = 320 and y = (1 - 0.75) * 720 = 180,
        // where the test looks for red. The box's (0.75, 0.25) gives (960, 540).
        AddMesh(engine, "Red Ball", Mesh.Sphere(0.8f), new Material(new Colour(0.9f, 0.1f, 0.1f)), camera.ViewportToWorld(new Vector3(0.25f, 0.75f, 10)));
        AddMesh(engine, "Blue Box", Mesh.Box(new Vector3(1.4f, 1.4f, 1.4f)), new Material(new Colour(0.1f, 0.2f, 0.95f)), camera.ViewportToWorld(new Vector3(0.75f, 0.25f, 10)));
        AddMesh(engine, "Far Block", Mesh.Box(new Vector3(3, 3, 1)), new Material(new Colour(0.1f, 0.2f, 1f)) { Emissive = true }, new Vector3(0, 0, 10));
        // At alpha 0.5 the pane over the blue block gives 0.5 * 1 + 0.5 * 0.1 = 0.55 in red and
        // 0.5 * 0.1 + 0.5 * 1 = 0.55 in blue. Both are emissive, so the sun can't change the sum.
        AddMesh(engine, "Glass", Mesh.Box(new Vector3(2, 2, 0.2f)), new Material(new Colour(1f, 0.1f, 0.1f, 0.5f)) { SeeThrough = true, Emissive = true }, new Vector3(0, 0, 2));
        AddMesh(engine, "Ground", Mesh.Extruded(new[] { new Vector2(-20, -8), new Vector2(20, -8), new Vector2(20, -4), new Vector2(-20, -4) }, 6f),
            new Material(new Colour(0.4f, 0.7f, 0.3f)) { Texture = "grass" }, new Vector3(0, 0, 3));

        var canvas = engine.CreateObject("Canvas");
        canvas.AddComponent(ScreenRect.Stretch());
        canvas.AddComponent<Canvas>();
        // Anchored bottom left, 20 pixels in: the panel covers x 20 to 220 and y 620 to 700, with
        // its middle at (120, 660).
        var panel = AddWidget(engine, canvas, "Panel", ScreenRect.At(new Vector2(0, 1), new Vector2(200, 80), new Vector2(20, -20)));
        panel.AddComponent(new ScreenImage { Sprite = "panel", Colour = new Colour(1f, 0f, 1f) });
        // Anchored top centre, 20 pixels down: the title covers x 390 to 890 and y 20 to 100.
        var title = AddWidget(engine, canvas, "Title", ScreenRect.At(new Vector2(0.5f, 0), new Vector2(500, 80), new Vector2(0, 20)));
        title.AddComponent(new ScreenText { Text = "Ramp Rider", FontSize = 56 });
    }

    [Fact]
    public void The_world_and_the_widgets_appear_where_the_camera_and_the_layout_put_them()
    {
        using var run = new WindowRun(ObjectsAndWidgets);
        run.Frames(3);

        var picture = run.Screenshot("objects.png");

        Assert.Equal(1280, picture.Width);
        Assert.Equal(720, picture.Height);
        // Comes before the colour checks so that an empty picture is reported as such and not as a
        // missing ball.
        Assert.True(picture.BrightnessVariance() > 0.005, "The picture is nearly blank.");
        Assert.True(IsReddish(picture.Around(320, 180)), $"No red ball a quarter from the left and the top: {picture.Around(320, 180)}.");
        Assert.True(IsBluish(picture.Around(960, 540)), $"No blue box three quarters across and down: {picture.Around(960, 540)}.");
        // Mirrored the wrong way, the ball would show on the right.
        Assert.False(IsReddish(picture.Around(960, 180)), "The ball shows on the wrong side: the world is mirrored.");
        // The screen's centre, where the pane at z = 2 stands in front of the block at z = 10.
        // Without blending, either red or blue would stay near 0.1.
        var throughGlass = picture.Around(640, 360);
        Assert.True(throughGlass.R > 0.3f && throughGlass.B > 0.3f, $"The block does not show through the see-through pane: {throughGlass}.");
        var panel = picture.Around(120, 660);
        Assert.True(panel.R > 0.8f && panel.B > 0.8f && panel.G < 0.2f, $"No magenta panel at the bottom left: {panel}.");
        var sky = picture.Around(1240, 20);
        // The scene's look leaves SkyTop alone, so a new SceneLook has the same value. Distance
        // adds up the three channels, so 0.15 is the total allowed and not a limit for each.
        Assert.True(Distance(sky, new SceneLook().SkyTop) < 0.15f, $"The top corner is not the sky's colour: {sky}.");
    }

    [Fact]
    public void Text_is_drawn_with_its_outline_in_its_rectangle()
    {
        using var run = new WindowRun(ObjectsAndWidgets);
        run.Frames(2);

        var picture = run.Screenshot("text.png");

        int bright = 0, dark = 0;
        // These 400 by 60 pixels lie inside the title's rectangle. Brightness between the two
        // limits, such as on smoothed letter edges, is counted in neither group.
        for (var y = 30; y < 90; y++)
        for (var x = 440; x < 840; x++)
        {
            var v = Brightness(picture.At(x, y));
            if (v > 0.95f) bright++;
            else if (v < 0.15f) dark++;
        }
        Assert.True(bright > 1500, $"Only {bright} white text pixels.");
        Assert.True(dark > 500, $"Only {dark} outline pixels.");
    }

    [Fact]
    public void A_face_turned_to_the_sun_is_brighter_than_one_turned_away_and_emissive_ignores_the_light()
    {
        using var run = new WindowRun(engine =>
        {
            // The light travels almost along +x, and the weak ambient keeps the side turned away
            // dark enough for the gap of 0.3.
            engine.SetLook(new SceneLook { SunDirection = Vector3.Normalize(new Vector3(1, 0, 0.2f)), Ambient = new Colour(0.2f, 0.2f, 0.2f) });
            AddCamera(engine);
            AddMesh(engine, "Lit Ball", Mesh.Sphere(2f), new Material(Colour.White), new Vector3(-3, 0, 5));
            AddMesh(engine, "Glowing Ball", Mesh.Sphere(2f), new Material(Colour.White) { Emissive = true }, new Vector3(3, 0, 5));
        });
        // The scene is built by the time the WindowRun constructor returns, so the camera can be
        // read before the first frame.
        var camera = Camera.Main!;
        run.Frames(2);

        var picture = run.Screenshot("light.png");

        // Viewport y counts from the bottom and pixel y from the top, hence 1 - y.
        Vector2 Pixel(Vector3 world)
        {
            var v = camera.WorldToViewport(world);
            return new Vector2(v.X * 1280, (1 - v.Y) * 720);
        }
        // The sun shines towards +x: the lit ball's left side faces it.
        var sunSide = Pixel(new Vector3(-4.6f, 0, 4));
        // Both points lie 1.6 to the side of the ball's centre and 1 towards the camera. 1.6 * 1.6
        // + 1 * 1 = 3.56 is below 2 * 2, so they sit just under the surface and project onto the
        // ball, not beside it.
        var farSide = Pixel(new Vector3(-1.4f, 0, 4));
        var litBrightness = Brightness(picture.Around((int)sunSide.X, (int)sunSide.Y));
        var shadedBrightness = Brightness(picture.Around((int)farSide.X, (int)farSide.Y));
        Assert.True(litBrightness > shadedBrightness + 0.3f, $"Sunny side {litBrightness}, shaded side {shadedBrightness}.");
        var glow = Pixel(new Vector3(1.4f, 0, 4));
        Assert.True(Brightness(picture.Around((int)glow.X, (int)glow.Y)) > 0.95f, "The emissive ball is shaded.");
    }

    [Fact]
    public void Steady_frames_allocate_nothing()
    {
        using var run = new WindowRun(engine =>
        {
            ObjectsAndWidgets(engine);
            var sparks = engine.CreateObject("Sparks");
            sparks.Transform.Position = new Vector3(-6, 0, 0);
            // An additive effect, an ordinary one and a light add drawing work that the shared
            // scene does not have.
            sparks.AddComponent(new ParticleEffect { PlayOnCreate = true, EmissionRate = 100, Additive = true });
            sparks.AddComponent(new LightSource { Colour = Colour.Yellow });
            var smoke = engine.CreateObject("Smoke");
            smoke.Transform.Position = new Vector3(6, 0, 0);
            smoke.AddComponent(new ParticleEffect { PlayOnCreate = true, EmissionRate = 50 });
        });
        // Lets one-time work such as building meshes and growing buffers happen before the count
        // starts.
        run.Frames(30);

        // The counter covers this thread alone. Inside the loop the backend's two calls are the
        // only work, so a single byte from either fails the test.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 60; i++)
        {
            run.Backend.BeginFrame(run.Engine);
            run.Backend.Draw(run.Engine);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Spheres_of_different_sizes_share_their_triangles_and_each_is_drawn_at_its_own_size()
    {
        using var run = new WindowRun(engine =>
        {
            engine.SetLook(frontLit);
            AddCamera(engine);
            // Emissive, so shading can't push a pixel below the reddish limit.
            var red = new Material(new Colour(0.9f, 0.1f, 0.1f)) { Emissive = true };
            AddMesh(engine, "Small Ball", Mesh.Sphere(0.5f), red, new Vector3(-3, 0, 5));
            AddMesh(engine, "Big Ball", Mesh.Sphere(1.5f), red, new Vector3(3, 0, 5));
            AddMesh(engine, "Textured Ball", Mesh.Sphere(1f), new Material(new Colour(0.4f, 0.7f, 0.3f)) { Texture = "grass" }, new Vector3(0, -3, 5));
        });
        var camera = Camera.Main!;
        run.Frames(3);
        // Radii of 0.5, 1.5 and 1 and two materials, yet one entry: a sphere's size is applied
        // when it is drawn and is not part of the cached triangles.
        Assert.Equal(1, run.Backend.CachedMeshCount);
        var picture = run.Screenshot("spheres.png");

        // With half at 1 this averages 3 by 3 pixels, so a sample near a ball's edge mixes in
        // little from the other side.
        bool RedAt(Vector3 world)
        {
            var v = camera.WorldToViewport(world);
            return IsReddish(picture.Around((int)(v.X * 1280), (int)((1 - v.Y) * 720), half: 1));
        }
        // Each ball covers its centre and 0.7 of its radius out, and stops before 1.3 radii out.
        foreach (var (centre, radius) in new[] { (new Vector3(-3, 0, 5), 0.5f), (new Vector3(3, 0, 5), 1.5f) })
        {
            Assert.True(RedAt(centre), $"No ball at {centre}.");
            // For radius 0.5 the points are 0.35 and 0.65 above the centre, for 1.5 they are 1.05
            // and 1.95. A ball drawn at another one's size would miss one of the two checks.
            Assert.True(RedAt(centre + new Vector3(0, 0.7f * radius, 0)), $"The ball at {centre} is smaller than its radius {radius}.");
            Assert.False(RedAt(centre + new Vector3(0, 1.3f * radius, 0)), $"The ball at {centre} is larger than its radius {radius}.");
        }
    }

    [Fact]
    public void A_custom_mesh_is_rebuilt_when_its_revision_changes_and_kept_otherwise()
    {
        // Declared outside the scene function so that the test can later change the very mesh the
        // scene draws.
        Mesh? custom = null;
        using var run = new WindowRun(engine =>
        {
            AddCamera(engine);
            custom = new Mesh { Kind = MeshKind.Custom, Vertices = new[] { new Vector3(-1, -1, 0), new Vector3(1, -1, 0), new Vector3(0, 1, 0) }, Triangles = new[] { 0, 1, 2 } };
            AddMesh(engine, "Sail", custom, new Material(new Colour(1f, 0.1f, 0.1f)) { Emissive = true }, new Vector3(0, 0, 0));
            AddMesh(engine, "Ball", Mesh.Sphere(0.3f), new Material(Colour.White), new Vector3(3, 0, 0));
        });
        run.Frames(3);
        // One entry for the triangle and one for the sphere.
        Assert.Equal(2, run.Backend.CachedMeshCount);
        var before = run.Screenshot("before.png");
        // The triangle (-1, -1), (1, -1), (0, 1) contains the origin, which is the middle of the
        // screen.
        Assert.True(IsReddish(before.Around(640, 360)));

        // The vertices change inside the same array, so Revision is what tells the backend to
        // build again. The new triangle lies between y = 3 and y = 4, clear of the centre, and
        // turns the same way as the old one.
        custom!.Vertices[0] = new Vector3(-1, 3, 0);
        custom.Vertices[1] = new Vector3(-0.5f, 3, 0);
        custom.Vertices[2] = new Vector3(-0.8f, 4, 0);
        custom.Revision++;
        // No frame is run in between, so the screenshot itself has to show the changed mesh.
        var after = run.Screenshot("after.png");

        // Still two: the rebuilt triangles take the place of the old entry instead of adding one
        // for each revision.
        Assert.Equal(2, run.Backend.CachedMeshCount);
        Assert.False(IsReddish(after.Around(640, 360)), "The old shape of the mesh is still drawn.");
    }
}
