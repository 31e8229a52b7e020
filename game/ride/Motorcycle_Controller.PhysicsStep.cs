using System.Numerics;
using RampRider.Platform;

namespace RampRider.Game;

public partial class Motorcycle_Controller
{
    public const float JumpImpulse = 18f;
    public const float JumpForwardImpulse = 1f;
    public const float JumpClearDelay = 0.1f;
    /// <summary>A full gauge lasts this many seconds of boost.</summary>
    public const float NitroSeconds = 3f;
    public const float GroundProbeLength = 0.4f;
    public const string GroundTag = "Ground";

    protected override void OnPhysicsStep()
    {
        var dt = GameTime.PhysicsStep;

        // The controls are read here, once per step, and the hips, the flips and a reported crash are dealt
        // with here too: the same input then gives the same ride whatever the frame rate.
        var controls = SampleControls();
        // The HUD's jump and nitro buttons raise their requests between steps. A request no step has taken yet
        // counts as this step's press, so the controls handed on (to a ride's recording) hold every press.
        if (isJump && !jumpRequestTaken) controls.Jump = true;
        if (isNos && !nitroRequestTaken) controls.Nitro = true;
        if (controls.Jump) isJump = jumpRequestTaken = true;
        if (controls.Nitro) isNos = nitroRequestTaken = true;
        StepControls = controls;
        RideRecorder.instance?.Record(this, controls);
        if (isControllable)
        {
            UseControls(controls);
            DetectFlips();
            LeanRider(dt);
        }
        if (crash && !crashed) CarryOutCrash();

        // One press gives six impulses: the request stays set until SetFalse runs 0.1 s after the first
        // impulse (counted in physics steps, as the call is made in one), and every step until then that
        // finds ground pushes again, the first and the one at 0.1 s included.
        if (isJump && onGround)
        {
            body!.AddForce(new Vector3(accelerate ? JumpForwardImpulse : 0f, JumpImpulse, 0f), ForceMode.Impulse);
            Invoke(nameof(SetFalse), JumpClearDelay);
        }

        if (!isControllable)
        {
            dirt?.Stop();
            return;
        }

        if (isNos)
        {
            NOS = nitroSpeed;
            rearWheel!.MaxAngularVelocity = NOS;
            // The front wheel only rolls; held at the throttle's limit it would skid and brake the surge.
            frontWheel!.MaxAngularVelocity = NOS;
            rearWheel.FreezeRotation = false;
            rearWheel.AddTorque(new Vector3(0, 0, -NOS * dt), ForceMode.Impulse);
            Particle1?.SetActive(true);
            SetGauge(Gauge - dt / NitroSeconds);
            if (Gauge <= 0)
            {
                isNos = false;
                nitroRequestTaken = false;
                rearWheel.MaxAngularVelocity = speed;
                frontWheel.MaxAngularVelocity = speed;
            }
        }
        else
        {
            body!.Owner.GetChild(1).GetComponent<ParticleEffect>()?.Stop();
            Particle1?.SetActive(false);
            NOS = 1;
        }

        if (accelerate)
        {
            rearWheel!.FreezeRotation = false;
            rearWheel.AddTorque(new Vector3(0, 0, -speed * dt), ForceMode.Impulse);
        }

        rearWheel!.FreezeRotation = brake;

        ApplyLeanTorque(dt);
        ProbeGround();
    }

    void ApplyLeanTorque(float dt)
    {
        // The step's controls say whether tilt steers and how far it tilts, so a replay steers as the ride did
        // whatever is plugged in while it is watched.
        var step = StepControls;
        if (step.TiltInUse)
        {
            var tilt = forMobile ? MathF.Abs(step.Tilt.Y) : -step.Tilt.X;
            body!.AddTorque(new Vector3(0, 0, TiltLeanTorque(tilt, dt)), ForceMode.Force);
            return;
        }

        if (!left && !right)
        {
            // In the air with no lean held the rider holds the bike steady, so a lean's turn is as long as the
            // lean; on the ground the wheels do that, and a wheelie let go comes down. A wheelie steep enough
            // for the ground probe to miss counts as the air: steadied, it stops climbing instead of looping.
            if (inAir) SteadyRig(dt);
            return;
        }
        var k = forMobile ? MathF.Abs(step.Tilt.X) : 1f;
        body!.AddTorque(new Vector3(0, 0, ButtonLeanTorque(k, dt)), ForceMode.Force);
        if (accelerate) return;
        // Without throttle a lean also nudges a wheel: back turns the rear wheel forward, forward the front wheel back.
        if (left) rearWheel!.AddTorque(new Vector3(0, 0, -0.5f * dt), ForceMode.Impulse);
        else frontWheel!.AddTorque(new Vector3(0, 0, 0.5f * dt), ForceMode.Impulse);
    }

    /// <summary>
    /// Tilt steering as chosen, while there is something to tilt: on the desktop the gamepad's left stick, so with
    /// the pad unplugged the lean keys and buttons steer until it is back. Read from the devices into each step's
    /// controls (<see cref="RideControlSample.TiltInUse"/>).
    /// </summary>
    public bool TiltInUse => usingAccelerometer && (forMobile || Engine.Input.GamepadConnected);

    /// <summary>
    /// The rider steadying the bike: the turn of bike and rider together about their centre of mass is taken
    /// down by <see cref="spinSteadying"/> per second (never past still), every body turning back alike, so
    /// the joints feel nothing and the wheels keep their spin.
    /// </summary>
    void SteadyRig(float dt)
    {
        var mass = 0f;
        var centre = Vector2.Zero;
        foreach (var part in rig)
        {
            mass += part.Mass;
            centre += part.Mass * Flat(part.CentreOfMass);
        }
        if (mass <= 0) return;
        centre /= mass;
        float momentum = 0, inertia = 0;
        foreach (var part in rig)
        {
            var r = Flat(part.CentreOfMass) - centre;
            var v = Flat(part.Velocity);
            momentum += part.Mass * (r.X * v.Y - r.Y * v.X);
            inertia += part.Mass * r.LengthSquared();
            if (IsWheel(part)) continue;
            momentum += part.Inertia * part.AngularVelocity.Z;
            inertia += part.Inertia;
        }
        if (inertia <= 0) return;
        var change = -momentum / inertia * MathF.Min(1f, spinSteadying * dt);
        foreach (var part in rig)
        {
            var r = Flat(part.CentreOfMass) - centre;
            part.Velocity += new Vector3(-change * r.Y, change * r.X, 0);
            if (!IsWheel(part)) part.AngularVelocity += new Vector3(0, 0, change);
        }
    }

    bool IsWheel(RigidBody part) => part == frontWheel || part == rearWheel;

    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>The frame's lean torque with tilt steering, for a tilt of <paramref name="k"/> over a step of <paramref name="dt"/>.</summary>
    internal float TiltLeanTorque(float k, float dt) => 100f * k * (inAir ? inAirRotationSpeed : groundedWeightFactor) * dt;

    /// <summary>
    /// The frame's lean torque with button steering: lean back wins over lean forward; in the air the
    /// backward lean uses 600 × <see cref="inAirRotationSpeed"/> where the forward lean uses <see cref="fig2"/>.
    /// On the ground both leans push alike (100 × <see cref="groundedWeightFactor"/> × <see cref="fig"/>): a
    /// forward lean twice as strong soon puts the bike on its front wheel at a kicker's lip or a crest.
    /// </summary>
    internal float ButtonLeanTorque(float k, float dt)
    {
        if (left) return k * dt * (inAir ? 600f * inAirRotationSpeed : 100f * groundedWeightFactor * fig);
        if (right) return -k * dt * (inAir ? 100f * inAirRotationSpeed * fig2 : 100f * groundedWeightFactor * fig);
        return 0f;
    }

    /// <summary>Casts a short ray from the rear wheel along the frame's down direction.</summary>
    void ProbeGround()
    {
        if (Engine.Physics.RayCast(rearWheel!.Transform.Position, -body!.Transform.Up, GroundProbeLength, out var found))
        {
            hit = found;
            onGround = found.Collider.Tag == GroundTag;
            inAir = false;
        }
        else
        {
            hit = null;
            onGround = false;
            inAir = true;
        }
    }

    /// <summary>Clears the jump request; run as a delayed call after each jump impulse.</summary>
    public void SetFalse()
    {
        isJump = false;
        jumpRequestTaken = false;
    }

    static float AngularSpeed(RigidBody wheel) => wheel.AngularVelocity.Length();
}
