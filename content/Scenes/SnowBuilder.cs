using System.Numerics;
using RampRider.Platform;

namespace RampRider.Content.Scenes;

/// <summary>Builds the snow: a row of slow, drifting flake emitters high over the whole length of the courses, hidden at first.</summary>
public static class SnowBuilder
{
    const float spacing = 16f;
    const float height = 22f;

    public static SceneObject Build(Engine engine, SceneObject parent)
    {
        var snow = engine.CreateObject("Snow", parent);
        snow.Hide();
        var i = 0;
        for (var x = FloorShapes.StartX; x <= FloorShapes.EndX; x += spacing, i++)
        {
            var emitter = engine.CreateObject("flakes " + i, snow);
            // Slightly behind the course, so that the flakes fall between the bike and the far landscape.
            emitter.Transform.LocalPosition = new Vector3(x, height, 3f);
            emitter.AddComponent(new ParticleEffect
            {
                PlayOnCreate = true,
                MaxParticles = 40,
                EmissionRate = 4f,
                Lifetime = 10f,
                StartSpeed = 1.6f,
                Direction = -Vector3.UnitY,
                SpreadDegrees = 55f,
                StartSize = 0.16f,
                EndSize = 0.1f,
                StartColour = new Colour(1f, 1f, 1f, 0.95f),
                EndColour = new Colour(0.95f, 0.97f, 1f, 0.35f),
                Gravity = new Vector3(0.25f, -0.15f, 0),
            });
        }
        return snow;
    }
}
