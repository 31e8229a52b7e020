/*
 * Readies the bike for a ride and holds the camera and score helpers the rest of the controller
 * shares. The start clears the ride's state, looks up its HUD and effect objects by tag, name or
 * child order, and sets the collision rules and wheel limits that the physics step and the crash
 * later change. The lookups assume the scene has these objects; a missing one stops the start with
 * a null reference.
 */
using RampRider.Platform;

namespace RampRider.Game;

public partial class Motorcycle_Controller
{
    public const string PlayerTag = "OurPlayer";
    public const string ScriptsTag = "scripts";
    public const string MotorcycleLayer = "Motorcycle";
    public const string RagdollLayer = "Ragdoll";
    public const string ScorePrefix = "SCORE : ";

    protected override void OnStart()
    {
        // The menu's choice overwrites whatever value the scene gave this field.
        usingAccelerometer = MainMenu.isAcceleormeter;
        var hud = Engine.FindWithTag(ScriptsTag)!.GetComponent<GamePlayDesign>()!.HUD!;
        // Child order matters: child 0 shows for button steering, child 1 for tilt.
        hud.GetChild(0).SetActive(!usingAccelerometer);
        hud.GetChild(1).SetActive(usingAccelerometer);

        Engine.Input.MultiTouchEnabled = true;

        crash = false;
        crashed = false;
        isControllable = true;
        bFlip = 0;
        fFlip = 0;

        isJump = false;
        // Cleared along with isJump, so the next request counts as a new press in the physics
        // step.
        jumpRequestTaken = false;
        nitroRequestTaken = false;
        isAccBtn = false;
        isBrakeBtn = false;
        isLeftBtn = false;
        isRightBtn = false;

        var buttons = mobileButtons!.Owner;
        throttleTexture = buttons.FindChild("throttle")!.GetComponent<ScreenImage>();
        brakeTexture = buttons.FindChild("brake")!.GetComponent<ScreenImage>();
        leftTexture = buttons.FindChild("left")!.GetComponent<ScreenImage>();
        rightTexture = buttons.FindChild("right")!.GetComponent<ScreenImage>();

        backflipParticle = Engine.Find("backflip particle")!.GetComponent<ParticleEffect>();
        frontflipParticle = Engine.Find("frontflip particle")!.GetComponent<ParticleEffect>();
        scoreText = Engine.Find("score text")!.GetComponent<ScreenText>()!;
        // Needs scoreText found first; the score itself is not reset here, so a carried-over value
        // shows.
        ShowScore();
        scoreText.Colour = scoreTextColor;

        FollowWithCamera(body!.Transform);

        var physics = Engine.Physics;
        var frameCollider = body.Owner.GetComponent<Collider>()!;
        physics.IgnoreCollision(frontWheel!.Owner.GetComponent<Collider>()!, frameCollider);
        physics.IgnoreCollision(rearWheel!.Owner.GetComponent<Collider>()!, frameCollider);
        var motorcycle = Engine.Layers.Index(MotorcycleLayer);
        var ragdoll = Engine.Layers.Index(RagdollLayer);
        // CarryOutCrash turns this pair back on so that the loose rider can hit the bike.
        physics.SetLayerCollision(motorcycle, ragdoll, false);
        physics.SetLayerCollision(motorcycle, motorcycle, false);

        audioSource = body.Owner.GetComponent<AudioSource>();

        // Nitro raises both limits to nitroSpeed and an empty gauge restores this value.
        rearWheel.MaxAngularVelocity = speed;
        frontWheel.MaxAngularVelocity = speed;

        // SteadyRig sums mass and spin over this list, wheels included.
        rig = new List<RigidBody>();
        Owner.GetComponentsInChildren(rig);
    }

    /// <summary>Points the main camera's follow component (side-on or third-person, by <see cref="is2D"/>) at a transform.</summary>
    void FollowWithCamera(Transform followed)
    {
        // Called with the frame at the start and with the rider's left hand at a crash.
        var camera = Engine.FindWithTag(Camera.MainCameraTag)!;
        if (is2D) camera.GetComponent<CameraFollow2D>()!.target = followed;
        else camera.GetComponent<SmoothFollow>()!.target = followed;
    }

    void ShowScore() => scoreText!.Text = ScorePrefix + score.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
