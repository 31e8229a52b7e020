using System.Globalization;

namespace RampRider.PlayTool.Running;

/// <summary>
/// Counts the bytes the game's thread allocates in each frame of a play, to find what breaks the
/// allocation-free frame path; frames in which a scene was loaded are marked, as a load builds objects.
/// </summary>
public sealed class AllocationWatch
{
    public const int FramesListed = 10;

    readonly List<(long Frame, long Bytes, bool Load)> allocating = new();
    long frames;

    public void Add(long frame, long bytes, bool load)
    {
        frames++;
        if (bytes > 0) allocating.Add((frame, bytes, load));
    }

    public void Write(TextWriter output)
    {
        var total = allocating.Sum(a => a.Bytes);
        var loads = allocating.Count(a => a.Load);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Allocations: {allocating.Count} of {frames} frames allocated, {total:N0} bytes in all ({loads} of them loaded a scene)."));
        foreach (var (frame, bytes, load) in allocating.OrderByDescending(a => a.Bytes).ThenBy(a => a.Frame).Take(FramesListed))
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  frame {frame}: {bytes:N0} bytes{(load ? " (scene load)" : "")}"));
    }
}
