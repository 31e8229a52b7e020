using System.Numerics;
using RampRider.Content.Courses;
using RampRider.Content.Ride;
using RampRider.Game;
using RampRider.Platform;

namespace RampRider.Content.Scenes;

/// <summary>The world objects of the gameplay scene that the level play controller refers to.</summary>
public sealed record GameplayWorldObjects(SceneObject StartLight, SceneObject CompletionCamera, SceneObject Flag, SceneObject Fireworks, SceneObject Snow);

/// <summary>
/// Builds the gameplay scene's world around the courses: the side camera with the flip flashes and the snow,
/// the start light, the finish flag, fireworks, the completion camera, the sounds, the star smoke and the scenery.
/// </summary>
public static class GameplayWorld
{
    /// <summary>Where the start light stands, just behind every course's start.</summary>
    public const float StartLightX = -3.5f;

    public const float CameraTiltDegrees = 11f;

    public static SceneObject Camera(Engine e)
    {
        var camera = e.CreateObject("Main Camera");
        camera.Tag = Platform.Camera.MainCameraTag;
        camera.Transform.Position = new Vector3(CourseStart.Position.X, CourseStart.Position.Y + 1, -9.5f);
        // Tilted up a little so that the bike rides in the lower part of the picture with the course ahead in view.
        camera.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -CameraTiltDegrees * MathF.PI / 180f);
        camera.AddComponent(new Platform.Camera { FieldOfView = 50f });
        camera.AddComponent<CameraFollow2D>();
        FlipFlash(e, camera, "backflip particle", new Colour(1f, 0.82f, 0.2f));
        FlipFlash(e, camera, "frontflip particle", new Colour(0.3f, 0.9f, 1f));
        return camera;
    }

    /// <summary>A one-particle flash in front of the camera that marks a counted flip.</summary>
    static void FlipFlash(Engine engine, SceneObject camera, string name, Colour colour)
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

    public static GameplayWorldObjects Build(Engine e, CourseMaterials materials)
    {
        var startLight = StartLight(e, materials);
        var flag = Flag(e, materials);
        var fireworks = Fireworks(e);
        var completionCamera = e.CreateObject("LevelCompleteCam");
        completionCamera.AddComponent(new Platform.Camera { FieldOfView = 45f, Depth = 1 });
        completionCamera.AddComponent(new StandAtFinish { Offset = new Vector3(-4, 3, -12) });
        completionCamera.Hide();
        var snow = Snow(e);
        Sounds(e);
        CoinSmoke(e);
        Scenery(e);
        return new GameplayWorldObjects(startLight, completionCamera, flag, fireworks, snow);
    }

    /// <summary>The start light: red until the countdown says go, then the controller gives it the green material.</summary>
    static SceneObject StartLight(Engine e, CourseMaterials materials)
    {
        var stand = e.CreateObject("start light");
        stand.Transform.Position = new Vector3(StartLightX, 0, 1.2f);
        Parts.Mesh(e, stand, "pole", Mesh.Cylinder(0.08f, 3.4f), materials.Metal, new Vector3(0, 1.7f, 0));
        Parts.Mesh(e, stand, "box", Mesh.Box(new Vector3(0.55f, 0.9f, 0.4f)), materials.MineBody, new Vector3(0, 3.6f, 0));
        var lamp = e.CreateObject("FSignal", stand);
        lamp.Transform.LocalPosition = new Vector3(0, 3.6f, -0.22f);
        lamp.AddComponent(new MeshRenderer { Mesh = Mesh.Sphere(0.22f), Material = materials.SignalOff });
        return lamp;
    }

    static SceneObject Flag(Engine e, CourseMaterials materials)
    {
        var flag = e.CreateObject("OriginalFlag");
        flag.AddComponent(new StandAtFinish { Offset = new Vector3(2.5f, 0, 2.4f) });
        Parts.Mesh(e, flag, "mast", Mesh.Cylinder(0.07f, 6f), materials.Pole, new Vector3(0, 3f, 0));
        Parts.Mesh(e, flag, "cloth", Mesh.Box(new Vector3(2.2f, 1.4f, 0.05f)), materials.Checker, new Vector3(1.15f, 5.2f, 0));
        flag.Hide();
        return flag;
    }

    static SceneObject Fireworks(Engine e)
    {
        var fireworks = e.CreateObject("Firewoks");
        fireworks.AddComponent(new StandAtFinish { Offset = new Vector3(0, 3, 5) });
        Colour[] colours = { new(1f, 0.35f, 0.3f), new(0.4f, 0.9f, 1f), new(1f, 0.9f, 0.3f) };
        for (var i = 0; i < colours.Length; i++)
        {
            var burst = e.CreateObject("firework " + i, fireworks);
            burst.Transform.LocalPosition = new Vector3(-6 + i * 6, 2 + i % 2 * 2, 0);
            burst.AddComponent(new ParticleEffect
            {
                PlayOnCreate = true,
                Looping = true,
                EmissionRate = 70,
                MaxParticles = 140,
                Lifetime = 1.4f,
                StartSpeed = 7f,
                SpreadDegrees = 180,
                StartSize = 0.35f,
                EndSize = 0.05f,
                StartColour = colours[i],
                EndColour = colours[i].WithAlpha(0),
                Gravity = new Vector3(0, -3f, 0),
                Additive = true,
            });
        }
        return fireworks;
    }

    static SceneObject Snow(Engine e)
    {
        var snow = e.CreateObject("Snow", e.FindWithTag(Platform.Camera.MainCameraTag));
        snow.Transform.LocalPosition = new Vector3(0, 9, 10);
        snow.AddComponent(new ParticleEffect
        {
            PlayOnCreate = true,
            EmissionRate = 40,
            MaxParticles = 200,
            Lifetime = 5f,
            StartSpeed = 1.5f,
            Direction = -Vector3.UnitY,
            SpreadDegrees = 60,
            StartSize = 0.12f,
            EndSize = 0.1f,
            StartColour = Colour.White,
            EndColour = Colour.White.WithAlpha(0.4f),
        });
        return snow;
    }

    /// <summary>The sound player with the music, the audio settings, and "AudioSources": child 0 the star pickup, child 1 the mine blast.</summary>
    static void Sounds(Engine e)
    {
        var player = e.CreateObject("Sound");
        player.AddComponent(new AudioSource { Clip = e.Audio.Clip(SoundClips.Music), Loop = true, Volume = 0.45f, Group = AudioGroup.Music });
        player.AddComponent(new PlaySound { CrowdSound = e.Audio.Clip(SoundClips.CrowdCheer) });
        e.CreateObject("MyAudioSettings").AddComponent<MyAudioSettings>();

        var sources = e.CreateObject("AudioSources");
        e.CreateObject("star pickup", sources).AddComponent(new AudioSource { Clip = e.Audio.Clip(SoundClips.StarPickup) });
        e.CreateObject("explosion", sources).AddComponent(new AudioSource { Clip = e.Audio.Clip(SoundClips.Explosion) });
    }

    static void CoinSmoke(Engine e)
    {
        var smoke = e.CreateObject("CoinSmoke");
        smoke.AddComponent(new ParticleEffect
        {
            Looping = false,
            Duration = 0.2f,
            BurstOnPlay = 24,
            EmissionRate = 40,
            MaxParticles = 60,
            Lifetime = 0.7f,
            StartSpeed = 3f,
            SpreadDegrees = 180,
            StartSize = 0.3f,
            EndSize = 0.05f,
            StartColour = new Colour(1f, 0.9f, 0.4f),
            EndColour = new Colour(1f, 1f, 1f, 0f),
            Additive = true,
        });
    }

    /// <summary>Hills behind the track and a meadow, so that the world reads in depth.</summary>
    static void Scenery(Engine e)
    {
        var scenery = e.CreateObject("scenery");
        var hills = new Material(new Colour(0.36f, 0.55f, 0.34f));
        var farHills = new Material(new Colour(0.5f, 0.63f, 0.6f));
        for (var i = 0; i < 10; i++)
        {
            var x = -40 + i * 26f;
            var height = 6 + i * 37 % 5;
            Hill(e, scenery, hills, new Vector3(x, -1, 16), 18, height);
            Hill(e, scenery, farHills, new Vector3(x + 13, -1, 36), 30, height * 1.8f);
        }
        // The meadow reaches right up to the back of the track, so that dips and pits read as cut into the land.
        // It is laid in tiles, since fog is reckoned at the corners of a shape.
        var grass = new Material(new Colour(0.34f, 0.58f, 0.26f)) { Texture = "grass" };
        const float tile = 20f;
        for (var x = -60f; x < 380f; x += tile)
            for (var z = 2f; z < 76f; z += tile)
            {
                var meadow = e.CreateObject("meadow", scenery);
                meadow.Transform.Position = new Vector3(x + tile / 2, -0.55f, z + tile / 2);
                meadow.AddComponent(new MeshRenderer { Mesh = Mesh.Box(new Vector3(tile, 1f, tile)), Material = grass, CastsShadow = false });
            }
    }

    static void Hill(Engine e, SceneObject parent, Material material, Vector3 foot, float width, float height)
    {
        var outline = new Vector2[7];
        for (var i = 0; i < outline.Length; i++)
        {
            var t = i / (float)(outline.Length - 1);
            outline[i] = new Vector2((t - 0.5f) * width, MathF.Sin(t * MathF.PI) * height);
        }
        var node = e.CreateObject("hill", parent);
        node.Transform.Position = foot;
        node.AddComponent(new MeshRenderer { Mesh = Mesh.Extruded(Parts.CounterClockwise(outline), 6f), Material = material, CastsShadow = false });
    }
}
