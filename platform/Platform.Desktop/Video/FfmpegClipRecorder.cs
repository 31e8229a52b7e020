using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace RampRider.Platform.Desktop;

/// <summary>
/// Records clips of the window with the system's ffmpeg: each frame is drawn into a picture off the screen at the
/// window's size (even numbers of pixels, as the encoder needs), read back as raw RGBA and piped to ffmpeg by a
/// writer thread, which encodes H.264 at 60 frames a second into an MP4 in the clip folder. The screen shows the
/// same picture with the canvases kept out of clips over it. ffmpeg is started with an argument list, never
/// through a shell. Made and used on the window's thread; only the writer thread touches the pipe.
/// </summary>
public sealed class FfmpegClipRecorder : IClipRecorder, IDisposable
{
    public const string DefaultProgram = "ffmpeg";
    public const string MissingProgram = "A clip needs ffmpeg, which is not installed. Install it (for example: sudo apt install ffmpeg) and export again.";

    const int bufferedFrames = 3;
    static readonly TimeSpan longestFinish = TimeSpan.FromMinutes(2);

    readonly EngineLog log;
    readonly string folder;
    readonly string program;
    readonly object gate = new();
    readonly Queue<byte[]> toWrite = new();
    readonly Stack<byte[]> spare = new();
    readonly Queue<string> errorLines = new();
    Process? ffmpeg;
    Thread? writer;
    RenderTexture2D target;
    bool hasTarget;
    int width;
    int height;
    bool noMoreFrames;
    volatile ClipState state;
    volatile string? problem;
    int framesWritten;
    string? pendingNote;

    /// <param name="folder">Where clips go; made when the first clip starts.</param>
    /// <param name="program">The encoder's program, looked up in PATH.</param>
    public FfmpegClipRecorder(EngineLog log, string folder, string program = DefaultProgram)
    {
        this.log = log;
        this.folder = folder;
        this.program = program;
    }

    public string Folder => folder;

    public string? Unavailable => ProgramOnPath.Find(program) is null ? MissingProgram : null;

    public ClipState State => state;

    public int FramesWritten => Volatile.Read(ref framesWritten);

    public string? FilePath { get; private set; }

    public string? Problem => problem;

    /// <summary>Frames are being taken: the backend draws each into the clip.</summary>
    public bool Recording => state == ClipState.Recording;

    /// <summary>The clip's size in pixels.</summary>
    public (int Width, int Height) Size => (width, height);

    public bool Start(string name)
    {
        if (state is ClipState.Recording or ClipState.Finishing) Cancel();
        problem = null;
        if (Unavailable is { } missing) return Refuse(missing);
        width = Math.Max(2, Raylib.GetScreenWidth() & ~1);
        height = Math.Max(2, Raylib.GetScreenHeight() & ~1);
        string path;
        try
        {
            Directory.CreateDirectory(folder);
            path = FreeName(name);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Refuse($"The clip folder {folder} cannot be written: {e.Message}");
        }
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardInput = true,
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        foreach (var argument in Arguments(width, height, path)) start.ArgumentList.Add(argument);
        try
        {
            ffmpeg = Process.Start(start) ?? throw new Win32Exception("no process");
        }
        catch (Win32Exception e)
        {
            return Refuse($"ffmpeg could not be started: {e.Message}");
        }
        ffmpeg.ErrorDataReceived += (_, line) => KeepErrorLine(line.Data);
        ffmpeg.BeginErrorReadLine();
        ffmpeg.OutputDataReceived += (_, _) => { };
        ffmpeg.BeginOutputReadLine();
        FilePath = path;
        lock (gate)
        {
            toWrite.Clear();
            spare.Clear();
            for (var i = 0; i < bufferedFrames; i++) spare.Push(new byte[width * height * 4]);
            noMoreFrames = false;
        }
        framesWritten = 0;
        if (!hasTarget || target.Texture.Width != width || target.Texture.Height != height)
        {
            if (hasTarget) Raylib.UnloadRenderTexture(target);
            target = Raylib.LoadRenderTexture(width, height);
            hasTarget = true;
        }
        state = ClipState.Recording;
        var process = ffmpeg;
        writer = new Thread(() => WriteFrames(process)) { IsBackground = true, Name = "clip writer" };
        writer.Start();
        log.Write($"Clip: recording {width}x{height} at {IClipRecorder.FramesPerSecond} frames a second into {path}.");
        return true;
    }

    /// <summary>The encoder's command line: raw RGBA frames on standard input, turned upright (the picture is read bottom row first).</summary>
    public static IReadOnlyList<string> Arguments(int width, int height, string path) => new[]
    {
        "-hide_banner", "-loglevel", "error", "-nostdin", "-y",
        "-f", "rawvideo", "-pix_fmt", "rgba", "-s", string.Create(CultureInfo.InvariantCulture, $"{width}x{height}"),
        "-r", IClipRecorder.FramesPerSecond.ToString(CultureInfo.InvariantCulture), "-i", "pipe:0",
        "-vf", "vflip", "-c:v", "libx264", "-preset", "veryfast", "-crf", "20", "-pix_fmt", "yuv420p", "-movflags", "+faststart",
        "file:" + path,
    };

    string FreeName(string name)
    {
        var stem = Path.Combine(folder, name);
        var path = stem + ".mp4";
        for (var n = 2; File.Exists(path); n++) path = stem + "-" + n.ToString(CultureInfo.InvariantCulture) + ".mp4";
        return path;
    }

    bool Refuse(string why)
    {
        problem = why;
        state = ClipState.Failed;
        log.Write("Clip: " + why);
        return false;
    }

    void KeepErrorLine(string? line)
    {
        if (string.IsNullOrWhiteSpace(line)) return;
        lock (errorLines)
        {
            errorLines.Enqueue(line);
            while (errorLines.Count > 5) errorLines.Dequeue();
        }
    }

    /// <summary>Begins a frame's picture for the clip; the backend draws the frame between this and <see cref="EndFrame"/>.</summary>
    internal void BeginFrame() => Raylib.BeginTextureMode(target);

    /// <summary>Ends the frame's picture, hands it to the writer (waiting for a free buffer when the encoder is behind) and shows it on the screen.</summary>
    internal unsafe void EndFrame()
    {
        Raylib.EndTextureMode();
        var image = Raylib.LoadImageFromTexture(target.Texture);
        try
        {
            byte[] buffer;
            lock (gate)
            {
                while (spare.Count == 0 && state == ClipState.Recording) Monitor.Wait(gate);
                if (state != ClipState.Recording) return;
                buffer = spare.Pop();
            }
            new ReadOnlySpan<byte>(image.Data, buffer.Length).CopyTo(buffer);
            lock (gate)
            {
                toWrite.Enqueue(buffer);
                Monitor.PulseAll(gate);
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Puts the clip's picture of this frame on the screen, upright.</summary>
    internal void ShowFrame(int screenWidth, int screenHeight)
    {
        var source = new Rectangle(0, 0, width, -height);
        var place = new Rectangle(0, 0, screenWidth, screenHeight);
        Raylib.DrawTexturePro(target.Texture, source, place, Vector2.Zero, 0, Color.White);
    }

    void WriteFrames(Process process)
    {
        var input = process.StandardInput.BaseStream;
        try
        {
            while (true)
            {
                byte[] frame;
                lock (gate)
                {
                    while (toWrite.Count == 0 && !noMoreFrames && state == ClipState.Recording) Monitor.Wait(gate);
                    if (state is ClipState.Cancelled or ClipState.Failed) return;
                    if (toWrite.Count == 0) break;
                    frame = toWrite.Dequeue();
                }
                input.Write(frame);
                Interlocked.Increment(ref framesWritten);
                lock (gate)
                {
                    spare.Push(frame);
                    Monitor.PulseAll(gate);
                }
            }
            input.Close();
            if (!process.WaitForExit(longestFinish)) throw new IOException("ffmpeg did not finish the clip in time");
            process.WaitForExit();
            if (process.ExitCode != 0) throw new IOException($"ffmpeg stopped with exit code {process.ExitCode}");
            lock (gate) if (state == ClipState.Finishing) state = ClipState.Done;
            pendingNote = $"Clip: {FramesWritten} frames ({FramesWritten / (double)IClipRecorder.FramesPerSecond:0.00} s) saved as {FilePath}.";
        }
        catch (Exception e)
        {
            // Whatever stops the writer fails the clip, so that a frame waiting for a free buffer goes on.
            if (state is ClipState.Cancelled) return;
            problem = "The clip could not be made: " + e.Message + ErrorTail() + ".";
            lock (gate)
            {
                state = ClipState.Failed;
                Monitor.PulseAll(gate);
            }
            pendingNote = "Clip: " + problem;
        }
    }

    string ErrorTail()
    {
        lock (errorLines) return errorLines.Count == 0 ? "" : " (" + string.Join("; ", errorLines) + ")";
    }

    public void Finish()
    {
        lock (gate)
        {
            if (state != ClipState.Recording) return;
            state = ClipState.Finishing;
            noMoreFrames = true;
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>Once a frame, on the window's thread: what the writer has to tell goes to the log.</summary>
    internal void Update()
    {
        if (Interlocked.Exchange(ref pendingNote, null) is { } note) log.Write(note);
    }

    public void Cancel()
    {
        Process? process;
        lock (gate)
        {
            if (state is not (ClipState.Recording or ClipState.Finishing)) return;
            state = ClipState.Cancelled;
            Monitor.PulseAll(gate);
            process = ffmpeg;
        }
        try
        {
            if (process is { HasExited: false }) process.Kill(entireProcessTree: true);
            process?.WaitForExit(5000);
        }
        catch (InvalidOperationException)
        {
            // It had already gone.
        }
        writer?.Join(TimeSpan.FromSeconds(5));
        if (FilePath is { } path)
        {
            try
            {
                File.Delete(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Write($"Clip: the unfinished {path} could not be removed: {e.Message}");
            }
        }
        log.Write("Clip: cancelled.");
    }

    public void Dispose()
    {
        if (state is ClipState.Recording or ClipState.Finishing) Cancel();
        if (hasTarget) Raylib.UnloadRenderTexture(target);
        hasTarget = false;
    }
}
