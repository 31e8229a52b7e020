using System.Numerics;

namespace RampRider.Platform;

/// <summary>Holds this object's body near a target position relative to a connected body, with a spring; the target can be steered each frame.</summary>
public sealed partial class ConfigurableJoint : Component
{
    public RigidBody? ConnectedBody { get; set; }
    /// <summary>The attachment point in this object's local space.</summary>
    public Vector2 Anchor { get; set; }
    /// <summary>Where the anchor is driven to, in the connected body's local space relative to the rest offset.</summary>
    public Vector3 TargetPosition { get; set; }
    /// <summary>Newtons per metre of distance from the target; also newton metres per radian beyond the angular limit.</summary>
    public float SpringStiffness { get; set; } = 2000f;
    public float SpringDamping { get; set; } = 60f;
    /// <summary>Largest pull of the spring toward the target, in newtons.</summary>
    public float MaxForce { get; set; } = 10000f;
    /// <summary>Keeps the two bodies' relative rotation within these degrees of the rest angle.</summary>
    public float AngularLimitDegrees { get; set; } = 30f;
}
