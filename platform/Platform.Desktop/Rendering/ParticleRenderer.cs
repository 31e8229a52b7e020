using Raylib_cs;

namespace RampRider.Platform.Desktop;

/// <summary>Draws particles and the glow of lights as soft camera-facing billboards, added as light or blended.</summary>
sealed class ParticleRenderer
{
    /// <summary>The soft round texture covers more than the visible core, so billboards are drawn a bit larger.</summary>
    const float billboardOversize = 1.6f;

    readonly TextureLibrary textures;

    public ParticleRenderer(TextureLibrary textures) => this.textures = textures;

    public void Draw(Camera3D view, List<ParticleEffect> effects, List<LightSource> lights)
    {
        if (effects.Count == 0 && lights.Count == 0) return;
        textures.TryGet("glow", out var glow, out _);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        foreach (var effect in effects)
        {
            Raylib.BeginBlendMode(effect.Additive ? BlendMode.Additive : BlendMode.Alpha);
            foreach (ref readonly var p in effect.Particles)
            {
                if (!p.Alive) continue;
                var (colour, size) = effect.Appearance(p);
                if (colour.A <= 0 || size <= 0) continue;
                Raylib.DrawBillboard(view, glow, WorldMirror.Point(p.Position), size * billboardOversize, colour.ToColor());
            }
            Raylib.EndBlendMode();
        }
        if (lights.Count > 0)
        {
            Raylib.BeginBlendMode(BlendMode.Additive);
            foreach (var light in lights)
            {
                var size = MathF.Min(light.Range * 0.3f, 2f);
                var strength = Math.Clamp(light.Intensity, 0f, 1f) * 0.6f;
                Raylib.DrawBillboard(view, glow, WorldMirror.Point(light.Transform.Position), size, light.Colour.Faded(strength).ToColor());
            }
            Raylib.EndBlendMode();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }
}
