namespace RampRider.Platform;

/// <summary>A rigid body in the x-y plane; the engine writes its pose back to the object's transform after each step.</summary>
public sealed partial class RigidBody : Component
{
    float linearDrag;
    float angularDrag = 0.05f;
    float gravityScale = 1f;
    float mass = 1f;
    bool isKinematic;
    BodyConstraints constraints;

    /// <summary>Mass in kilograms; the shapes' densities only spread it. Zero or less takes the mass from the densities.</summary>
    public float Mass
    {
        get => mass;
        set { mass = value; ApplyMass(); }
    }

    public float LinearDrag
    {
        get => linearDrag;
        set { linearDrag = value; if (native is not null) native.LinearDamping = value; }
    }

    public float AngularDrag
    {
        get => angularDrag;
        set { angularDrag = value; if (native is not null) native.AngularDamping = value; }
    }

    public float GravityScale
    {
        get => gravityScale;
        set { gravityScale = value; if (native is not null) native.IgnoreGravity = value != 1f; }
    }

    /// <summary>A kinematic body follows its transform and pushes dynamic bodies; forces do not move it.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set { isKinematic = value; ApplyBodyType(); }
    }

    /// <summary>Limit of the angular speed in radians per second.</summary>
    public float MaxAngularVelocity { get; set; } = 7f;

    public BodyConstraints Constraints
    {
        get => constraints;
        set
        {
            if (constraints == value) return;
            var before = constraints;
            constraints = value;
            ApplyConstraints(before);
        }
    }

    /// <summary>Locks the body's rotation; switchable every step.</summary>
    public bool FreezeRotation
    {
        get => (Constraints & BodyConstraints.FreezeRotation) != 0;
        set => Constraints = value ? Constraints | BodyConstraints.FreezeRotation : Constraints & ~BodyConstraints.FreezeRotation;
    }
}
