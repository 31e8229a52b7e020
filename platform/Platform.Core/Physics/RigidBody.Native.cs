using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace RampRider.Platform;

public sealed partial class RigidBody
{
    const BodyConstraints frozenInPlace = BodyConstraints.FreezePositionX | BodyConstraints.FreezePositionY | BodyConstraints.FreezeRotation;

    // Shapes thinner than this (ragdoll fingers, edges on a body) do not call for more world steps than this width does.
    const float thinnestCounted = 0.1f;


    Body? native;
    Vector2 storedVelocity;
    float storedAngularVelocity;
    Vector2 stepForce;
    float stepTorque;
    Quaternion tilt = Quaternion.Identity;
    long poseStamp;
    AVector2 lockedPosition;
    float thinnestShape;
    // The drawn pose: where the last physics step found the body and where it left it, and the transform's
    // change stamp after that step (a move by game code since then shows the transform as it is).
    AVector2 drawnFrom;
    AVector2 drawnTo;
    float drawnFromAngle;
    float drawnToAngle;
    long drawnStamp;
    bool hasDrawnPose;

    /// <summary>Depth of the object in its tree; poses are written back parents first.</summary>
    internal int Depth { get; set; }

    /// <summary>The physics body, built on demand while the component is live.</summary>
    internal Body? Native
    {
        get
        {
            if (native is null && Live && !IsDestroyed) Engine.Physics.Flush();
            return native;
        }
    }

    internal Body? BuiltNative => native;

    bool IsDynamic => native is not null && native.BodyType == BodyType.Dynamic;

    /// <summary>Linear velocity in world axes (z is always 0).</summary>
    public Vector3 Velocity
    {
        get => Native is { } n ? PhysicsPose.ToVector3(n.LinearVelocity) : new Vector3(storedVelocity, 0);
        set
        {
            if (Native is { } n) n.LinearVelocity = PhysicsPose.ToAether(value);
            else storedVelocity = new Vector2(value.X, value.Y);
        }
    }

    /// <summary>Angular velocity; z is the turn rate about z in radians per second, counter-clockwise positive.</summary>
    public Vector3 AngularVelocity
    {
        get => new(0, 0, Native is { } n ? n.AngularVelocity : storedAngularVelocity);
        set
        {
            if (Native is { } n)
            {
                if (!FreezeRotation) n.AngularVelocity = value.Z;
            }
            else
            {
                storedAngularVelocity = value.Z;
            }
        }
    }

    /// <summary>Turning inertia about the centre of mass in kg·m²; 0 for a body that cannot turn.</summary>
    public float Inertia
    {
        get
        {
            if (Native is not { } n || n.BodyType != BodyType.Dynamic || n.FixedRotation) return 0f;
            var centre = n.LocalCenter;
            return n.Inertia - n.Mass * (centre.X * centre.X + centre.Y * centre.Y);
        }
    }

    /// <summary>World position of the centre of mass (z that of the object).</summary>
    public Vector3 CentreOfMass => Native is { } n ? PhysicsPose.ToVector3(n.WorldCenter, Transform.Position.Z) : Transform.Position;

    /// <summary>World position of the body; setting it moves the body and its object at once.</summary>
    public Vector3 Position
    {
        get => Native is { } n ? PhysicsPose.ToVector3(n.Position, Transform.Position.Z) : Transform.Position;
        set
        {
            Transform.Position = value;
            PlaceAtTransform();
        }
    }

    /// <summary>World rotation of the body; only the turn about z reaches the physics world.</summary>
    public Quaternion Rotation
    {
        get => Native is { } n ? Quaternion.Normalize(Angles.FromZRadians(n.Rotation) * tilt) : Transform.Rotation;
        set
        {
            Transform.Rotation = value;
            PlaceAtTransform();
        }
    }

    /// <summary>Adds a force (continuous, for this physics step), an impulse or a velocity change, in world axes.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        var n = Native;
        if (n is null || n.BodyType != BodyType.Dynamic) return;
        var f = new Vector2(force.X, force.Y);
        switch (mode)
        {
            case ForceMode.Force:
                stepForce += f;
                break;
            case ForceMode.Acceleration:
                stepForce += f * n.Mass;
                break;
            case ForceMode.Impulse:
                n.ApplyLinearImpulse(PhysicsPose.ToAether(f));
                break;
            case ForceMode.VelocityChange:
                n.LinearVelocity += PhysicsPose.ToAether(f);
                break;
        }
    }

    public void AddImpulse(Vector3 impulse) => AddForce(impulse, ForceMode.Impulse);

    /// <summary>Adds a force at a world point; besides pushing, it turns the body about its centre of mass.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 point, ForceMode mode = ForceMode.Force)
    {
        var n = Native;
        if (n is null || n.BodyType != BodyType.Dynamic) return;
        var centre = n.WorldCenter;
        var arm = new Vector2(point.X - centre.X, point.Y - centre.Y);
        var turn = arm.X * force.Y - arm.Y * force.X;
        AddForce(force, mode);
        AddTorque(new Vector3(0, 0, turn), mode == ForceMode.VelocityChange ? ForceMode.Impulse : mode);
    }

    /// <summary>Adds a torque about z (t.Z): continuous for this physics step, or an angular impulse or turn-rate change.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        var n = Native;
        if (n is null || n.BodyType != BodyType.Dynamic || FreezeRotation) return;
        switch (mode)
        {
            case ForceMode.Force:
                stepTorque += torque.Z;
                break;
            case ForceMode.Acceleration:
                stepTorque += torque.Z * n.Inertia;
                break;
            case ForceMode.Impulse:
                n.ApplyAngularImpulse(torque.Z);
                break;
            case ForceMode.VelocityChange:
                n.AngularVelocity += torque.Z;
                break;
        }
    }

    public void AddAngularImpulse(Vector3 impulse) => AddTorque(impulse, ForceMode.Impulse);

    protected internal override void OnGoLive()
    {
        hasDrawnPose = false;
        Transform.DrawnBody = this;
        Engine.Physics.AddBody(this);
    }

    protected internal override void OnGoDormant()
    {
        if (Transform.DrawnBody == this) Transform.DrawnBody = null;
        hasDrawnPose = false;
        Engine.Physics.RemoveBody(this);
    }

    protected internal override void OnCopied(Component original)
    {
        native = null;
        stepForce = Vector2.Zero;
        stepTorque = 0;
        storedVelocity = Vector2.Zero;
        storedAngularVelocity = 0;
        poseStamp = 0;
        tilt = Quaternion.Identity;
    }

    internal void Build(World world)
    {
        hasDrawnPose = false;
        PhysicsPose.Read(Transform, out var position, out var angle, out tilt);
        native = world.CreateBody(position, angle, BodyType.Dynamic);
        native.Tag = this;
        // Sleeping bodies miss moving statics and layer changes; the world is small enough to keep all awake.
        native.SleepingAllowed = false;
        native.LinearDamping = linearDrag;
        native.AngularDamping = angularDrag;
        native.IgnoreGravity = gravityScale != 1f;
        lockedPosition = position;
        poseStamp = PhysicsPose.Stamp(Transform);
        ApplyBodyType();
        native.FixedRotation = FreezeRotation;
        ApplyMass();
        if (native.BodyType == BodyType.Dynamic)
        {
            native.LinearVelocity = PhysicsPose.ToAether(storedVelocity);
            if (!FreezeRotation) native.AngularVelocity = storedAngularVelocity;
        }
    }

    /// <summary>Keeps the velocities for a later return and lets go of the physics body; the world removes it.</summary>
    internal Body? Release()
    {
        var n = native;
        if (n is null) return null;
        storedVelocity = PhysicsPose.ToVector2(n.LinearVelocity);
        storedAngularVelocity = n.AngularVelocity;
        stepForce = Vector2.Zero;
        stepTorque = 0;
        native = null;
        return n;
    }

    /// <summary>Gives the body the mass asked for, keeping the spread of mass that the shapes give.</summary>
    internal void ApplyMass()
    {
        if (native is null) return;
        thinnestShape = ColliderShapes.Thinnest(native);
        if (native.BodyType != BodyType.Dynamic) return;
        native.ResetMassData();
        if (mass <= 0) return;
        var shapeMass = native.Mass;
        var shapeInertia = native.Inertia;
        native.Mass = mass;
        if (shapeMass > 0 && shapeInertia > 0 && !native.FixedRotation) native.Inertia = shapeInertia * mass / shapeMass;
    }

    void ApplyBodyType()
    {
        if (native is null) return;
        var wanted = isKinematic || (constraints & frozenInPlace) == frozenInPlace ? BodyType.Kinematic : BodyType.Dynamic;
        if (native.BodyType == wanted) return;
        native.BodyType = wanted;
        if (wanted == BodyType.Kinematic)
        {
            native.LinearVelocity = AVector2.Zero;
            native.AngularVelocity = 0;
        }
        else
        {
            native.FixedRotation = FreezeRotation;
        }
        ApplyMass();
    }

    void ApplyConstraints(BodyConstraints before)
    {
        if (native is null) return;
        ApplyBodyType();
        if (native.FixedRotation != FreezeRotation)
        {
            native.FixedRotation = FreezeRotation;
            ApplyMass();
        }
        var newlyLocked = constraints & ~before;
        if ((newlyLocked & BodyConstraints.FreezePositionX) != 0) lockedPosition.X = native.Position.X;
        if ((newlyLocked & BodyConstraints.FreezePositionY) != 0) lockedPosition.Y = native.Position.Y;
    }

    void PlaceAtTransform()
    {
        var n = Native;
        if (n is null) return;
        PhysicsPose.Read(Transform, out var position, out var angle, out tilt);
        n.SetTransform(position, angle);
        lockedPosition = position;
        poseStamp = PhysicsPose.Stamp(Transform);
    }

    /// <summary>
    /// How many world steps this body needs in a step of the given length so that each moves it at most half
    /// its thinnest shape: then it cannot pass through a thin ground line between two world steps.
    /// </summary>
    internal float WorldStepsNeeded(float seconds)
    {
        if (!IsDynamic || thinnestShape <= 0) return 0;
        var reach = native!.LinearVelocity.Length() * seconds;
        return reach / (0.5f * MathF.Max(thinnestShape, thinnestCounted));
    }

    /// <summary>Before a physics step: follows a transform moved by game code, or for a kinematic body, moves toward it.</summary>
    internal void FollowTransform(float seconds)
    {
        if (native is null) return;
        var stamp = PhysicsPose.Stamp(Transform);
        var moved = stamp != poseStamp;
        poseStamp = stamp;
        if (isKinematic)
        {
            native.LinearVelocity = AVector2.Zero;
            native.AngularVelocity = 0;
            if (!moved) return;
            PhysicsPose.Read(Transform, out var target, out var targetAngle, out tilt);
            PhysicsWorld.MoveKinematic(native, target, targetAngle, seconds);
            return;
        }
        if (!moved) return;
        PhysicsPose.Read(Transform, out var position, out var angle, out tilt);
        native.SetTransform(position, angle);
        lockedPosition = position;
    }

    /// <summary>Before each part-step of the world: this step's forces, scaled gravity and locked axes.</summary>
    internal void BeforeSubstep(AVector2 gravity)
    {
        if (!IsDynamic) return;
        var n = native!;
        if (stepForce != Vector2.Zero) n.ApplyForce(PhysicsPose.ToAether(stepForce));
        if (stepTorque != 0 && !n.FixedRotation) n.ApplyTorque(stepTorque);
        if (gravityScale != 1f) n.ApplyForce(gravity * (gravityScale * n.Mass));
        LockAxes(n, false);
        LimitTurnRate(n);
    }

    /// <summary>After each part-step of the world: locked axes and the angular speed limit (also held before, so a body never turns faster).</summary>
    internal void AfterSubstep()
    {
        if (!IsDynamic) return;
        var n = native!;
        LockAxes(n, true);
        LimitTurnRate(n);
    }

    void LimitTurnRate(Body n)
    {
        var limit = MathF.Max(0, MaxAngularVelocity);
        var w = n.AngularVelocity;
        if (w > limit) n.AngularVelocity = limit;
        else if (w < -limit) n.AngularVelocity = -limit;
    }

    /// <summary>At the start of a physics step (after a moved transform was followed): where the drawn pose starts from.</summary>
    internal void BeginDrawnStep()
    {
        if (!IsDynamic) return;
        drawnFrom = native!.Position;
        drawnFromAngle = native.Rotation;
    }

    /// <summary>After the physics step: the step's forces are spent and the pose goes back to the transform.</summary>
    internal void AfterStep()
    {
        stepForce = Vector2.Zero;
        stepTorque = 0;
        if (!IsDynamic)
        {
            hasDrawnPose = false;
            return;
        }
        PhysicsPose.Write(Transform, native!.Position, native.Rotation, tilt);
        drawnTo = native.Position;
        drawnToAngle = native.Rotation;
        drawnStamp = PhysicsPose.Stamp(Transform);
        hasDrawnPose = true;
    }

    /// <summary>
    /// The move from the pose the last step left to the pose drawn this frame, a fraction of the way from the
    /// step before it: a turn about the body's point and a shift, in world axes. False when the transform is
    /// to be drawn as it is (no step yet, or moved by game code since).
    /// </summary>
    internal bool TryDrawnShift(float fraction, out Vector3 drawnPoint, out float turn, out Vector3 shift)
    {
        drawnPoint = default;
        turn = 0;
        shift = default;
        if (!hasDrawnPose || native is null || PhysicsPose.Stamp(Transform) != drawnStamp) return false;
        var x = drawnFrom.X + (drawnTo.X - drawnFrom.X) * fraction;
        var y = drawnFrom.Y + (drawnTo.Y - drawnFrom.Y) * fraction;
        var swing = drawnToAngle - drawnFromAngle;
        turn = (swing * fraction) - swing;
        drawnPoint = new Vector3(drawnTo.X, drawnTo.Y, 0);
        shift = new Vector3(x - drawnTo.X, y - drawnTo.Y, 0);
        return true;
    }

    void LockAxes(Body n, bool restorePosition)
    {
        var lockX = (constraints & BodyConstraints.FreezePositionX) != 0;
        var lockY = (constraints & BodyConstraints.FreezePositionY) != 0;
        if (!lockX && !lockY) return;
        var v = n.LinearVelocity;
        if (lockX) v.X = 0;
        if (lockY) v.Y = 0;
        n.LinearVelocity = v;
        if (!restorePosition) return;
        var p = n.Position;
        var drifted = (lockX && p.X != lockedPosition.X) || (lockY && p.Y != lockedPosition.Y);
        if (!drifted) return;
        if (lockX) p.X = lockedPosition.X;
        if (lockY) p.Y = lockedPosition.Y;
        n.SetTransform(p, n.Rotation);
    }
}
