using System.Numerics;

namespace RampRider.Platform.Desktop;

/// <summary>
/// Where the renderer draws an object: every world matrix drawing uses comes from here. Bodies are drawn
/// between their last two physics steps, so that they move on in every frame.
/// </summary>
static class DrawnPose
{
    public static Matrix4x4 WorldMatrix(Transform transform) => transform.DrawnWorldMatrix;

    public static Vector3 Position(Transform transform) => transform.DrawnPosition;
}
