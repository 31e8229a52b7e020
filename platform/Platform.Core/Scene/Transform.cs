using System.Numerics;

namespace RampRider.Platform;

/// <summary>Position, rotation and scale of a scene object, local to its parent and in the world.</summary>
public sealed class Transform
{
    Vector3 localPosition;
    Quaternion localRotation = Quaternion.Identity;
    Vector3 localScale = Vector3.One;

    internal Transform(SceneObject owner) => Owner = owner;

    public SceneObject Owner { get; }

    /// <summary>Counts every change made through this transform; physics uses it to notice teleports.</summary>
    public int Version { get; private set; }

    public Transform? Parent => Owner.Parent?.Transform;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; Version++; }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set { localRotation = Quaternion.Normalize(value); Version++; }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; Version++; }
    }

    public Vector3 Position
    {
        get => Parent is { } p ? p.TransformPoint(localPosition) : localPosition;
        set => LocalPosition = Parent is { } p ? p.InverseTransformPoint(value) : value;
    }

    public Quaternion Rotation
    {
        get => Parent is { } p ? Quaternion.Normalize(p.Rotation * localRotation) : localRotation;
        set => LocalRotation = Parent is { } p ? Quaternion.Inverse(p.Rotation) * value : value;
    }

    /// <summary>Scale of the object in the world, the product of the local scales up the tree.</summary>
    public Vector3 LossyScale => Parent is { } p ? p.LossyScale * localScale : localScale;

    /// <summary>The rotation about z in degrees, 0 ≤ θ &lt; 360.</summary>
    public float EulerZ
    {
        get => Angles.ZDegrees(Rotation);
        set => Rotation = Angles.FromZDegrees(value);
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);

    public Matrix4x4 WorldMatrix => Parent is { } p ? LocalMatrix * p.WorldMatrix : LocalMatrix;

    /// <summary>The rigid body on this object, whose drawn pose lies between its last two physics steps.</summary>
    internal RigidBody? DrawnBody { get; set; }

    /// <summary>
    /// Where the object is drawn this frame: a body moved by physics between the poses of its last two steps
    /// (by the share of a step that the frame's time runs past the last one), its children with it; any other
    /// object where its transform is. Drawing and the cameras read this, never the stepped pose.
    /// </summary>
    public Matrix4x4 DrawnWorldMatrix
    {
        get
        {
            if (DrawnShift(out var point, out var turn, out var shift))
                return WorldMatrix * Matrix4x4.CreateTranslation(-point) * Matrix4x4.CreateRotationZ(turn) * Matrix4x4.CreateTranslation(point + shift);
            return Parent is { } p ? LocalMatrix * p.DrawnWorldMatrix : LocalMatrix;
        }
    }

    public Vector3 DrawnPosition => DrawnWorldMatrix.Translation;

    public Quaternion DrawnRotation
    {
        get
        {
            if (DrawnShift(out _, out var turn, out _)) return Quaternion.Normalize(Angles.FromZRadians(turn) * Rotation);
            return Parent is { } p ? Quaternion.Normalize(p.DrawnRotation * localRotation) : localRotation;
        }
    }

    bool DrawnShift(out Vector3 point, out float turn, out Vector3 shift)
    {
        if (DrawnBody is { } body) return body.TryDrawnShift(Owner.Engine.Physics.DrawFraction, out point, out turn, out shift);
        point = default;
        turn = 0;
        shift = default;
        return false;
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(WorldMatrix, out var inverse);
        return Vector3.Transform(world, inverse);
    }

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    /// <summary>Turns the object so that its forward axis points at the target, keeping up as near +y as it can.</summary>
    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 worldUp)
    {
        var forward = target - Position;
        if (forward.LengthSquared() < 1e-12f) return;
        forward = Vector3.Normalize(forward);
        var right = Vector3.Cross(worldUp, forward);
        if (right.LengthSquared() < 1e-12f) right = Vector3.UnitX;
        right = Vector3.Normalize(right);
        var up = Vector3.Cross(forward, right);
        var basis = new Matrix4x4(
            right.X, right.Y, right.Z, 0,
            up.X, up.Y, up.Z, 0,
            forward.X, forward.Y, forward.Z, 0,
            0, 0, 0, 1);
        Rotation = Quaternion.CreateFromRotationMatrix(basis);
    }

    /// <summary>Turns the object about one of its own axes by the given degrees.</summary>
    public void Rotate(Vector3 ownAxis, float degrees)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(ownAxis), degrees * MathF.PI / 180f);
        LocalRotation = localRotation * turn;
    }

    public void Translate(Vector3 worldOffset) => Position += worldOffset;

    internal void SetLocalWithoutVersion(Vector3 position, Quaternion rotation)
    {
        localPosition = position;
        localRotation = rotation;
    }
}
