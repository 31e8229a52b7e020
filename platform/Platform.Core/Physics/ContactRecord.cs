using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace RampRider.Platform;

/// <summary>
/// A contact that began or ended during a step, kept until the events go out after it.
/// The normal points from A to B; the relative velocity is B's against A's at the point.
/// </summary>
internal readonly record struct ContactRecord(
    Collider A,
    Collider B,
    SceneObject? BodyObjectA,
    SceneObject? BodyObjectB,
    bool Begin,
    bool Trigger,
    AVector2 Point,
    AVector2 Normal,
    AVector2 RelativeVelocity);
