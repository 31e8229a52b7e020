using System.Numerics;

namespace RampRider.Platform.Desktop;

/// <summary>The part of the world a camera's picture shows: four side planes through the eye, the near and the far plane.</summary>
readonly struct ViewFrustum
{
    readonly Vector3 eye;
    readonly Vector3 forward;
    readonly Vector3 left;
    readonly Vector3 right;
    readonly Vector3 top;
    readonly Vector3 bottom;
    readonly float near;
    readonly float far;

    ViewFrustum(Vector3 eye, Vector3 forward, Vector3 left, Vector3 right, Vector3 top, Vector3 bottom, float near, float far)
    {
        this.eye = eye;
        this.forward = forward;
        this.left = left;
        this.right = right;
        this.top = top;
        this.bottom = bottom;
        this.near = near;
        this.far = far;
    }

    /// <summary>The frustum of a camera whose picture is <paramref name="aspect"/> times as wide as high, in the game's world space.</summary>
    public static ViewFrustum Of(Camera camera, float aspect)
    {
        var t = camera.Transform;
        var rotation = t.Rotation;
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var side = Vector3.Transform(Vector3.UnitX, rotation);
        var tanHalfHeight = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        var tanHalfWidth = tanHalfHeight * aspect;
        // Outward normals of the side planes: a point is outside a plane when its offset from the eye has a positive part along the normal.
        Vector3 Outward(Vector3 across, float tangent) => Vector3.Normalize(across - forward * tangent);
        return new ViewFrustum(t.Position, forward,
            Outward(-side, tanHalfWidth), Outward(side, tanHalfWidth), Outward(up, tanHalfHeight), Outward(-up, tanHalfHeight),
            camera.Near, camera.Far);
    }

    /// <summary>False only when the whole box lies outside one of the planes.</summary>
    public bool Sees(in WorldBox box)
    {
        var offset = box.Centre - eye;
        if (Outside(offset, left, box.HalfSize) || Outside(offset, right, box.HalfSize)) return false;
        if (Outside(offset, top, box.HalfSize) || Outside(offset, bottom, box.HalfSize)) return false;
        var depth = Vector3.Dot(offset, forward);
        var reach = Reach(forward, box.HalfSize);
        return depth + reach >= near && depth - reach <= far;
    }

    static bool Outside(Vector3 offset, Vector3 normal, Vector3 half) => Vector3.Dot(offset, normal) > Reach(normal, half);

    /// <summary>How far the box reaches from its centre along a direction.</summary>
    static float Reach(Vector3 direction, Vector3 half) =>
        MathF.Abs(direction.X) * half.X + MathF.Abs(direction.Y) * half.Y + MathF.Abs(direction.Z) * half.Z;
}
