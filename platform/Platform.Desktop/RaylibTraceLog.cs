using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;

namespace RampRider.Platform.Desktop;

/// <summary>
/// raylib's and GLFW's messages of warning level and above, passed on to the engine log so that a failure names
/// its cause. raylib calls back from native code, possibly on a thread of its own: the callback only formats the
/// message into a fixed native buffer under a lock and never allocates or throws; the window's thread takes the
/// waiting messages into the log at its next frame.
/// </summary>
internal static unsafe partial class RaylibTraceLog
{
    const int slots = 64;
    const int slotBytes = 512;

    static readonly Lock gate = new();
    static readonly byte* storage = (byte*)NativeMemory.AllocZeroed(slots * slotBytes);
    static readonly int* lengths = (int*)NativeMemory.AllocZeroed(slots * sizeof(int));
    static readonly int* levels = (int*)NativeMemory.AllocZeroed(slots * sizeof(int));
    static int first;
    static volatile int waiting;
    static int dropped;
    static bool attached;

    /// <summary>The last message of error level or above that was taken into the log, for the text of a failure.</summary>
    public static string? LastError { get; private set; }

    /// <summary>Routes raylib's messages here from now on; idempotent.</summary>
    public static void Attach()
    {
        if (attached) return;
        attached = true;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnMessage);
    }

    /// <summary>Writes the waiting messages to the log, oldest first. Nothing waiting costs one read.</summary>
    public static void TakeInto(EngineLog log)
    {
        if (waiting == 0) return;
        Span<byte> text = stackalloc byte[slotBytes];
        while (true)
        {
            int level, length, lost;
            lock (gate)
            {
                if (waiting == 0) return;
                var slot = first;
                level = levels[slot];
                length = lengths[slot];
                new ReadOnlySpan<byte>(storage + slot * slotBytes, length).CopyTo(text);
                first = (first + 1) % slots;
                waiting--;
                lost = waiting == 0 ? dropped : 0;
                if (waiting == 0) dropped = 0;
            }
            var line = "raylib " + LevelName(level) + ": " + Encoding.UTF8.GetString(text[..length]);
            if (level >= (int)TraceLogLevel.Error) LastError = line;
            log.Write(line);
            if (lost > 0) log.Write($"raylib: {lost} more messages came faster than they could be kept and were left out.");
        }
    }

    static string LevelName(int level) => level switch
    {
        (int)TraceLogLevel.Warning => "warning",
        (int)TraceLogLevel.Error => "error",
        _ => "fatal",
    };

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnMessage(int level, sbyte* format, sbyte* arguments)
    {
        // An exception must never cross back into native code: that would end the process.
        try
        {
            if (level < (int)TraceLogLevel.Warning || format is null) return;
            lock (gate)
            {
                if (waiting == slots)
                {
                    dropped++;
                    return;
                }
                var slot = (first + waiting) % slots;
                var length = vsnprintf(storage + slot * slotBytes, slotBytes, format, arguments);
                // vsnprintf says how long the whole text would have been; the slot keeps what fits.
                lengths[slot] = Math.Clamp(length, 0, slotBytes - 1);
                levels[slot] = level;
                waiting++;
            }
        }
        catch
        {
            // Nothing to do: a message lost is better than a process ended.
        }
    }

    [LibraryImport("libc.so.6")]
    private static partial int vsnprintf(byte* buffer, nuint size, sbyte* format, sbyte* arguments);
}
