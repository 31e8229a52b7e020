using System.Runtime.InteropServices;

namespace RampRider.Platform.Desktop;

/// <summary>The OpenGL driver's name for what draws the window, and whether that is a software renderer.</summary>
public static partial class GraphicsRenderer
{
    const uint glRenderer = 0x1F01;

    /// <summary>The renderer string of the current OpenGL context (GL_RENDERER), or null when it cannot be read.</summary>
    public static string? CurrentName()
    {
        try
        {
            var text = glGetString(glRenderer);
            return text == IntPtr.Zero ? null : Marshal.PtrToStringUTF8(text);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Mesa's software rasterisers: every pixel is shaded by the processor, so edge smoothing costs dearly.</summary>
    public static bool IsSoftware(string name) =>
        name.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase) || name.Contains("softpipe", StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// Before any window exists: a guess that drawing will be done in software, because no direct rendering
    /// device exists (a virtual display, a machine with no graphics driver).
    /// </summary>
    public static bool LikelySoftware()
    {
        if (Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE") is { Length: > 0 } forced && forced != "0") return true;
        try
        {
            return !Directory.Exists("/dev/dri") || !Directory.EnumerateFileSystemEntries("/dev/dri", "renderD*").Any();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    [LibraryImport("libGL.so.1")]
    private static partial IntPtr glGetString(uint name);
}
