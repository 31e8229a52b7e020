using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace RampRider.Platform;

/// <summary>
/// Explicit springs between two bodies. Stiffness and damping are held below what the part-step can carry
/// for the bodies' masses, so a stiff spring on light bodies holds firm instead of blowing up.
/// </summary>
internal static class JointSpring
{
    /// <summary>
    /// The smallest mass the two bodies show against a push at the two given world points,
    /// taking the turn that a push away from the centre of mass causes.
    /// </summary>
    public static float ReducedMass(Body a, AVector2 pointA, Body b, AVector2 pointB) =>
        Reduce(InverseMass(a) + InverseInertia(a) * (pointA - a.WorldCenter).LengthSquared(),
            InverseMass(b) + InverseInertia(b) * (pointB - b.WorldCenter).LengthSquared());

    public static float ReducedInertia(Body a, Body b) => Reduce(InverseInertia(a), InverseInertia(b));

    public static float StableStiffness(float stiffness, float reduced, float seconds) => MathF.Min(stiffness, reduced / (seconds * seconds));

    public static float StableDamping(float damping, float reduced, float seconds) => MathF.Min(damping, reduced / seconds);

    static float Reduce(float inverseA, float inverseB)
    {
        var sum = inverseA + inverseB;
        return sum > 0 ? 1f / sum : 0f;
    }

    static float InverseMass(Body body) => body.BodyType == BodyType.Dynamic && body.Mass > 0 ? 1f / body.Mass : 0f;

    static float InverseInertia(Body body) =>
        body.BodyType == BodyType.Dynamic && !body.FixedRotation && body.Inertia > 0 ? 1f / body.Inertia : 0f;
}
