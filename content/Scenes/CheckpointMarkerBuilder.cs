using System.Numerics;
using RampRider.Platform;

namespace RampRider.Content.Scenes;

/// <summary>
/// Builds a checkpoint marker: a signal post tagged "signal" whose lamp is its renderer (the lamp turns green
/// when the rider touches it) and whose tall trigger catches the rider's body riding past.
/// </summary>
public static class CheckpointMarkerBuilder
{
    /// <summary>The marker's own point stands this high over the ground: a bike placed there drops onto its wheels.</summary>
    public const float RiseAboveGround = 0.25f;

    /// <summary>Behind the course's middle, so the bike rides past in front of the post.</summary>
    public const float Depth = 1.6f;

    const float lampHeight = 3.2f;
    const float lampRadius = 0.32f;

    public static SceneObject Build(Engine engine, SceneObject parent, string name, float x, float groundY)
    {
        var marker = engine.CreateObject(name, parent);
        marker.Tag = "signal";
        marker.Transform.Position = new Vector3(x, groundY + RiseAboveGround, Depth);
        marker.AddComponent(new MeshRenderer
        {
            Mesh = Mesh.Extruded(Lamp(), 0.5f),
            Material = new Material(new Colour(0.9f, 0.18f, 0.12f)) { Emissive = true },
        });
        marker.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector2(1.2f, 4.5f), Offset = new Vector2(0, 1.9f) });

        var postLength = lampHeight + RiseAboveGround;
        var post = engine.CreateObject("post", marker);
        post.Transform.LocalPosition = new Vector3(0, (lampHeight - RiseAboveGround) / 2, 0);
        post.AddComponent(new MeshRenderer { Mesh = Mesh.Box(new Vector3(0.16f, postLength, 0.16f)), Material = new Material(new Colour(0.25f, 0.26f, 0.3f)) });

        var foot = engine.CreateObject("foot", marker);
        foot.Transform.LocalPosition = new Vector3(0, -RiseAboveGround + 0.1f, 0);
        foot.AddComponent(new MeshRenderer { Mesh = Mesh.Box(new Vector3(0.7f, 0.2f, 0.7f)), Material = new Material(new Colour(0.9f, 0.75f, 0.15f)) });

        var hood = engine.CreateObject("hood", marker);
        hood.Transform.LocalPosition = new Vector3(0, lampHeight + lampRadius + 0.08f, 0);
        hood.AddComponent(new MeshRenderer { Mesh = Mesh.Box(new Vector3(0.9f, 0.14f, 0.6f)), Material = new Material(new Colour(0.15f, 0.15f, 0.17f)) });
        return marker;
    }

    /// <summary>The lamp's round face at the top of the post, in the marker's own plane.</summary>
    static Vector2[] Lamp()
    {
        const int sides = 12;
        var outline = new Vector2[sides];
        for (var i = 0; i < sides; i++)
        {
            var angle = MathF.Tau * i / sides;
            outline[i] = new Vector2(MathF.Cos(angle) * lampRadius, lampHeight + MathF.Sin(angle) * lampRadius);
        }
        return outline;
    }
}
