using System.Runtime.InteropServices;

namespace RampRider.Platform.Desktop;

/// <summary>The OpenGL calls raylib does not offer in the form the renderer needs.</summary>
static partial class GlCalls
{
    /// <summary>Draws indexed triangles with 32-bit indices (raylib's own call takes 16-bit ones).</summary>
    [LibraryImport("libGL.so.1")]
    internal static partial void glDrawElements(int mode, int count, int type, nint indices);

    /// <summary>Starts drawing what has been sent so far without waiting for it.</summary>
    [LibraryImport("libGL.so.1")]
    internal static partial void glFlush();
}
