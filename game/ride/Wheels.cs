using System.Collections;
using System.Numerics;
using RampRider.Platform;

namespace RampRider.Game;

/// <summary>
/// The script on each wheel: fans lift the bike, reverse fans push it back, pipes turn see-through
/// around it, loose ground drops away after a touch and stars touched by a wheel are collected.
/// </summary>
public class Wheels : Behaviour
{
    /// <summary>Name of the rear wheel's object; only its exit gives a pipe its own look back.</summary>
    public const string RearWheelName = "rear wheel";

    /// <summary>Game seconds between a wheel's touch and a loose ground piece letting go.</summary>
    public const float LooseGroundDelay = 0.35f;

    /// <summary>Game seconds a dropped piece falls before it is removed.</summary>
    public const float LooseGroundLifetime = 2f;

    static readonly Vector3 fanLift = new(0, 1, 0);
    static readonly Vector3 fanLiftWithThrottle = new(0.1f, 1, 0);
    static readonly Vector3 reverseFanPush = new(-10, 0, 0);

    public Material? pipeOrigMat;
    public Material? pipeTranMat;
    public bool isFanOn;
    public bool isFanOn2;

    Motorcycle_Controller? Bike => Owner.Parent?.GetComponent<Motorcycle_Controller>();

    protected override void OnStart() => isFanOn = false;

    protected override void OnPhysicsStep()
    {
        if (!isFanOn && !isFanOn2) return;
        var bike = Bike;
        if (bike?.body is not { } body) return;
        if (isFanOn) body.AddForce(bike.accelerate ? fanLiftWithThrottle : fanLift, ForceMode.Impulse);
        if (isFanOn2) body.AddForce(reverseFanPush, ForceMode.Impulse);
    }

    protected override void OnCollisionBegin(Collision collision)
    {
        var other = collision.Other;
        if (other.Tag != "Ground") return;
        if (other.GetComponent<RigidBody>() is { } piece) StartRoutine(DropLooseGround(piece));
    }

    IEnumerator DropLooseGround(RigidBody piece)
    {
        yield return new WaitSeconds(LooseGroundDelay);
        if (piece.IsDestroyed) yield break;
        piece.LinearDrag = 0;
        piece.AngularDrag = 0;
        piece.Constraints = BodyConstraints.None;
        Engine.Destroy(piece.Owner, LooseGroundLifetime);
    }

    protected override void OnTriggerBegin(Collider other)
    {
        var zone = other.Owner;
        switch (zone.Tag)
        {
            case "pipe":
                if (pipeTranMat is not null && zone.GetComponent<MeshRenderer>() is { } renderer) renderer.Material = pipeTranMat;
                break;
            case "fan":
                isFanOn = true;
                break;
            case "fan2":
                isFanOn2 = true;
                break;
            case "star1" or "star2" or "star3":
                BodyTrigger.CollectStar(Engine, zone);
                break;
        }
    }

    protected override void OnTriggerEnd(Collider other)
    {
        var zone = other.Owner;
        switch (zone.Tag)
        {
            case "pipe" when Owner.Name == RearWheelName:
                if (pipeOrigMat is not null && zone.GetComponent<MeshRenderer>() is { } renderer) renderer.Material = pipeOrigMat;
                break;
            case "fan":
                isFanOn = false;
                break;
            case "fan2":
                isFanOn2 = false;
                break;
        }
    }
}
