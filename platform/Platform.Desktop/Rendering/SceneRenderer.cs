using System.Numerics;
using Raylib_cs;

namespace RampRider.Platform.Desktop;

/// <summary>
/// Draws the 3D world seen by the main camera: only the meshes whose box is in the picture, solid ones near to far
/// (so that hidden pixels are not shaded), then the sky where they left the picture open, then see-through ones
/// far to near, then the world's texts, then particles and light glows, all from one buffer written before the
/// frame's first draw.
/// Each mesh is shaded with the point lights in its reach only, by the cheaper program when none reaches it, and
/// without a texture lookup when its material has no texture. The meshes are placed in the world on the processor
/// and gathered in one buffer, so that all the solid meshes drawn the same way (program, texture, lights, sides)
/// take one draw call: those ways are drawn in the order of their nearest mesh, their meshes near to far.
/// </summary>
sealed class SceneRenderer : IDisposable
{
    readonly MeshGeometryCache meshes = new();
    readonly WorldBatch batch = new();
    readonly LightingShader litShader = new(pointLights: true, textured: false);
    readonly LightingShader plainShader = new(pointLights: false, textured: false);
    readonly LightingShader litTexturedShader = new(pointLights: true, textured: true);
    readonly LightingShader plainTexturedShader = new(pointLights: false, textured: true);
    readonly TextureLibrary textures;
    readonly SkyPainter sky;
    readonly ParticleRenderer particles;
    readonly List<DrawItem> solid = new();
    readonly List<DrawItem> seeThrough = new();
    readonly List<DrawStyle> styleOrder = new();
    readonly List<DrawRun> runs = new();
    // Comparison delegates made once: List.Sort with an IComparer wraps it in a new delegate on every call.
    static readonly Comparison<DrawItem> nearToFar = (a, b) => a.DistanceSquared.CompareTo(b.DistanceSquared);
    static readonly Comparison<DrawItem> farToNear = (a, b) => b.DistanceSquared.CompareTo(a.DistanceSquared);
    static readonly Comparison<DrawItem> byStyleThenNearToFar = (a, b) =>
        a.StyleRank != b.StyleRank ? a.StyleRank.CompareTo(b.StyleRank) : a.DistanceSquared.CompareTo(b.DistanceSquared);
    readonly List<MeshRenderer> renderers = new();
    readonly List<ParticleEffect> effects = new();
    readonly List<LightSource> lightSources = new();
    readonly List<WorldText> texts = new();
    readonly WorldTextPainter textPainter;
    readonly FrameLights lights = new();
    Matrix4x4 viewProjection;
    uint boundTexture;
    LightingShader? activeShader;

    public SceneRenderer(TextureLibrary textures, SkyPainter sky, FontLibrary fonts, EngineLog log)
    {
        this.textures = textures;
        this.sky = sky;
        textPainter = new WorldTextPainter(fonts);
        particles = new ParticleRenderer(textures);
        if (!litShader.IsValid || !plainShader.IsValid || !litTexturedShader.IsValid || !plainTexturedShader.IsValid) log.Write("Drawing: the lighting shader did not compile; the world is drawn unlit.");
    }

    /// <summary>Meshes whose triangles are kept for drawing, for tests and tools.</summary>
    public int CachedMeshCount => meshes.Count;

    /// <summary>Meshes drawn in the last frame, the draw calls they took, and their triangles, for tools.</summary>
    public (int Meshes, int DrawCalls, int Triangles) LastFrame { get; private set; }

    public static Camera3D ToRaylib(Camera camera)
    {
        var t = camera.Transform;
        var position = WorldMirror.Point(t.Position);
        return new Camera3D(position, position + WorldMirror.Direction(t.Forward), WorldMirror.Direction(t.Up), camera.FieldOfView,
            CameraProjection.Perspective);
    }

    public void Draw(Engine engine, Camera camera)
    {
        Collect(engine);
        var frustum = ViewFrustum.Of(camera, engine.Screen.Aspect);
        GatherLights(frustum);
        Place(camera.Transform.Position, frustum, PixelsPerUnitAtUnitDistance(camera, engine.Screen.Height));
        solid.Sort(nearToFar);
        RankStyles();
        solid.Sort(byStyleThenNearToFar);
        seeThrough.Sort(farToNear);
        batch.Clear();
        runs.Clear();
        var view = ToRaylib(camera);
        Gather(solid);
        var solidRuns = runs.Count;
        var skyFirst = SkyPainter.Gather(batch, engine.Look);
        Gather(seeThrough);
        textPainter.Prepare(texts);
        textPainter.Gather(batch, texts);
        particles.Gather(batch, view, effects, lightSources);
        batch.Upload();

        Rlgl.DrawRenderBatchActive();
        Rlgl.SetClipPlanes(camera.Near, camera.Far);
        Raylib.BeginMode3D(view);
        litShader.SetScene(engine.Look, view.Position);
        plainShader.SetScene(engine.Look, view.Position);
        litTexturedShader.SetScene(engine.Look, view.Position);
        plainTexturedShader.SetScene(engine.Look, view.Position);

        // The batch is drawn straight through rlgl: one program at a time, only the run's own values change.
        viewProjection = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        for (var i = 0; i < solidRuns; i++) Draw(runs[i]);
        activeShader = null;
        sky.Draw(batch, skyFirst);
        if (runs.Count > solidRuns)
        {
            Rlgl.DisableDepthMask();
            for (var i = solidRuns; i < runs.Count; i++) Draw(runs[i]);
            Rlgl.EnableDepthMask();
        }
        textPainter.Draw(batch, viewProjection);
        particles.Draw(batch, viewProjection);
        EndMeshes();
        var meshIndices = 0;
        foreach (var run in runs) meshIndices += run.IndexCount;
        LastFrame = (solid.Count + seeThrough.Count, runs.Count, meshIndices / 3);
        Raylib.EndMode3D();
        // A software renderer starts on the world's pixels now, while the widgets are still being sent.
        GlCalls.glFlush();
        meshes.EndFrame();
        renderers.Clear();
        solid.Clear();
        seeThrough.Clear();
        effects.Clear();
        lightSources.Clear();
        texts.Clear();
    }

    /// <summary>Leaves the batch's own drawing, so that raylib's batch and programs can draw again.</summary>
    void EndMeshes()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        boundTexture = 0;
        activeShader = null;
    }

    void Collect(Engine engine)
    {
        var objects = engine.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var node = objects[i];
            if (!node.ActiveInScene) continue;
            var components = node.Components;
            for (var c = 0; c < components.Count; c++)
            {
                switch (components[c])
                {
                    case MeshRenderer { Enabled: true, IsDestroyed: false } renderer:
                        renderers.Add(renderer);
                        break;
                    case LightSource { Enabled: true, IsDestroyed: false } light:
                        lightSources.Add(light);
                        break;
                    case ParticleEffect { IsActiveAndEnabled: true } effect:
                        effects.Add(effect);
                        break;
                    case WorldText { Enabled: true, IsDestroyed: false } text:
                        texts.Add(text);
                        break;
                }
            }
        }
    }

    /// <summary>The lights whose reach touches the picture, for the meshes to choose from.</summary>
    void GatherLights(in ViewFrustum frustum)
    {
        lights.Clear();
        foreach (var light in lightSources)
        {
            var position = DrawnPose.Position(light.Transform);
            var reach = new WorldBox(position, new Vector3(light.Range));
            if (!frustum.Sees(reach)) continue;
            var c = light.Colour;
            var strength = light.Intensity;
            if (!lights.Add(position, light.Range, new Colour(c.R * strength, c.G * strength, c.B * strength))) break;
        }
    }

    /// <summary>Finds each mesh's box in the world and keeps the ones in the picture, with the lights that reach them.</summary>
    void Place(Vector3 eye, in ViewFrustum frustum, float pixelsPerUnit)
    {
        foreach (var renderer in renderers)
        {
            var mesh = renderer.Mesh;
            var world = DrawnPose.WorldMatrix(renderer.Transform);
            var sides = MeshBuilder.IsRound(mesh.Kind) ? MeshBuilder.RoundSegments(RadiusInPixels(mesh.Radius, world, eye, pixelsPerUnit)) : MeshBuilder.MostRoundSegments;
            var geometry = meshes.Get(mesh, sides, out var scale);
            if (geometry.IsEmpty) continue;
            if (scale != 1f) world = Matrix4x4.CreateScale(scale) * world;
            var whole = WorldBox.Around(geometry.LocalMin, geometry.LocalMax, world);
            if (!frustum.Sees(whole)) continue;
            var look = renderer.Material;
            var texture = 0u;
            var tileSize = 1f;
            if (look.Texture is { } name && textures.TryGet(name, out var named, out var size))
            {
                texture = named.Id;
                tileSize = size;
            }
            var c = look.Colour;
            var tint = new Vector4(c.R, c.G, c.B, c.A);
            foreach (var stretch in geometry.Stretches)
            {
                var box = stretch == geometry ? whole : WorldBox.Around(stretch.LocalMin, stretch.LocalMax, world);
                if (!frustum.Sees(box)) continue;
                var style = new DrawStyle(look.Emissive ? 0u : lights.Reaching(box, LightingShader.MaxPointLights), texture, tileSize, look.Emissive, geometry.DoubleSided);
                var item = new DrawItem(stretch, world, tint, scale, Vector3.DistanceSquared(eye, box.Centre), style, 0);
                if (look.SeeThrough) seeThrough.Add(item);
                else solid.Add(item);
            }
        }
    }

    /// <summary>How many pixels a world unit spans at a distance of one unit from the camera.</summary>
    static float PixelsPerUnitAtUnitDistance(Camera camera, int screenHeight) =>
        screenHeight / (2 * MathF.Tan(camera.FieldOfView * MathF.PI / 360f));

    /// <summary>The radius a round mesh shows on the screen at its nearest, in pixels.</summary>
    static float RadiusInPixels(float radius, in Matrix4x4 world, Vector3 eye, float pixelsPerUnit)
    {
        var scale = MathF.Sqrt(MathF.Max(new Vector3(world.M11, world.M12, world.M13).LengthSquared(),
            MathF.Max(new Vector3(world.M21, world.M22, world.M23).LengthSquared(), new Vector3(world.M31, world.M32, world.M33).LengthSquared())));
        var worldRadius = radius * scale;
        var distance = MathF.Max(Vector3.Distance(eye, world.Translation) - worldRadius, 0.1f);
        return worldRadius * pixelsPerUnit / distance;
    }

    /// <summary>Ranks the ways of drawing by their nearest solid mesh (the list is sorted near to far).</summary>
    void RankStyles()
    {
        styleOrder.Clear();
        for (var i = 0; i < solid.Count; i++)
        {
            var rank = styleOrder.IndexOf(solid[i].Style);
            if (rank < 0)
            {
                rank = styleOrder.Count;
                styleOrder.Add(solid[i].Style);
            }
            solid[i] = solid[i] with { StyleRank = rank };
        }
    }

    /// <summary>Copies the meshes into the batch in their order; neighbours drawn the same way share a run.</summary>
    void Gather(List<DrawItem> items)
    {
        var firstRun = runs.Count;
        foreach (var item in items)
        {
            var placement = item.World * WorldMirror.Mirror;
            var normalPlacement = Matrix4x4.Invert(placement, out var inverse) ? Matrix4x4.Transpose(inverse) : placement;
            var first = batch.IndexCount;
            batch.Append(item.Geometry, placement, normalPlacement, item.Tint, item.TexCoordScale);
            var count = batch.IndexCount - first;
            if (runs.Count > firstRun && runs[^1].Style == item.Style) runs[^1] = runs[^1] with { IndexCount = runs[^1].IndexCount + count };
            else runs.Add(new DrawRun(item.Style, first, count));
        }
    }

    void Draw(in DrawRun run)
    {
        var style = run.Style;
        var textured = style.Texture != 0;
        var shader = (style.Lights == 0, textured) switch
        {
            (true, false) => plainShader,
            (false, false) => litShader,
            (true, true) => plainTexturedShader,
            _ => litTexturedShader,
        };
        if (!ReferenceEquals(shader, activeShader))
        {
            shader.Begin();
            activeShader = shader;
        }
        if (textured && style.Texture != boundTexture)
        {
            Rlgl.ActiveTextureSlot(0);
            Rlgl.EnableTexture(style.Texture);
            boundTexture = style.Texture;
        }
        shader.SetSurface(style.Emissive, 1f / style.TileSize);
        shader.SetLights(style.Lights, lights);
        // The batch's vertices are already in the world and carry their material's colour.
        shader.SetObject(Matrix4x4.Identity, viewProjection, Colour.White);
        if (style.DoubleSided) Rlgl.DisableBackfaceCulling();
        batch.Draw(run.FirstIndex, run.IndexCount);
        if (style.DoubleSided) Rlgl.EnableBackfaceCulling();
    }

    public void Dispose()
    {
        batch.Dispose();
        particles.Dispose();
        litShader.Dispose();
        plainShader.Dispose();
        litTexturedShader.Dispose();
        plainTexturedShader.Dispose();
        textPainter.Dispose();
    }

    /// <summary>
    /// How a mesh is drawn: the frame's lights that reach it (one bit each), its texture (0 for none) and the world
    /// size one repeat covers, whether it shines by itself, and whether both its sides are drawn.
    /// </summary>
    readonly record struct DrawStyle(uint Lights, uint Texture, float TileSize, bool Emissive, bool DoubleSided);

    /// <summary>
    /// A mesh to draw this frame: where, tinted how, its texture coordinates multiplied by what (a shape drawn at
    /// another size), how far from the eye, drawn how, and that way's rank.
    /// </summary>
    readonly record struct DrawItem(MeshGeometry Geometry, Matrix4x4 World, Vector4 Tint, float TexCoordScale, float DistanceSquared, DrawStyle Style, int StyleRank);

    /// <summary>Triangles of the batch drawn by one call.</summary>
    readonly record struct DrawRun(DrawStyle Style, int FirstIndex, int IndexCount);
}
