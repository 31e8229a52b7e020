using System.Numerics;

namespace RampRider.Platform;

/// <summary>
/// A perspective camera looking along its object's forward axis (+z by default), with the object's
/// right axis to the right of the picture and its up axis up (a camera at z = −10 sees +x to the right).
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float Near { get; set; } = 0.3f;
    public float Far { get; set; } = 1000f;

    /// <summary>Cameras draw in ascending order of depth; the last one drawn is on top.</summary>
    public int Depth { get; set; }

    /// <summary>The main camera of the loaded scene: the first live camera on an object tagged "MainCamera".</summary>
    public static Camera? Main
    {
        get
        {
            var engine = Engine.Current;
            if (engine is null) return null;
            // Indexed: enumerating the read-only list through its interface would allocate on every call.
            var objects = engine.Objects;
            for (var i = 0; i < objects.Count; i++)
            {
                var o = objects[i];
                if (!o.ActiveInScene || o.Tag != MainCameraTag) continue;
                var camera = o.GetComponent<Camera>();
                if (camera is { IsActiveAndEnabled: true }) return camera;
            }
            return null;
        }
    }

    public Matrix4x4 ViewMatrix
    {
        get
        {
            var position = Transform.Position;
            return Matrix4x4.CreateLookAt(position, position + Transform.Forward, Transform.Up);
        }
    }

    public Matrix4x4 ProjectionMatrix(float aspect) =>
        Matrix4x4.CreatePerspectiveFieldOfView(FieldOfView * MathF.PI / 180f, aspect, Near, Far);

    /// <summary>
    /// Maps a viewport point (x and y 0..1 from the bottom left, z the distance in front of the camera) to the world.
    /// </summary>
    public Vector3 ViewportToWorld(Vector3 viewport)
    {
        var aspect = Engine.Screen.Aspect;
        var halfHeight = MathF.Tan(FieldOfView * MathF.PI / 360f) * viewport.Z;
        var halfWidth = halfHeight * aspect;
        var local = new Vector3((viewport.X * 2 - 1) * halfWidth, (viewport.Y * 2 - 1) * halfHeight, viewport.Z);
        return Transform.Position + Transform.Right * local.X + Transform.Up * local.Y + Transform.Forward * local.Z;
    }

    /// <summary>Maps a world point to the viewport (x and y 0..1 from the bottom left, z the distance in front).</summary>
    public Vector3 WorldToViewport(Vector3 world)
    {
        var offset = world - Transform.Position;
        var depth = Vector3.Dot(offset, Transform.Forward);
        var halfHeight = MathF.Tan(FieldOfView * MathF.PI / 360f) * MathF.Max(depth, 1e-4f);
        var halfWidth = halfHeight * Engine.Screen.Aspect;
        var x = Vector3.Dot(offset, Transform.Right) / halfWidth;
        var y = Vector3.Dot(offset, Transform.Up) / halfHeight;
        return new Vector3((x + 1) / 2, (y + 1) / 2, depth);
    }
}
