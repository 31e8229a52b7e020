using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace RampRider.Platform;

public sealed partial class PhysicsWorld
{
    // At least two world steps per physics step: the world caps the turn per world step (about 78 rad/s at
    // 0.02 s), below the 85 rad/s a nitro wheel spins at, and half steps hold jointed rigs together better.
    const int fewestWorldSteps = 2;

    // Fast bodies get more world steps (see RigidBody.WorldStepsNeeded), up to this many.
    const int mostWorldSteps = 10;

    // A kinematic body that would have to cover more than this in one step is placed instead of moved.
    const float largestKinematicMove = 1.5f;

    /// <summary>One physics step: follow moved transforms, run the world, write the poses back.</summary>
    internal void Step(float seconds)
    {
        Flush();
        foreach (var body in bodies) body.FollowTransform(seconds);
        foreach (var collider in colliders)
            if (collider.IsStatic) FollowStatic(collider, seconds);
        foreach (var body in bodies) body.BeginDrawnStep();

        var parts = WorldSteps(seconds);
        var part = seconds / parts;
        var g = PhysicsPose.ToAether(gravity);
        for (var s = 0; s < parts; s++)
        {
            foreach (var body in bodies) body.BeforeSubstep(g);
            foreach (var joint in joints) joint.BeforeSubstep(part);
            world.Step(part);
            foreach (var body in bodies) body.AfterSubstep();
        }
        foreach (var body in bodies) body.AfterStep();
    }

    int WorldSteps(float seconds)
    {
        var needed = (float)fewestWorldSteps;
        foreach (var body in bodies) needed = MathF.Max(needed, body.WorldStepsNeeded(seconds));
        return Math.Min(mostWorldSteps, (int)MathF.Ceiling(needed));
    }

    /// <summary>
    /// A collider without a rigid body stays where its object is. Once game code moves or turns it, its body
    /// becomes kinematic and is moved there over the step, so that what rests on it rides along.
    /// </summary>
    static void FollowStatic(Collider collider, float seconds)
    {
        var holder = collider.Holder!;
        var stamp = PhysicsPose.Stamp(collider.Transform);
        if (stamp == collider.PoseStamp)
        {
            if (holder.BodyType == BodyType.Kinematic)
            {
                holder.LinearVelocity = AVector2.Zero;
                holder.AngularVelocity = 0;
            }
            return;
        }
        collider.PoseStamp = stamp;
        PhysicsPose.Read(collider.Transform, out var position, out var angle, out _);
        if (holder.BodyType == BodyType.Static) holder.BodyType = BodyType.Kinematic;
        MoveKinematic(holder, position, angle, seconds);
    }

    /// <summary>Sets a kinematic body's velocities so that it arrives at the pose at the end of the step; a long jump is made at once.</summary>
    internal static void MoveKinematic(Body body, AVector2 position, float angle, float seconds)
    {
        var shift = position - body.Position;
        if (shift.Length() > largestKinematicMove)
        {
            body.LinearVelocity = AVector2.Zero;
            body.AngularVelocity = 0;
            body.SetTransform(position, angle);
            return;
        }
        var turn = angle - body.Rotation;
        turn -= MathF.Round(turn / (2 * MathF.PI)) * 2 * MathF.PI;
        body.LinearVelocity = shift / seconds;
        body.AngularVelocity = turn / seconds;
    }
}
