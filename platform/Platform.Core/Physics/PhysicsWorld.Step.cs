namespace RampRider.Platform;

public sealed partial class PhysicsWorld
{
    // At least two world steps per physics step: the world caps the turn per world step (about 78 rad/s at
    // 0.02 s), below the 85 rad/s a nitro wheel spins at, and half steps hold jointed rigs together better.
    const int fewestWorldSteps = 2;

    // Fast bodies get more world steps (see RigidBody.WorldStepsNeeded), up to this many.
    const int mostWorldSteps = 10;

    /// <summary>One physics step: follow moved transforms, run the world, write the poses back.</summary>
    internal void Step(float seconds)
    {
        Flush();
        foreach (var body in bodies) body.FollowTransform(seconds);
        foreach (var collider in colliders)
            if (collider.IsStatic) FollowStatic(collider);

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

    /// <summary>A collider without a rigid body stays where its object is, also when game code moves or turns it.</summary>
    static void FollowStatic(Collider collider)
    {
        var stamp = PhysicsPose.Stamp(collider.Transform);
        if (stamp == collider.PoseStamp) return;
        collider.PoseStamp = stamp;
        PhysicsPose.Read(collider.Transform, out var position, out var angle, out _);
        collider.Holder!.SetTransform(position, angle);
    }
}
