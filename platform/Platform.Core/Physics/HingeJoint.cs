using System.Numerics;

namespace RampRider.Platform;

/// <summary>Pins this object's body to another body at an anchor, free to turn about z within optional limits.</summary>
public sealed partial class HingeJoint : Component
{
    public RigidBody? ConnectedBody { get; set; }
    /// <summary>The pivot in this object's local space.</summary>
    public Vector2 Anchor { get; set; }
    public bool UseLimits { get; set; }
    /// <summary>Limits of <see cref="AngleDegrees"/>.</summary>
    public float LowerAngleDegrees { get; set; }
    public float UpperAngleDegrees { get; set; }
    public bool UseMotor { get; set; }
    /// <summary>Turn rate the motor drives toward, in degrees per second.</summary>
    public float MotorSpeed { get; set; }
    public float MaxMotorTorque { get; set; }
    /// <summary>A spring that pulls the hinge toward its rest angle, in newton metres per radian (0 = off).</summary>
    public float SpringStiffness { get; set; }
    public float SpringDamping { get; set; }
}
