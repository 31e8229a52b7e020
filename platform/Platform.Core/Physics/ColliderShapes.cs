/*
 * Turns a collider component into fixtures on a physics body. Build picks a recipe by the
 * collider's type, carries its local points into the body's frame through PhysicsPose.LocalToBody
 * and passes each shape to Add, which creates the fixture, tags it with the collider and records
 * it in the caller's list. Thinnest later reads that tag back to leave triggers out of its
 * measure. Nothing is stored here: the results live on the body and in the list.
 */
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace RampRider.Platform;

/// <summary>Builds the physics shapes of a collider in the frame of the body that carries it.</summary>
internal static class ColliderShapes
{
    /// <summary>Adds the collider's fixtures to the body whose pose is given; the collider's object supplies position, rotation and scale.</summary>
    public static void Build(Collider collider, Body body, AVector2 bodyPosition, float bodyAngle, List<Fixture> into)
    {
        var t = collider.Transform;
        var offset = collider.Offset;
        // The measures are read once, here. Setting Size, Radius, Points or Offset later changes
        // the component but not the fixtures already made from it.
        switch (collider)
        {
            case BoxCollider box:
            {
                // Size (2, 1) with offset (0, 3) gives corners from (-1, 2.5) to (1, 3.5). The
                // offset is added before the conversion because it belongs to the object's local
                // plane, like the corners.
                var h = box.Size / 2;
                Add(collider, body, Polygon(t, bodyPosition, bodyAngle, collider.Density,
                    offset + new Vector2(-h.X, -h.Y), offset + new Vector2(h.X, -h.Y),
                    offset + new Vector2(h.X, h.Y), offset + new Vector2(-h.X, h.Y)), into);
                break;
            }
            case CircleCollider circle:
                Add(collider, body, Circle(t, offset, circle.Radius, bodyPosition, bodyAngle, collider.Density), into);
                break;
            case CapsuleCollider capsule:
                BuildCapsule(capsule, body, bodyPosition, bodyAngle, into);
                break;
            case PolygonCollider polygon:
            {
                // The count is checked before a fixture is created, so a rejected polygon leaves
                // the body and the list as they were.
                if (polygon.Points.Length < 3 || polygon.Points.Length > Settings.MaxPolygonVertices)
                    throw new InvalidOperationException(
                        $"Polygon collider on '{collider.Owner.Name}' has {polygon.Points.Length} points; it needs 3 to {Settings.MaxPolygonVertices}.");
                var vertices = new Vertices(polygon.Points.Length);
                foreach (var p in polygon.Points) vertices.Add(PhysicsPose.LocalToBody(t, p + offset, bodyPosition, bodyAngle));
                Add(collider, body, new PolygonShape(vertices, collider.Density), into);
                break;
            }
            case EdgeChainCollider chain:
            {
                // An open chain needs one segment, hence two points; closing two points would only
                // retrace that segment, so a closed chain needs three.
                var needed = chain.Closed ? 3 : 2;
                if (chain.Points.Length < needed)
                    throw new InvalidOperationException(
                        $"Edge chain collider on '{collider.Owner.Name}' has {chain.Points.Length} points; it needs at least {needed}.");
                var vertices = new Vertices(chain.Points.Length);
                foreach (var p in chain.Points) vertices.Add(PhysicsPose.LocalToBody(t, p + offset, bodyPosition, bodyAngle));
                // Density is not passed on: edges enclose no area and so add no mass.
                Add(collider, body, new ChainShape(vertices, chain.Closed), into);
                break;
            }
            default:
                throw new InvalidOperationException($"Unknown collider kind {collider.Kind} on '{collider.Owner.Name}'.");
        }
    }

    /// <summary>Half the smallest width of the solid shapes on a body (0 for edges): how far it may move in one world step without a sweep.</summary>
    public static float Thinnest(Body body)
    {
        // MaxValue marks "no solid shape seen" and becomes 0 at the end, so a body with only
        // triggers, or with no fixtures, reports 0.
        var thinnest = float.MaxValue;
        for (var i = 0; i < body.FixtureList.Count; i++)
        {
            var fixture = body.FixtureList[i];
            if (fixture.Tag is Collider { IsTrigger: true }) continue;
            // The smallest value wins: a circle of radius 0.5 beside an upright 2 by 0.5 box gives
            // 0.25, and a single edge chain brings the result to 0.
            thinnest = MathF.Min(thinnest, fixture.Shape switch
            {
                CircleShape circle => circle.Radius,
                PolygonShape polygon => HalfNarrowestSide(polygon.Vertices),
                _ => 0f,
            });
        }
        return thinnest == float.MaxValue ? 0f : thinnest;
    }

    static float HalfNarrowestSide(Vertices vertices)
    {
        // Extents are taken along the body's x and y axes. Starting from the opposite extremes
        // lets the first vertex set all four bounds.
        float minX = float.MaxValue, maxX = float.MinValue, minY = float.MaxValue, maxY = float.MinValue;
        foreach (var v in vertices)
        {
            minX = MathF.Min(minX, v.X);
            maxX = MathF.Max(maxX, v.X);
            minY = MathF.Min(minY, v.Y);
            maxY = MathF.Max(maxY, v.Y);
        }
        return MathF.Min(maxX - minX, maxY - minY) / 2;
    }

    static void BuildCapsule(CapsuleCollider capsule, Body body, AVector2 bodyPosition, float bodyAngle, List<Fixture> into)
    {
        var t = capsule.Transform;
        var r = capsule.Radius;
        // Distance from the middle to each cap's centre. Height 1 and radius 0.25 give 0.25, so
        // caps at ±0.25 reach ±0.5. A height of at most twice the radius gives 0, and a single
        // circle stands for the capsule.
        var half = MathF.Max(0, capsule.Height / 2 - r);
        var axis = capsule.Horizontal ? Vector2.UnitX : Vector2.UnitY;
        var side = capsule.Horizontal ? Vector2.UnitY : Vector2.UnitX;
        var o = capsule.Offset;
        if (half > 0)
        {
            Add(capsule, body, Polygon(t, bodyPosition, bodyAngle, capsule.Density,
                o - axis * half - side * r, o - axis * half + side * r,
                o + axis * half + side * r, o + axis * half - side * r), into);
            Add(capsule, body, Circle(t, o + axis * half, r, bodyPosition, bodyAngle, capsule.Density), into);
            Add(capsule, body, Circle(t, o - axis * half, r, bodyPosition, bodyAngle, capsule.Density), into);
        }
        else
        {
            Add(capsule, body, Circle(t, o, r, bodyPosition, bodyAngle, capsule.Density), into);
        }
    }

    static PolygonShape Polygon(Transform t, AVector2 bodyPosition, float bodyAngle, float density, Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        var vertices = new Vertices(4)
        {
            PhysicsPose.LocalToBody(t, a, bodyPosition, bodyAngle),
            PhysicsPose.LocalToBody(t, b, bodyPosition, bodyAngle),
            PhysicsPose.LocalToBody(t, c, bodyPosition, bodyAngle),
            PhysicsPose.LocalToBody(t, d, bodyPosition, bodyAngle),
        };
        return new PolygonShape(vertices, density);
    }

    static CircleShape Circle(Transform t, Vector2 centre, float radius, AVector2 bodyPosition, float bodyAngle, float density)
    {
        var scale = t.LossyScale;
        // A circle shape cannot become an ellipse, so the larger axis scale counts, and Abs keeps
        // a mirrored object's radius positive: radius 0.5 at scale (2, -3) becomes 1.5.
        var r = radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        return new CircleShape(r, density) { Position = PhysicsPose.LocalToBody(t, centre, bodyPosition, bodyAngle) };
    }

    static void Add(Collider collider, Body body, Shape shape, List<Fixture> into)
    {
        var fixture = body.CreateFixture(shape);
        // Contacts and Thinnest know a fixture's collider by this tag. Friction and bounciness are
        // starting values; the collider's setters update the fixtures in its own list.
        fixture.Tag = collider;
        fixture.Friction = collider.Friction;
        fixture.Restitution = collider.Bounciness;
        into.Add(fixture);
    }
}
