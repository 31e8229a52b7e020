using System.Numerics;
using RampRider.Platform;

namespace RampRider.Game;

public partial class Motorcycle_Controller
{
    /// <summary>Tilt beyond this (in g) counts as a lean.</summary>
    public const float TiltThreshold = 0.07f;

    public const float MinPitch = 0.5f;
    public const float MaxPitch = 1.8f;

    /// <summary>How far above the throttle's base pitch the engine sings at the wheel speed limit.</summary>
    public const float PitchRise = 0.6f;

    // Only what shows and the scene-level restart live here: everything that moves the bike, the hips, the
    // flips and the gauges runs in the physics step, so the ride is the same at any frame rate.
    protected override void OnFrame()
    {
        var dt = Engine.Time.FrameTime;
        if (isControllable)
        {
            // The pitch follows the wheel over the whole range: the base pitch when the wheel stands, the base
            // plus the rise at the wheel speed limit, more on nitro up to the ceiling.
            if (accelerate) pitch = Math.Clamp(EnginePitch(AngularSpeed(rearWheel!) / speed) + 2f * dt, MinPitch, MaxPitch);
            else pitch = Math.Clamp(pitch - 2f * dt, MinPitch, MaxPitch);
        }

        pitch = Math.Clamp(pitch - 2f * dt, MinPitch, MaxPitch);
        if (audioSource is not null) audioSource.Pitch = pitch;

        // A replay's bike is ridden by the ride it plays: no restart or respawn by hand.
        if (RideWatch.Active) return;
        var input = Engine.Input;
        var controls = GameControls.Of(Engine);
        var firstTouchBegan = input.TouchCount > 0 && input.GetTouch(0).Phase == TouchPhase.Began;
        if ((controls.WasPressed(input, ControlAction.Restart) || (input.TouchCount >= 2 && firstTouchBegan)) && crashed)
        {
            score = 0;
            if (GamePlayDesign.Instance is { RunsALevel: true } level) level.RestartAfterCrash();
            else Engine.Scenes.Reload();
        }

        if (Checkpoint.lastPoint is { IsDestroyed: false } && (controls.WasPressed(input, ControlAction.Respawn) || firstTouchBegan) && crashed)
        {
            Checkpoint.Reset();
            Engine.Destroy(Owner);
        }
    }

    /// <summary>The engine pitch with the throttle open at a wheel speed of <paramref name="wheelShare"/> of the limit.</summary>
    public static float EnginePitch(float wheelShare) => 1f + wheelShare * PitchRise;

    /// <summary>
    /// The actions of the last physics step as the bike took them, from a replay or resolved from the devices
    /// through the player's bindings: what a recording of the ride keeps, one per step.
    /// </summary>
    public RideControlSample StepControls { get; private set; }

    /// <summary>This step's controls: from the registered source (a replay) if there is one, else from the devices.</summary>
    RideControlSample SampleControls() =>
        Engine.Services.TryGet<IRideControlSource>() is { } source ? source.Sample() : ReadDevices();

    /// <summary>
    /// Resolves the controls from the devices through the player's bindings: the axes, the throttle's and the
    /// brake's gamepad bindings and the on-screen button flags, or touches and tilt; and whether tilt steers.
    /// </summary>
    RideControlSample ReadDevices()
    {
        var input = Engine.Input;
        // Asked first: the bindings define the axes read below.
        var controls = GameControls.Of(Engine);
        var sample = new RideControlSample
        {
            Jump = controls.WasPressedForStep(input, ControlAction.Jump),
            Nitro = controls.WasPressedForStep(input, ControlAction.Nitro),
            TiltInUse = TiltInUse,
        };
        // The tilt goes with the step where it steers, and on a phone always: it is a touch lean's strength there.
        if (sample.TiltInUse || forMobile) sample.Tilt = new Vector2(input.Acceleration.X, input.Acceleration.Y);
        if (!forMobile)
        {
            var h = input.GetAxisRaw(InputState.Horizontal);
            var v = input.GetAxisRaw(InputState.Vertical);
            sample.LeanForward = h > 0 || isRightBtn;
            sample.LeanBack = h < 0 || isLeftBtn;
            // The gamepad's own reads hold beside the axis, so that throttle and brake on the pad together lock the wheel.
            sample.Throttle = v > 0 || isAccBtn || controls.IsHeldOn(input, ControlAction.Throttle, InputDevice.Gamepad);
            sample.Brake = v < 0 || isBrakeBtn || controls.IsHeldOn(input, ControlAction.Brake, InputDevice.Gamepad);
            return sample;
        }

        if (usingAccelerometer && input.Orientation is ScreenOrientation.LandscapeLeft or ScreenOrientation.LandscapeRight)
        {
            var ax = input.Acceleration.X;
            if (ax > TiltThreshold) sample.LeanBack = true;
            else if (ax < -TiltThreshold) sample.LeanForward = true;
        }
        // Indexed, as enumerating the touch list through its interface would allocate every step.
        for (var i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled) continue;
            if (Hits(throttleTexture, touch.Position)) sample.Throttle = true;
            if (Hits(brakeTexture, touch.Position)) sample.Brake = true;
            if (Hits(leftTexture, touch.Position)) sample.LeanBack = true;
            if (Hits(rightTexture, touch.Position)) sample.LeanForward = true;
        }
        return sample;
    }

    /// <summary>Takes a step's controls as the resolved controls of the ride.</summary>
    void UseControls(in RideControlSample sample)
    {
        accelerate = sample.Throttle;
        brake = sample.Brake;
        left = sample.LeanBack;
        right = sample.LeanForward;
        leftORright = left || right;
    }

    static bool Hits(ScreenImage? image, Vector2 screenPoint) =>
        image is not null && image.Owner.GetComponent<ScreenRect>() is { } rect && rect.Contains(screenPoint);

    /// <summary>
    /// Arms when the frame passes through the upside-down window and counts a flip when it comes back
    /// toward level: past 320° a back flip, below 30° a front flip. Checked at every physics step, so a
    /// flip is never lost to a slow frame.
    /// </summary>
    void DetectFlips()
    {
        if (body!.Transform.EulerZ is > 210f and < 220f) flip = true;
        if (body.Transform.EulerZ > 320f && flip)
        {
            flip = false;
            backflipParticle?.Emit(1);
            score += 100;
            ShowScore();
            bFlip += 1;
            RaiseGaugeToHalf();
        }
        if (body.Transform.EulerZ < 30f && flip)
        {
            flip = false;
            frontflipParticle?.Emit(1);
            score += 150;
            ShowScore();
            fFlip += 1;
            RaiseGaugeToHalf();
        }
    }

    /// <summary>A flip fills the nitro gauge to at least one half; a fuller gauge keeps what it has.</summary>
    void RaiseGaugeToHalf() => SetGauge(MathF.Max(Gauge, 0.5f));

    void SetGauge(float fill) => nosFillImage!.GetComponent<ScreenImage>()!.FillAmount = fill;

    float Gauge => nosFillImage!.GetComponent<ScreenImage>()!.FillAmount;

    /// <summary>Moves the hips toward the lean targets of the held controls; released, they stay where they are.</summary>
    void LeanRider(float dt)
    {
        if (!leftORright || hips is null) return;
        var t = Math.Clamp(leanSpeed * dt, 0f, 1f);
        if (left) hips.TargetPosition = Vector3.Lerp(hips.TargetPosition, leanBackwardTargetPosition, t);
        if (right) hips.TargetPosition = Vector3.Lerp(hips.TargetPosition, leanForwardTargetPosition, t);
    }

    /// <summary>Cuts the rider loose: the camera takes the hand, the five rider joints go and the rider meets the bike again.</summary>
    void CarryOutCrash()
    {
        FollowWithCamera(leftHand!.Transform);
        DestroyJoint(leftHand);
        DestroyJoint(rightHand);
        DestroyJoint(leftFoot);
        DestroyJoint(rightFoot);
        DestroyJoint(hips);
        Engine.Physics.SetLayerCollision(Engine.Layers.Index(MotorcycleLayer), Engine.Layers.Index(RagdollLayer), true);
        if (!is2D)
        {
            body!.Constraints = BodyConstraints.None;
            frontFork!.Constraints = BodyConstraints.None;
            frontWheel!.Constraints = BodyConstraints.None;
            rearFork!.Constraints = BodyConstraints.None;
            rearWheel!.Constraints = BodyConstraints.None;
        }
        isControllable = false;
        crashed = true;
    }

    void DestroyJoint(Component? joint)
    {
        if (joint is not null) Engine.Destroy(joint);
    }
}
