using nkast.Aether.Physics2D.Dynamics;

namespace RampRider.Platform;

public sealed partial class PhysicsWorld
{
    readonly uint[] layerMasks = AllLayersCollide();

    /// <summary>Sets whether colliders on the two layers touch; existing contacts follow at the next step.</summary>
    public void SetLayerCollision(int a, int b, bool collide)
    {
        CheckLayer(a);
        CheckLayer(b);
        if (collide)
        {
            layerMasks[a] |= 1u << b;
            layerMasks[b] |= 1u << a;
        }
        else
        {
            layerMasks[a] &= ~(1u << b);
            layerMasks[b] &= ~(1u << a);
        }
        scratchColliders.Clear();
        foreach (var collider in colliders)
        {
            var layer = collider.Owner.Layer;
            if (layer == a || layer == b) scratchColliders.Add(collider);
        }
        foreach (var collider in scratchColliders) Refilter(collider);
        scratchColliders.Clear();
    }

    public bool GetLayerCollision(int a, int b)
    {
        CheckLayer(a);
        CheckLayer(b);
        return LayersCollide(a, b);
    }

    /// <summary>Makes the two colliders pass through each other (or touch again); existing contacts follow at the next step.</summary>
    public void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        a.SetIgnored(b, ignore);
        b.SetIgnored(a, ignore);
        Refilter(a);
        Refilter(b);
    }

    public bool IsIgnoringCollision(Collider a, Collider b) => a.Ignores(b);

    /// <summary>
    /// Builds a collider's fixtures anew: the world checks the rules only for new pairs, so existing contacts
    /// end now and the pair is tested again at the next step.
    /// </summary>
    void Refilter(Collider collider)
    {
        if (!collider.IsBuilt || world.IsLocked) return;
        DetachCollider(collider);
        AttachCollider(collider);
    }

    bool LayersCollide(int a, int b) =>
        (uint)a >= Layers.MaxLayers || (uint)b >= Layers.MaxLayers || (layerMasks[a] & (1u << b)) != 0;

    bool ShouldCollide(Fixture fixtureA, Fixture fixtureB)
    {
        if (fixtureA.Tag is not Collider a || fixtureB.Tag is not Collider b) return true;
        if (!LayersCollide(a.Owner.Layer, b.Owner.Layer) || a.Ignores(b)) return false;
        return a.HolderBody is null || b.HolderBody is null || !KeptApartByJoint(a.HolderBody, b.HolderBody);
    }

    /// <summary>Bodies linked by a joint do not touch each other, as with the world's own hinges.</summary>
    bool KeptApartByJoint(RigidBody first, RigidBody second)
    {
        foreach (var joint in joints)
            if (joint.KeepsApartByFilter && joint.TryGetBodies(out var a, out var b) && ((a == first && b == second) || (a == second && b == first)))
                return true;
        return false;
    }

    void RefilterBody(RigidBody? body)
    {
        if (body is null) return;
        scratchColliders.Clear();
        foreach (var collider in colliders)
            if (collider.HolderBody == body) scratchColliders.Add(collider);
        foreach (var collider in scratchColliders) Refilter(collider);
        scratchColliders.Clear();
    }

    static void CheckLayer(int layer)
    {
        if ((uint)layer >= Layers.MaxLayers)
            throw new ArgumentOutOfRangeException(nameof(layer), layer, $"A layer index is 0 to {Layers.MaxLayers - 1}.");
    }

    static uint[] AllLayersCollide()
    {
        var masks = new uint[Layers.MaxLayers];
        Array.Fill(masks, uint.MaxValue);
        return masks;
    }
}
