using System.Numerics;
using Raylib_cs;

namespace RampRider.Platform.Desktop;

/// <summary>Draws the 3D world seen by the main camera: solid meshes, then see-through ones far to near, then particles and light glows.</summary>
sealed class SceneRenderer : IDisposable
{
    readonly GpuMeshCache meshes = new();
    readonly LightingShader shader = new();
    readonly TextureLibrary textures;
    readonly ParticleRenderer particles;
    readonly List<MeshRenderer> solid = new();
    readonly List<SeeThroughItem> seeThrough = new();
    // A comparison delegate made once: List.Sort with an IComparer wraps it in a new delegate on every call.
    static readonly Comparison<SeeThroughItem> farToNear = (a, b) => b.DistanceSquared.CompareTo(a.DistanceSquared);
    readonly List<ParticleEffect> effects = new();
    readonly List<LightSource> lightSources = new();
    readonly List<WorldText> texts = new();
    readonly WorldTextPainter textPainter;
    readonly (Vector3 Position, float Range, Colour Colour)[] lights = new (Vector3, float, Colour)[LightingShader.MaxPointLights];
    Matrix4x4 viewProjection;
    uint boundTexture;

    public SceneRenderer(TextureLibrary textures, FontLibrary fonts, EngineLog log)
    {
        this.textures = textures;
        textPainter = new WorldTextPainter(fonts);
        particles = new ParticleRenderer(textures);
        if (!shader.IsValid) log.Write("Drawing: the lighting shader did not compile; the world is drawn unlit.");
    }

    /// <summary>Meshes held on the GPU, for tests and tools.</summary>
    public int CachedMeshCount => meshes.Count;

    public static Camera3D ToRaylib(Camera camera)
    {
        var t = camera.Transform;
        var position = WorldMirror.Point(t.Position);
        return new Camera3D(position, position + WorldMirror.Direction(t.Forward), WorldMirror.Direction(t.Up), camera.FieldOfView,
            CameraProjection.Perspective);
    }

    public void Draw(Engine engine, Camera camera)
    {
        Collect(engine, camera);
        var view = ToRaylib(camera);
        textPainter.Prepare(texts);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetClipPlanes(camera.Near, camera.Far);
        Raylib.BeginMode3D(view);
        shader.SetScene(engine.Look, view.Position);
        var lightCount = 0;
        foreach (var light in lightSources)
        {
            if (lightCount == lights.Length) break;
            var c = light.Colour;
            var strength = light.Intensity;
            lights[lightCount++] = (WorldMirror.Point(light.Transform.Position), light.Range, new Colour(c.R * strength, c.G * strength, c.B * strength));
        }
        shader.SetLights(lights.AsSpan(0, lightCount));

        // Meshes are drawn straight through rlgl: one program for all of them, only the object's own values change.
        viewProjection = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        shader.Begin();
        boundTexture = 0;
        foreach (var renderer in solid) DrawRenderer(renderer);
        if (seeThrough.Count > 0)
        {
            seeThrough.Sort(farToNear);
            Rlgl.DisableDepthMask();
            foreach (var item in seeThrough) DrawRenderer(item.Renderer);
            Rlgl.EnableDepthMask();
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        textPainter.Draw(texts);
        particles.Draw(view, effects, lightSources);
        Raylib.EndMode3D();
        meshes.EndFrame();
        solid.Clear();
        seeThrough.Clear();
        effects.Clear();
        lightSources.Clear();
        texts.Clear();
    }

    void Collect(Engine engine, Camera camera)
    {
        var eye = camera.Transform.Position;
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
                        if (renderer.Material.SeeThrough)
                            seeThrough.Add(new SeeThroughItem(renderer, Vector3.DistanceSquared(eye, node.Transform.Position)));
                        else solid.Add(renderer);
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

    unsafe void DrawRenderer(MeshRenderer renderer)
    {
        var gpu = meshes.Get(renderer.Mesh, out var doubleSided);
        if (gpu.VertexCount == 0) return;
        var look = renderer.Material;
        var texture = textures.White;
        var tileSize = 1f;
        if (look.Texture is { } name && textures.TryGet(name, out var named, out var size))
        {
            texture = named;
            tileSize = size;
        }
        if (texture.Id != boundTexture)
        {
            Rlgl.ActiveTextureSlot(0);
            Rlgl.EnableTexture(texture.Id);
            boundTexture = texture.Id;
        }
        shader.SetSurface(look.Emissive, 1f / tileSize);
        shader.SetObject(WorldMirror.ModelMatrix(renderer.Transform.DrawnWorldMatrix), viewProjection, look.Colour);
        if (!Rlgl.EnableVertexArray(gpu.VaoId)) return;
        if (doubleSided) Rlgl.DisableBackfaceCulling();
        if (gpu.Indices != null) Rlgl.DrawVertexArrayElements(0, gpu.TriangleCount * 3, null);
        else Rlgl.DrawVertexArray(0, gpu.VertexCount);
        if (doubleSided) Rlgl.EnableBackfaceCulling();
    }

    public void Dispose()
    {
        meshes.Dispose();
        shader.Dispose();
        textPainter.Dispose();
    }

    readonly record struct SeeThroughItem(MeshRenderer Renderer, float DistanceSquared);
}
