/*
 * Turns the contact callbacks of the physics world into calls on the behaviours of the touching
 * objects. While contacts begin or end, Record only copies their data into a list, because the
 * world may be in the middle of a step then. DeliverEvents later swaps that list out and passes
 * each record to both sides through DeliverTo, which gathers the receivers and picks trigger or
 * collision handlers. The receiver list and the Collision pool are shared scratch state, reused
 * from one delivery to the next.
 */
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace RampRider.Platform;

public sealed partial class PhysicsWorld
{
    readonly List<Behaviour> receivers = new(8);
    readonly List<Collision> collisionPool = new();
    List<ContactRecord> recorded = new(64);
    List<ContactRecord> delivering = new(64);
    int collisionsInUse;

    bool OnBeginContact(Contact contact)
    {
        Record(contact, true);
        return true;
    }

    void OnEndContact(Contact contact) => Record(contact, false);

    /// <summary>A trigger's contact tells touching only: it is left out of every solve, so it pushes nothing.</summary>
    static void LeaveTriggersUnsolved(Contact contact, ref Manifold oldManifold)
    {
        if (contact.FixtureA?.Tag is Collider { IsTrigger: true } || contact.FixtureB?.Tag is Collider { IsTrigger: true })
            contact.Enabled = false;
    }

    /// <summary>
    /// Contacts with a fixture whose tag is not a Collider are dropped. The holder's owner and the
    /// trigger flag are stored now, so delivery does not depend on what the colliders have become
    /// by then.
    /// </summary>
    void Record(Contact contact, bool begin)
    {
        var fixtureA = contact.FixtureA;
        var fixtureB = contact.FixtureB;
        if (fixtureA?.Tag is not Collider a || fixtureB?.Tag is not Collider b) return;
        var bodyA = fixtureA.Body;
        var bodyB = fixtureB.Body;
        AVector2 point;
        var normal = AVector2.Zero;
        var points = contact.Manifold.PointCount;
        if (points > 0)
        {
            contact.GetWorldManifold(out normal, out var worldPoints);
            point = points == 1 ? worldPoints[0] : (worldPoints[0] + worldPoints[1]) * 0.5f;
        }
        else
        {
            // Without manifold points, as when a trigger overlap or an ended contact has none, the
            // midpoint of the two body positions stands in and the normal stays zero.
            point = (bodyA.Position + bodyB.Position) * 0.5f;
        }
        var relative = bodyB.GetLinearVelocityFromWorldPoint(point) - bodyA.GetLinearVelocityFromWorldPoint(point);
        recorded.Add(new ContactRecord(a, b, a.HolderBody?.Owner, b.HolderBody?.Owner, begin,
            a.IsTrigger || b.IsTrigger, point, normal, relative));
    }

    /// <summary>Hands the step's contact begins and ends to the behaviours of both objects, in the order they happened.</summary>
    internal void DeliverEvents()
    {
        if (recorded.Count == 0) return;
        // Handlers may remove bodies, which ends contacts at once: those go to the fresh list for the next round.
        (recorded, delivering) = (delivering, recorded);
        // Collision objects from the previous round are overwritten from here on, so a handler
        // must copy what it wants to keep.
        collisionsInUse = 0;
        for (var i = 0; i < delivering.Count; i++)
        {
            var r = delivering[i];
            // Each side gets the other's velocity relative to its own: with A at rest and B moving
            // at (0, -5), A receives (0, -5) and B receives (0, 5). The normal flips likewise.
            DeliverTo(r.A, r.BodyObjectA, r.B, r, -r.Normal, r.RelativeVelocity);
            DeliverTo(r.B, r.BodyObjectB, r.A, r, r.Normal, -r.RelativeVelocity);
        }
        delivering.Clear();
    }

    void DeliverTo(Collider own, SceneObject? bodyObject, Collider other, in ContactRecord r, AVector2 normal, AVector2 relative)
    {
        receivers.Clear();
        Gather(own.Owner);
        // A collider on a child object also reports to the object holding the body; the comparison
        // prevents double delivery when they are the same.
        if (bodyObject is not null && bodyObject != own.Owner) Gather(bodyObject);
        if (receivers.Count == 0) return;
        Collision? collision = null;
        if (!r.Trigger)
        {
            collision = NextCollision();
            collision.Set(other, own, PhysicsPose.ToVector3(r.Point), PhysicsPose.ToVector3(normal), PhysicsPose.ToVector3(relative));
        }
        foreach (var behaviour in receivers)
        {
            // Checked per call, since an earlier handler may have disabled this behaviour.
            if (!behaviour.IsActiveAndEnabled) continue;
            if (r.Trigger)
            {
                if (r.Begin) behaviour.OnTriggerBegin(other);
                else behaviour.OnTriggerEnd(other);
            }
            else
            {
                if (r.Begin) behaviour.OnCollisionBegin(collision!);
                else behaviour.OnCollisionEnd(collision!);
            }
        }
        receivers.Clear();
    }

    void Gather(SceneObject target)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Behaviour b) receivers.Add(b);
    }

    Collision NextCollision()
    {
        if (collisionsInUse == collisionPool.Count) collisionPool.Add(new Collision(null!, null!, default, default, default));
        return collisionPool[collisionsInUse++];
    }

    void ClearEvents()
    {
        recorded.Clear();
        delivering.Clear();
        receivers.Clear();
        collisionsInUse = 0;
    }
}
