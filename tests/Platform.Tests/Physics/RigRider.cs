using System.Numerics;

namespace RampRider.Platform.Tests.Physics;

/// <summary>Throttle (and nitro on request) on the rear wheel, with a lean torque on the frame, every physics step.</summary>
public sealed class RigRider : Behaviour
{
    public TestRig Rig = null!;
    public bool Nitro;
    public float Speed = 60;

    protected internal override void OnPhysicsStep()
    {
        var dt = GameTime.PhysicsStep;
        var rate = Nitro ? 85 : Speed;
        Rig.RearWheel.MaxAngularVelocity = rate;
        Rig.RearWheel.FreezeRotation = false;
        Rig.RearWheel.AddAngularImpulse(new Vector3(0, 0, -rate * dt));
        if (Nitro) Rig.RearWheel.AddAngularImpulse(new Vector3(0, 0, -rate * dt));
        var pitch = Angles.ZRadians(Rig.Frame.Rotation);
        Rig.Frame.AddTorque(new Vector3(0, 0, -pitch * 4000 * dt * 50));
    }
}
