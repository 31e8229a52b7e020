using System.Numerics;

namespace RampRider.Platform.Desktop;

/// <summary>
/// The game's world looks along +z with +x to the right, as a left-handed engine does; OpenGL is right-handed.
/// Mirroring z turns one into the other, so every position and direction handed to raylib goes through here.
/// </summary>
public static class WorldMirror
{
    public static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1, 1, -1);

    public static Vector3 Point(Vector3 game) => new(game.X, game.Y, -game.Z);

    public static Vector3 Direction(Vector3 game) => new(game.X, game.Y, -game.Z);

    /// <summary>An object's world matrix as raylib wants it: mirrored, and in raylib's column-vector layout.</summary>
    public static Matrix4x4 ModelMatrix(Matrix4x4 gameWorld) => Matrix4x4.Transpose(gameWorld * Mirror);
}
