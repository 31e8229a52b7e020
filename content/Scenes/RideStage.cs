using System.Numerics;
using RampRider.Content.Ride;
using RampRider.Game;
using RampRider.Platform;

namespace RampRider.Content.Scenes;

/// <summary>
/// What every ride scene needs around the bike: the main camera with its side-on follow and the two flip
/// flashes, the "scripts" object with the level play controller's HUD, and the desktop jump and nitro keys.
/// </summary>
public static class RideStage
{
    public const float CameraDistance = 8f;

    public static RideHudLinks Build(Engine engine, Vector3 bikeStart)
    {
        // The rider's parts pass through each other; they are held together by their joints.
        var ragdoll = engine.Layers.Index(Motorcycle_Controller.RagdollLayer);
        engine.Physics.SetLayerCollision(ragdoll, ragdoll, false);

        var camera = engine.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.Position = new Vector3(bikeStart.X, bikeStart.Y + 1, -CameraDistance);
        // Tilted up a little, so the bike rides below the middle of the picture and the air above a jump shows.
        camera.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -5f / Angles.DegreesPerRadian);
        camera.AddComponent(new Camera { FieldOfView = 50f });
        camera.AddComponent<CameraFollow2D>();
        FlipFlash(engine, camera, "backflip particle", new Colour(1f, 0.82f, 0.2f));
        FlipFlash(engine, camera, "frontflip particle", new Colour(0.3f, 0.9f, 1f));

        var (hud, links) = RideHud.Build(engine);
        var scripts = engine.CreateObject("scripts");
        scripts.Tag = Motorcycle_Controller.ScriptsTag;
        scripts.AddComponent(new GamePlayDesign { HUD = hud });
        return links;
    }

    /// <summary>A one-particle flash in front of the camera that marks a counted flip.</summary>
    internal static void FlipFlash(Engine engine, SceneObject camera, string name, Colour colour)
    {
        var flash = engine.CreateObject(name, camera);
        flash.Transform.LocalPosition = new Vector3(0, 2.2f, 8f);
        flash.AddComponent(new ParticleEffect
        {
            Looping = false,
            EmissionRate = 0,
            MaxParticles = 4,
            Lifetime = 1.2f,
            StartSpeed = 1.2f,
            SpreadDegrees = 0,
            StartSize = 1.4f,
            EndSize = 0.2f,
            StartColour = colour,
            EndColour = colour.WithAlpha(0),
            Additive = true,
        });
    }
}
