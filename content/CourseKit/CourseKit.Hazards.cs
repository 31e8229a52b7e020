/*
 * Builds mines and pools as tagged scene objects, each with a Zone collider on the parent and the
 * visible shapes hung beneath it. A mine is centred on its x, while a pool takes x as its left
 * edge and also lays its own ground.
 */
using System.Numerics;
using RampRider.Game;
using RampRider.Platform;

namespace RampRider.Content.Courses;

public sealed partial class CourseKit
{
    /// <summary>A landmine on the ground: child 0 the hidden explosion, child 1 the visible body.</summary>
    public SceneObject Mine(string name, float x, float groundY)
    {
        var mine = Piece(name, new Vector2(x, groundY + 0.15f), "mine");
        // With the mine's origin 0.15 above the ground, the 0.5 high zone spans from 0.1 below
        // groundY to 0.4 above it.
        mine.AddComponent(Zone(new Vector2(0.9f, 0.5f)));

        // Created before the body, because the child order is fixed: explosion 0, body 1.
        var blast = Engine.CreateObject("explosion", mine);
        blast.Transform.LocalPosition = new Vector3(0, 0.3f, 0);
        blast.AddComponent(new ParticleEffect
        {
            PlayOnCreate = true,
            Looping = false,
            Duration = 0.35f,
            BurstOnPlay = 40,
            EmissionRate = 60,
            MaxParticles = 90,
            Lifetime = 0.9f,
            StartSpeed = 7f,
            SpreadDegrees = 70,
            StartSize = 0.7f,
            EndSize = 0.15f,
            StartColour = new Colour(1f, 0.8f, 0.3f),
            EndColour = new Colour(0.25f, 0.2f, 0.2f, 0f),
            Gravity = new Vector3(0, -4f, 0),
            Additive = true,
        });
        blast.Hide();

        var body = Engine.CreateObject("body", mine);
        Look(body, "casing", Mesh.Cylinder(0.42f, 0.22f), Materials.MineBody, Vector3.Zero);
        Look(body, "light", Mesh.Sphere(0.09f), Materials.MineLight, new Vector3(0, 0.14f, 0));
        mine.AddComponent<landmines>();
        return mine;
    }

    /// <summary>A pool whose water (tag "water") fails the run when the rider goes in; the bed below is solid ground.</summary>
    public SceneObject Water(string name, float x, float surfaceY, float width, float depth)
    {
        // The origin is the pool's centre: x = 10, width 6, surfaceY 0 and depth 2 give (13, -1).
        var water = Piece(name, new Vector2(x + width / 2, surfaceY - depth / 2), "water");
        water.AddComponent(Zone(new Vector2(width, depth)));
        Look(water, "water look", Mesh.Box(new Vector3(width, depth, TrackDepth)), Materials.Water, Vector3.Zero).GetComponent<MeshRenderer>()!.CastsShadow = false;
        // The bed is a separate piece in course coordinates, not a child of the water, so moving
        // the water leaves it behind. Ground throws unless width is positive.
        Ground(name + " bed", new Vector2(x, surfaceY - depth), new Vector2(x + width, surfaceY - depth));
        return water;
    }
}
