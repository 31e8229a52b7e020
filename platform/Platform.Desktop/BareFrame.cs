using Raylib_cs;

namespace RampRider.Platform.Desktop;

/// <summary>
/// The least a frame of the window can be: a clear, one quad over the whole window, and the picture shown.
/// Measured beside the game's frames, it tells how fast the machine draws at all, so figures taken on a
/// busy machine can be compared as multiples of it.
/// </summary>
public static class BareFrame
{
    public static void Draw(Colour colour)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.DrawRectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), colour.ToColor());
        Raylib.EndDrawing();
    }
}
