using System.Numerics;

namespace RampRider.Platform.Tests.Physics;

/// <summary>Small pieces of physics scenes: ground lines, balls, boxes, and a host that runs one physics step per frame.</summary>
public static class PhysicsScene
{
    /// <summary>A host over one scene whose frames are exactly one physics step long.</summary>
    public static TestHost Host(Action<Engine> build)
    {
        var host = new TestHost(build);
        host.Host.FrameSeconds = GameTime.PhysicsStep;
        return host;
    }

    /// <summary>A flat ground line at height y from x = from to x = to, tagged "Ground".</summary>
    public static EdgeChainCollider FlatGround(Engine e, float y = 0, float from = -50, float to = 50, string name = "ground")
    {
        var ground = e.CreateObject(name);
        ground.Tag = "Ground";
        return ground.AddComponent(new EdgeChainCollider { Points = new[] { new Vector2(from, y), new Vector2(to, y) } });
    }

    /// <summary>Bumpy ground: a point every <paramref name="spacing"/> metres along a sum of two waves.</summary>
    public static EdgeChainCollider BumpyGround(Engine e, float length, float spacing = 1f, float height = 0.25f)
    {
        var count = (int)(length / spacing) + 1;
        var points = new Vector2[count];
        for (var i = 0; i < count; i++)
        {
            var x = -10 + i * spacing;
            points[i] = new Vector2(x, height * MathF.Sin(x * 0.7f) + height * 0.5f * MathF.Sin(x * 2.3f));
        }
        var ground = e.CreateObject("course");
        ground.Tag = "Ground";
        return ground.AddComponent(new EdgeChainCollider { Points = points });
    }

    public static RigidBody Ball(Engine e, Vector3 at, float radius = 0.5f, string name = "ball", SceneObject? parent = null)
    {
        var ball = e.CreateObject(name, parent);
        ball.Transform.Position = at;
        ball.AddComponent(new CircleCollider { Radius = radius });
        return ball.AddComponent(new RigidBody());
    }

    public static BoxCollider StaticBox(Engine e, Vector3 at, Vector2 size, string name = "box", bool trigger = false)
    {
        var box = e.CreateObject(name);
        box.Transform.Position = at;
        return box.AddComponent(new BoxCollider { Size = size, IsTrigger = trigger });
    }

    public static ContactLog Log(this SceneObject node) => node.AddComponent(new ContactLog());

    public static Vector2 XY(this Vector3 v) => new(v.X, v.Y);
}
