/*
 * Checks that the rotate and rotateRamp scripts turn a prop by a fixed angle per frame, by
 * comparing its rotation before and after 90 frames of two different lengths.
 */
using System.Numerics;
using RampRider.Platform;

namespace RampRider.Game.Tests.ride;

public class SpinningPropTests
{
    [Theory]
    [InlineData(typeof(rotate), 0, 0, 1)]
    [InlineData(typeof(rotateRamp), 0, 1, 0)]
    public void A_prop_turns_one_degree_about_its_own_axis_every_rendered_frame_whatever_the_frame_time(Type script, float ax, float ay, float az)
    {
        using var rig = new levelplay.LevelRig(addToScene: e =>
        {
            var prop = e.CreateObject("prop");
            // The starting tilt makes the prop's own Y and Z axes differ from its parent's, so a
            // turn about the wrong one fails.
            prop.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.5f);
            prop.AddComponent((Behaviour)Activator.CreateInstance(script)!);
        });
        var prop = rig.Engine.Find("prop")!;
        rig.Host.RunFrame();
        var start = prop.Transform.LocalRotation;
        rig.Host.FrameSeconds = 0.05f;
        rig.Host.RunFrames(45);
        rig.Host.FrameSeconds = 0.01f;
        rig.Host.RunFrames(45);
        // Undoing the start rotation on the left leaves the turn in the prop's own axes.
        var turned = Quaternion.Inverse(start) * prop.Transform.LocalRotation;
        var axis = Vector3.Normalize(new Vector3(turned.X, turned.Y, turned.Z));
        // W is the cosine of half the angle: 0.707 gives 90 degrees.
        Assert.Equal(90f, 2 * MathF.Acos(Math.Clamp(turned.W, -1, 1)) * 180 / MathF.PI, 2);
        Assert.Equal(new Vector3(ax, ay, az), new Vector3(MathF.Round(axis.X, 3), MathF.Round(axis.Y, 3), MathF.Round(axis.Z, 3)));
    }
}
