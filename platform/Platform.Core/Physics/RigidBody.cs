using System.Numerics;

namespace RampRider.Platform;

/// <summary>A rigid body in the x-y plane; the engine writes its pose back to the object's transform after each step.</summary>
public sealed partial class RigidBody : Component
{
    public float Mass { get; set; } = 1f;
    public float LinearDrag { get; set; }
    public float AngularDrag { get; set; } = 0.05f;
    public float GravityScale { get; set; } = 1f;
    public bool IsKinematic { get; set; }
    /// <summary>Limit of the angular speed in radians per second.</summary>
    public float MaxAngularVelocity { get; set; } = 7f;
    public BodyConstraints Constraints { get; set; }

    /// <summary>Locks the body's rotation; switchable every step.</summary>
    public bool FreezeRotation
    {
        get => (Constraints & BodyConstraints.FreezeRotation) != 0;
        set => Constraints = value ? Constraints | BodyConstraints.FreezeRotation : Constraints & ~BodyConstraints.FreezeRotation;
    }
}
