/*
 * Proves that the simulation is repeatable: the same course and the same inputs must give the same
 * poses to the last bit. Ride builds a fresh host, drives the rig and returns a flat list of
 * floats, and the test compares two such lists entry by entry.
 */
using System.Numerics;

namespace RampRider.Platform.Tests.Physics;

public class DeterminismTests
{
    /// <summary>Runs the rig over the course for the given steps and records every body's pose after every step.</summary>
    static List<float> Ride(int steps)
    {
        TestRig rig = null!;
        RigRider rider = null!;
        using var t = PhysicsScene.Host(e =>
        {
            PhysicsScene.BumpyGround(e, 400, spacing: 2f, height: 0.3f);
            PhysicsScene.StaticBox(e, new Vector3(30, 0.2f, 0), new Vector2(2, 0.4f), "kicker");
            rig = TestRig.Build(e, new Vector3(0, 0.6f, 0));
            rider = rig.Root.AddComponent(new RigRider { Rig = rig });
        });
        var trace = new List<float>();
        for (var i = 0; i < steps; i++)
        {
            // Nitro depends on the step number alone, on for steps 101 to 199, so both rides get
            // equal input.
            rider.Nitro = i is > 100 and < 200;
            t.Host.RunFrame();
            foreach (var body in rig.Bodies)
            {
                // Four floats per body and step, in fixed order. With n bodies, value i belongs to
                // step i / (4n).
                trace.Add(body.Position.X);
                trace.Add(body.Position.Y);
                trace.Add(Angles.ZRadians(body.Rotation));
                trace.Add(body.AngularVelocity.Z);
            }
        }
        // Guards against a rig that never moved, whose two traces would match without proving
        // anything.
        Assert.True(rig.Frame.Position.X > 30, "the rig rode the course");
        return trace;
    }

    [Fact]
    public void Two_hosts_riding_the_same_course_with_the_same_inputs_give_bit_identical_poses()
    {
        var first = Ride(400);
        var second = Ride(400);

        // Bits are compared below instead of floats, because == would treat 0 and -0 as equal and
        // NaN as different from itself.
        Assert.Equal(first.Count, second.Count);
        for (var i = 0; i < first.Count; i++)
            Assert.True(BitConverter.SingleToInt32Bits(first[i]) == BitConverter.SingleToInt32Bits(second[i]),
                $"value {i} differs: {first[i]:R} against {second[i]:R}");
    }
}
