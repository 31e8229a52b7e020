using System.Numerics;
using RampRider.Platform;

namespace RampRider.Game;

/// <summary>
/// The script on the rideable bike's root: it turns the player's input into forces on the jointed bike,
/// counts flips into the score, runs nitro and the jump, probes for ground, sets the engine pitch
/// and cuts the rider loose at a crash.
/// </summary>
public partial class Motorcycle_Controller
{
    /// <summary>The on-screen nitro gauge; its image's fill is the nitro left.</summary>
    public SceneObject? nosFillImage;

    /// <summary>The nitro flame, shown only while boosting.</summary>
    public SceneObject? Particle1;

    /// <summary>False: keys, axes, the gamepad and the on-screen button flags. True: touches over the four button images, and tilt.</summary>
    public bool forMobile;

    /// <summary>Side-on follow camera (true) or third-person follow (false); false also frees the bodies' constraints at a crash.</summary>
    public bool is2D = true;

    public bool usingAccelerometer;

    /// <summary>Parent of the four button images "throttle", "brake", "left" and "right".</summary>
    public Transform? mobileButtons;

    public ScreenImage? throttleTexture;
    public ScreenImage? brakeTexture;
    public ScreenImage? leftTexture;
    public ScreenImage? rightTexture;

    /// <summary>Multiplier of the grounded lean torques.</summary>
    public int fig = 10;

    /// <summary>Multiplier of the in-air forward-lean torque.</summary>
    public int fig2 = 6;

    public RigidBody? body;
    public RigidBody? frontFork;
    public RigidBody? rearFork;
    public RigidBody? frontWheel;
    public RigidBody? rearWheel;

    /// <summary>Wheel speed limit in radians per second, the drive impulse rate and the engine pitch divisor.</summary>
    public float speed = 60f;

    /// <summary>Wheel speed limit on nitro in radians per second, and the boost's impulse rate.</summary>
    public float nitroSpeed = 85f;

    public float groundedWeightFactor = 20f;
    public float inAirRotationSpeed = 10f;

    public HingeJoint? leftHand;
    public HingeJoint? rightHand;
    public HingeJoint? leftFoot;
    public HingeJoint? rightFoot;

    /// <summary>The rider's hip joint; its target position is how far the rider leans.</summary>
    public ConfigurableJoint? hips;

    public Vector3 leanBackwardTargetPosition;
    public Vector3 leanForwardTargetPosition;

    /// <summary>Fraction per second at which the hips move toward a lean target.</summary>
    public float leanSpeed = 2f;

    /// <summary>
    /// How quickly (per second) the rider stops the turn of bike and rider in the air while no lean is held:
    /// a lean let go stops turning the bike, so a lean's turn follows how long it is held.
    /// </summary>
    public float spinSteadying;

    /// <summary>The bodies of the bike and its rider, found at start.</summary>
    List<RigidBody> rig = new();

    /// <summary>Dirt thrown by the rear wheel; the scene starts it, the controller only stops it.</summary>
    public ParticleEffect? dirt;

    public ParticleEffect? backflipParticle;
    public ParticleEffect? frontflipParticle;
    public ScreenText? scoreText;
    public Colour scoreTextColor = Colour.White;

    /// <summary>The last ground probe's hit, if it hit anything.</summary>
    public RayHit? hit;

    public bool onGround;
    public bool inAir;

    /// <summary>A step has taken the jump or the nitro request as it stands (a request raised since is a new press).</summary>
    bool jumpRequestTaken;
    bool nitroRequestTaken;
    public AudioSource? audioSource;
    public float pitch;

    /// <summary>Armed when the frame has passed through upside-down.</summary>
    public bool flip;

    public bool accelerate;
    public bool brake;
    public bool left;
    public bool right;
    public bool leftORright;

    public bool isJump;
    public bool isAccBtn;
    public bool isBrakeBtn;
    public bool isLeftBtn;
    public bool isRightBtn;
    public bool isNos;
}
