using System.Numerics;
using Raylib_cs;

namespace RampRider.Platform.Desktop;

/// <summary>
/// Draws the 3D world seen by the main camera: only the meshes whose box is in the picture, solid ones near to far
/// (so that hidden pixels are not shaded), then the sky where they left the picture open, then see-through ones
/// far to near, then particles and light glows.
/// Each mesh is shaded with the point lights in its reach only, by the cheaper program when none reaches it, and
/// without a texture lookup when its material has no texture.
/// </summary>
sealed class SceneRenderer : IDisposable
{
    readonly GpuMeshCache meshes = new();
    readonly LightingShader litShader = new(pointLights: true, textured: false);
    readonly LightingShader plainShader = new(pointLights: false, textured: false);
    readonly LightingShader litTexturedShader = new(pointLights: true, textured: true);
    readonly LightingShader plainTexturedShader = new(pointLights: false, textured: true);
    readonly TextureLibrary textures;
    readonly SkyPainter sky;
    readonly ParticleRenderer particles;
    readonly List<DrawItem> solid = new();
    readonly List<DrawItem> seeThrough = new();
    // Comparison delegates made once: List.Sort with an IComparer wraps it in a new delegate on every call.
    static readonly Comparison<DrawItem> nearToFar = (a, b) => a.DistanceSquared.CompareTo(b.DistanceSquared);
    static readonly Comparison<DrawItem> farToNear = (a, b) => b.DistanceSquared.CompareTo(a.DistanceSquared);
    readonly List<MeshRenderer> renderers = new();
    readonly List<ParticleEffect> effects = new();
    readonly List<LightSource> lightSources = new();
    readonly FrameLights lights = new();
    Matrix4x4 viewProjection;
    uint boundTexture;
    LightingShader? activeShader;

    public SceneRenderer(TextureLibrary textures, SkyPainter sky, EngineLog log)
    {
        this.textures = textures;
        this.sky = sky;
        particles = new ParticleRenderer(textures);
        if (!litShader.IsValid || !plainShader.IsValid || !litTexturedShader.IsValid || !plainTexturedShader.IsValid) log.Write("Drawing: the lighting shader did not compile; the world is drawn unlit.");
    }

    /// <summary>Meshes held on the GPU, for tests and tools.</summary>
    public int CachedMeshCount => meshes.Count;

    /// <summary>Meshes drawn in the last frame, and their triangles, for tools.</summary>
    public (int Draws, int Triangles) LastFrame { get; private set; }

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
        Place(camera.Transform.Position, frustum);

        var view = ToRaylib(camera);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetClipPlanes(camera.Near, camera.Far);
        Raylib.BeginMode3D(view);
        litShader.SetScene(engine.Look, view.Position);
        plainShader.SetScene(engine.Look, view.Position);
        litTexturedShader.SetScene(engine.Look, view.Position);
        plainTexturedShader.SetScene(engine.Look, view.Position);

        // Meshes are drawn straight through rlgl: one program at a time, only the object's own values change.
        viewProjection = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        boundTexture = 0;
        activeShader = null;
        var triangles = 0;
        solid.Sort(nearToFar);
        foreach (var item in solid) triangles += Draw(item);
        EndMeshes();
        sky.Draw(engine.Look);
        if (seeThrough.Count > 0)
        {
            seeThrough.Sort(farToNear);
            Rlgl.DisableDepthMask();
            foreach (var item in seeThrough) triangles += Draw(item);
            Rlgl.EnableDepthMask();
            EndMeshes();
        }
        LastFrame = (solid.Count + seeThrough.Count, triangles);
        particles.Draw(view, effects, lightSources);
        Raylib.EndMode3D();
        meshes.EndFrame();
        renderers.Clear();
        solid.Clear();
        seeThrough.Clear();
        effects.Clear();
        lightSources.Clear();
    }

    /// <summary>Leaves the meshes' own drawing, so that raylib's batch and programs can draw again.</summary>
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
    void Place(Vector3 eye, in ViewFrustum frustum)
    {
        foreach (var renderer in renderers)
        {
            var gpu = meshes.Get(renderer.Mesh);
            if (gpu.IsEmpty) continue;
            var world = DrawnPose.WorldMatrix(renderer.Transform);
            var box = WorldBox.Around(gpu.LocalMin, gpu.LocalMax, world);
            if (!frustum.Sees(box)) continue;
            var item = new DrawItem(renderer, gpu, world, Vector3.DistanceSquared(eye, box.Centre),
                renderer.Material.Emissive ? 0u : lights.Reaching(box, LightingShader.MaxPointLights));
            if (renderer.Material.SeeThrough) seeThrough.Add(item);
            else solid.Add(item);
        }
    }

    unsafe int Draw(in DrawItem item)
    {
        var look = item.Renderer.Material;
        var texture = textures.White;
        var tileSize = 1f;
        var textured = look.Texture is { } name && textures.TryGet(name, out texture, out tileSize);
        var shader = (item.Lights == 0, textured) switch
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
        if (textured && texture.Id != boundTexture)
        {
            Rlgl.ActiveTextureSlot(0);
            Rlgl.EnableTexture(texture.Id);
            boundTexture = texture.Id;
        }
        var gpu = item.Mesh.Gpu;
        shader.SetSurface(look.Emissive, 1f / tileSize);
        shader.SetLights(item.Lights, lights);
        shader.SetObject(WorldMirror.ModelMatrix(item.World), viewProjection, look.Colour);
        if (!Rlgl.EnableVertexArray(gpu.VaoId)) return 0;
        if (item.Mesh.DoubleSided) Rlgl.DisableBackfaceCulling();
        if (gpu.Indices != null) Rlgl.DrawVertexArrayElements(0, gpu.TriangleCount * 3, null);
        else Rlgl.DrawVertexArray(0, gpu.VertexCount);
        if (item.Mesh.DoubleSided) Rlgl.EnableBackfaceCulling();
        return gpu.TriangleCount;
    }

    public void Dispose()
    {
        meshes.Dispose();
        litShader.Dispose();
        plainShader.Dispose();
        litTexturedShader.Dispose();
        plainTexturedShader.Dispose();
    }

    /// <summary>A mesh to draw this frame: where, how far from the eye, and the frame's lights that reach it (one bit each).</summary>
    readonly record struct DrawItem(MeshRenderer Renderer, GpuMesh Mesh, Matrix4x4 World, float DistanceSquared, uint Lights);
}
