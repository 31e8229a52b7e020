using System.Numerics;

namespace RampRider.Platform.Desktop;

/// <summary>Where the renderer draws an object: every world matrix drawing uses comes from here.</summary>
static class DrawnPose
{
    public static Matrix4x4 WorldMatrix(Transform transform) => transform.WorldMatrix;

    public static Vector3 Position(Transform transform) => transform.Position;
}
