using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace RampRider.Platform;

public sealed partial class PhysicsWorld
{
    readonly RayCastReportFixtureDelegate rayCallback;
    Fixture? rayFixture;
    AVector2 rayPoint;
    AVector2 rayNormal;
    float rayFraction;
    bool rayIncludesTriggers;

    /// <summary>
    /// Casts a ray in the x-y plane against every layer and reports the closest collider hit.
    /// Triggers are passed through unless asked for; a shape the ray starts inside is not hit.
    /// </summary>
    public bool RayCast(Vector3 origin, Vector3 direction, float maxDistance, out RayHit hit, bool includeTriggers = false)
    {
        hit = default;
        var flat = new Vector2(direction.X, direction.Y);
        var length = flat.Length();
        if (length < 1e-9f || !(maxDistance > 0) || world.IsLocked) return false;
        Flush();
        var from = new AVector2(origin.X, origin.Y);
        var to = from + PhysicsPose.ToAether(flat / length * maxDistance);
        rayFixture = null;
        rayFraction = 1f;
        rayIncludesTriggers = includeTriggers;
        world.RayCast(rayCallback, from, to);
        if (rayFixture?.Tag is not Collider collider) return false;
        rayFixture = null;
        hit = new RayHit(collider, PhysicsPose.ToVector3(rayPoint, origin.Z), PhysicsPose.ToVector3(rayNormal), rayFraction * maxDistance);
        return true;
    }

    float OnRayHit(Fixture fixture, AVector2 point, AVector2 normal, float fraction)
    {
        if (fixture.Tag is not Collider collider || (collider.IsTrigger && !rayIncludesTriggers)) return -1;
        // Equal fractions keep the first report, so the same world always gives the same answer.
        if (rayFixture is not null && fraction >= rayFraction) return rayFraction;
        rayFixture = fixture;
        rayPoint = point;
        rayNormal = normal;
        rayFraction = fraction;
        return fraction;
    }
}
