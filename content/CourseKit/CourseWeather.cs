/*
 * Maps a weather word to the settings of a particle effect, building a new one on each call and
 * keeping no state.
 */
using System.Numerics;
using RampRider.Platform;

namespace RampRider.Content.Courses;

/// <summary>What falls or drifts around the camera in each weather: rain, snow, dust and leaves; none when clear or misty.</summary>
public static class CourseWeather
{
    /// <summary>
    /// The word must match exactly, case included; any other gives null, which a caller has to take
    /// as no particles. MaxParticles has to cover EmissionRate times Lifetime, the number alive
    /// once the effect is steady: rain needs 160 × 1.2 = 192 of its 320, snow uses all 300 (60 ×
    /// 5), dust 160 of 200 and leaves 84 of 90. Raise a rate or a lifetime and the cap may have to
    /// rise with it.
    /// </summary>
    public static ParticleEffect? Effect(string weather) => weather switch
    {
        "rain" => new ParticleEffect
        {
            PlayOnCreate = true, EmissionRate = 160, MaxParticles = 320, Lifetime = 1.2f, StartSpeed = 14f,
            Direction = Vector3.Normalize(new Vector3(-0.2f, -1f, 0)), SpreadDegrees = 40, StartSize = 0.06f, EndSize = 0.05f,
            StartColour = new Colour(0.75f, 0.82f, 0.95f, 0.8f), EndColour = new Colour(0.75f, 0.82f, 0.95f, 0.3f),
        },
        "snow" => new ParticleEffect
        {
            PlayOnCreate = true, EmissionRate = 60, MaxParticles = 300, Lifetime = 5f, StartSpeed = 1.5f,
            Direction = -Vector3.UnitY, SpreadDegrees = 70, StartSize = 0.13f, EndSize = 0.1f,
            StartColour = Colour.White, EndColour = Colour.White.WithAlpha(0.4f),
        },
        "dust" => new ParticleEffect
        {
            PlayOnCreate = true, EmissionRate = 40, MaxParticles = 200, Lifetime = 4f, StartSpeed = 3f,
            Direction = Vector3.Normalize(new Vector3(-1f, -0.2f, 0)), SpreadDegrees = 60, StartSize = 0.25f, EndSize = 0.5f,
            StartColour = new Colour(0.85f, 0.7f, 0.5f, 0.5f), EndColour = new Colour(0.85f, 0.7f, 0.5f, 0f),
        },
        "leaves" => new ParticleEffect
        {
            PlayOnCreate = true, EmissionRate = 14, MaxParticles = 90, Lifetime = 6f, StartSpeed = 1.2f,
            Direction = Vector3.Normalize(new Vector3(-0.6f, -1f, 0)), SpreadDegrees = 60, StartSize = 0.16f, EndSize = 0.14f,
            StartColour = new Colour(0.9f, 0.5f, 0.15f), EndColour = new Colour(0.7f, 0.35f, 0.1f, 0.6f), Gravity = new Vector3(0, -0.3f, 0),
        },
        _ => null,
    };
}
