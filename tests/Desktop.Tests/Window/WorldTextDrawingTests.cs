using System.Numerics;
using RampRider.Platform;
using RampRider.Platform.Desktop;
using static RampRider.Desktop.Tests.Window.PictureChecks;

namespace RampRider.Desktop.Tests.Window;

/// <summary>A text in the world (a sign's words) is printed on its board where the camera sees it, and reads left to right.</summary>
public class WorldTextDrawingTests
{
    /// <summary>A white board in front of the camera with, when given, a dark line of text on it.</summary>
    static Action<Engine> Board(string? text) => engine =>
    {
        var camera = engine.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>();
        var board = engine.CreateObject("board");
        board.Transform.Position = new Vector3(0, 0, 5);
        board.AddComponent(new MeshRenderer { Mesh = Mesh.Box(new Vector3(12, 3, 0.1f)), Material = new Material(Colour.White) { Emissive = true } });
        if (text is null) return;
        var words = engine.CreateObject("words");
        words.Transform.Position = new Vector3(0, 0, 4.9f);
        words.AddComponent(new WorldText { Text = text, Height = 1.2f, Colour = new Colour(0.05f, 0.05f, 0.08f) });
    };

    static (int Left, int Right) DarkPixels(ScreenPicture picture)
    {
        int left = 0, right = 0;
        for (var y = 300; y < 420; y++)
        for (var x = 240; x < 1040; x++)
            if (Brightness(picture.At(x, y)) < 0.3f)
            {
                if (x < 640) left++;
                else right++;
            }
        return (left, right);
    }

    [Fact]
    public void A_sign_s_text_is_printed_dark_on_its_board_and_a_board_without_text_stays_plain()
    {
        using (var plain = new WindowRun(Board(null)))
        {
            plain.Frames(2);
            var (left, right) = DarkPixels(plain.Screenshot("board.png"));
            Assert.Equal(0, left + right);
        }
        using var run = new WindowRun(Board("Lean back"));
        run.Frames(2);
        var (l, r) = DarkPixels(run.Screenshot("sign.png"));
        Assert.True(l + r > 2000, $"Only {l + r} dark pixels of text on the board.");
    }

    [Fact]
    public void A_text_reads_left_to_right_as_the_camera_sees_it()
    {
        // The letters stand at the start of the line: mirrored, they would show at the right.
        using var run = new WindowRun(Board("WWWW        ."));
        run.Frames(2);
        var (left, right) = DarkPixels(run.Screenshot("letters.png"));
        Assert.True(left > 4 * Math.Max(right, 1), $"Dark pixels left {left}, right {right}: the text is mirrored or misplaced.");
    }
}
