using nkast.Aether.Physics2D.Dynamics;

namespace RampRider.Platform;

public abstract partial class Collider
{
    List<Fixture> fixtures = new(1);
    List<Collider>? ignored;

    /// <summary>The physics body carrying this collider's fixtures: its rigid body's, or a static body of its own.</summary>
    internal Body? Holder { get; private set; }

    /// <summary>The rigid body whose physics body carries the fixtures; null for a static collider.</summary>
    internal RigidBody? HolderBody { get; private set; }

    internal bool IsBuilt => Holder is not null;

    internal bool IsStatic => Holder is not null && HolderBody is null;

    /// <summary>Transform change stamp of the last pose given to a static collider's own body.</summary>
    internal long PoseStamp { get; set; }

    internal List<Fixture> Fixtures => fixtures;

    protected internal override void OnGoLive() => Engine.Physics.AddCollider(this);

    protected internal override void OnGoDormant() => Engine.Physics.RemoveCollider(this);

    protected internal override void OnCopied(Component original)
    {
        fixtures = new List<Fixture>(1);
        ignored = null;
        Holder = null;
        HolderBody = null;
        PoseStamp = 0;
    }

    internal void AttachTo(Body holder, RigidBody? holderBody)
    {
        Holder = holder;
        HolderBody = holderBody;
    }

    /// <summary>Forgets the fixtures; the caller has removed them from the world or is removing their body.</summary>
    internal void ForgetNative()
    {
        fixtures.Clear();
        Holder = null;
        HolderBody = null;
    }

    internal bool Ignores(Collider other) => ignored is not null && ignored.Contains(other);

    internal void SetIgnored(Collider other, bool ignore)
    {
        if (ignore)
        {
            ignored ??= new List<Collider>(2);
            if (!ignored.Contains(other)) ignored.Add(other);
        }
        else
        {
            ignored?.Remove(other);
        }
    }

    /// <summary>Drops every ignore rule that names this collider, on both sides.</summary>
    internal void ForgetIgnores()
    {
        if (ignored is null) return;
        foreach (var other in ignored) other.ignored?.Remove(this);
        ignored = null;
    }
}
