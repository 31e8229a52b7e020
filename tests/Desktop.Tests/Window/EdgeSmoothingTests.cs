/*
 * Checks how the window decides on multisampling. A setting of true or false is taken as it is;
 * null goes by the renderer's name, with smoothing off for software renderers, and keeps that name
 * in a note file for the next launch. The tests open real windows and need a display that draws in
 * software, or the automatic cases fail.
 */
using RampRider.Platform.Desktop;

namespace RampRider.Desktop.Tests.Window;

/// <summary>Edge smoothing as the window opens: automatic goes by the renderer, which the virtual display's is a software one.</summary>
public class EdgeSmoothingTests
{
    /// <summary>
    /// A null smoothing asks for the automatic choice, and a null note means no note file. The
    /// fixed frame time gives each frame the same step however fast the machine draws.
    /// </summary>
    static WindowOptions Options(string folder, bool? smoothing, string? note = null) => new()
    {
        VSync = false,
        FixedFrameSeconds = 1f / 60f,
        Multisampling = smoothing,
        RendererNoteFile = note is null ? null : Path.Combine(folder, note),
    };

    /// <summary>
    /// The Radeon name contains LLVM too, so that word alone must not count as software.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6, DRM 3.54)", false)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    public void Software_renderers_are_known_by_name(string renderer, bool software) =>
        Assert.Equal(software, GraphicsRenderer.IsSoftware(renderer));

    [Fact]
    public void Automatic_smoothing_is_off_on_the_software_renderer_and_the_renderer_is_remembered()
    {
        using var run = new WindowRun(_ => { }, folder => Options(folder, null, "renderer.txt"));

        Assert.NotNull(run.Backend.Renderer);
        Assert.True(GraphicsRenderer.IsSoftware(run.Backend.Renderer!), $"The virtual display draws with {run.Backend.Renderer}.");
        Assert.False(run.Backend.Smoothing);
        Assert.Equal(run.Backend.Renderer, File.ReadAllText(Path.Combine(run.Folder, "renderer.txt")).Trim());
        run.Frames(2);
    }

    [Fact]
    public void A_remembered_graphics_card_that_is_gone_opens_the_window_again_without_smoothing()
    {
        var folder = Path.Combine(Path.GetTempPath(), "ramp-rider-desktop-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var note = Path.Combine(folder, "renderer.txt");
        // The note has to exist before the window opens, because the first guess comes from it: a
        // graphics card, so smoothing on. The window then finds a software renderer, reopens
        // without smoothing and rewrites the note.
        File.WriteAllText(note, "AMD Radeon RX 6600 (radeonsi, navi23)\n");
        try
        {
            // The run's own folder is ignored, since the note lies where the test wrote it. The
            // run is disposed at the end of the try block, before the folder is deleted.
            using var run = new WindowRun(_ => { }, _ => Options(folder, null) with { RendererNoteFile = note });

            Assert.False(run.Backend.Smoothing);
            Assert.True(GraphicsRenderer.IsSoftware(File.ReadAllText(note)));
            run.Frames(2);
            var picture = run.Screenshot("after-reopening.png");
            Assert.Equal(1280, picture.Width);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_chosen_setting_holds_whatever_the_renderer(bool smoothing)
    {
        using var run = new WindowRun(_ => { }, folder => Options(folder, smoothing, "renderer.txt"));

        Assert.Equal(smoothing, run.Backend.Smoothing);
        Assert.False(File.Exists(Path.Combine(run.Folder, "renderer.txt")), "Only the automatic choice needs the note.");
        run.Frames(2);
    }
}
