/*
 * Runs one play at a time, split between the thread that calls Play, Update and Draw and a decoder
 * thread started per play. Three frame buffers circulate under one gate: the decoder takes an
 * empty one from the spare stack, fills it from ffmpeg's pipe and queues it as decoded; Update
 * uploads the frame that is due to a texture and gives the buffer back. Draw only paints that
 * texture, so Update has to run first in each frame. The decoder reports its end or a failure
 * through shared fields, and Update then ends the play, so Finished is not raised from the decoder
 * thread.
 */
using System.ComponentModel;
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

namespace RampRider.Platform.Desktop;

/// <summary>
/// Plays a video file full screen: the system's ffmpeg decodes it on a thread of its own into raw RGBA frames
/// through a pipe; the frame loop shows them at the clip's frame rate, letterboxed, until the end or a cancel.
/// </summary>
public sealed class FfmpegVideoPlayer : IVideoPlayer, IDisposable
{
    /// <summary>
    /// Bounds memory and read-ahead: once all three are filled the decoder waits, which in turn
    /// holds ffmpeg back on its full pipe. At 1920x1080 they take 3 x 8,294,400 bytes, about 25 MB.
    /// </summary>
    const int bufferedFrames = 3;

    readonly EngineLog log;
    /// <summary>
    /// Guards both buffer collections and the fields ffmpeg, stopping, generation, decoderDone,
    /// failure and probe. The texture, the clock and the frame count stay with the calling thread
    /// and are used without it.
    /// </summary>
    readonly object gate = new();
    readonly Queue<byte[]> decoded = new();
    readonly Stack<byte[]> spare = new();
    Thread? decoder;
    Process? ffmpeg;
    bool stopping;
    int generation;
    bool decoderDone;
    string? failure;
    VideoProbe? probe;
    Texture2D texture;
    bool hasTexture;
    double elapsed;
    long shownFrames;
    string clipName = "";

    public FfmpegVideoPlayer(EngineLog log) => this.log = log;

    public bool IsPlaying { get; private set; }

    public event Action? Finished;

    /// <summary>Frames put on the screen in the current or last play, for tests and tools.</summary>
    public long ShownFrames => shownFrames;

    /// <summary>
    /// A play still running is cancelled first, so Finished is raised for the old clip before the
    /// new one starts. For a missing file Finished is raised before this method returns, so a
    /// subscriber must be attached beforehand.
    /// </summary>
    public void Play(string path)
    {
        if (IsPlaying) Cancel();
        clipName = Path.GetFileName(path);
        var fullPath = Path.GetFullPath(path);
        if (!File.Exists(fullPath))
        {
            log.Write($"Video: {path} does not exist; skipping it.");
            Finished?.Invoke();
            return;
        }
        int play;
        lock (gate)
        {
            // The new number disowns a decoder of an earlier play that may still be running. Its
            // buffers are dropped rather than reused, since the next clip can have another frame
            // size.
            play = ++generation;
            stopping = false;
            decoderDone = false;
            failure = null;
            probe = null;
            decoded.Clear();
            spare.Clear();
        }
        elapsed = 0;
        shownFrames = 0;
        IsPlaying = true;
        decoder = new Thread(() => Decode(fullPath, play)) { IsBackground = true, Name = "video decoder" };
        decoder.Start();
    }

    public void Cancel()
    {
        if (!IsPlaying) return;
        log.Write($"Video: {clipName} cancelled.");
        Finish();
    }

    /// <summary>Advances the playback by a frame of the game loop; puts the frame that is due on the texture.</summary>
    public void Update(float seconds)
    {
        if (!IsPlaying) return;
        byte[]? latest = null;
        bool done;
        string? problem;
        VideoProbe? size;
        lock (gate)
        {
            problem = failure;
            size = probe;
            if (size is { } p && problem is null)
            {
                // The clock starts with the first picture, so a slow start of the decoder drops no frames.
                if (shownFrames > 0 || decoded.Count > 0) elapsed += seconds;
                // The first picture is due at once, hence the + 1. At 30 frames a second, 0.05 s
                // on the clock gives 1 + 1 = 2 frames due; after a slow game frame several are
                // due, and only the last of them is kept for the texture.
                var due = (long)(elapsed * p.FramesPerSecond) + 1;
                while (shownFrames < due && decoded.Count > 0)
                {
                    // Skipped frames need no pulse of their own: latest is then set, and the push
                    // after the upload wakes the decoder.
                    if (latest is not null) spare.Push(latest);
                    latest = decoded.Dequeue();
                    shownFrames++;
                }
            }
            done = decoderDone && decoded.Count == 0;
        }
        if (problem is not null)
        {
            log.Write(problem);
            Finish();
            return;
        }
        // The texture is made here because raylib's graphics calls belong to the window's thread,
        // while the size is found on the decoder's.
        if (size is { } known && !hasTexture)
        {
            var blank = Raylib.GenImageColor(known.Width, known.Height, Color.Black);
            texture = Raylib.LoadTextureFromImage(blank);
            Raylib.UnloadImage(blank);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            hasTexture = true;
        }
        if (latest is not null)
        {
            // The upload runs outside the gate; the buffer is in neither collection meanwhile, so
            // the decoder cannot overwrite it.
            Raylib.UpdateTexture(texture, latest);
            lock (gate)
            {
                spare.Push(latest);
                Monitor.PulseAll(gate);
            }
        }
        // Ends one Update after the last picture was taken, so that picture can still be drawn.
        if (done && latest is null) Finish();
    }

    /// <summary>Draws the current frame over the whole window, with black bars where the shapes differ.</summary>
    public void Draw(int screenWidth, int screenHeight)
    {
        if (!IsPlaying) return;
        Raylib.DrawRectangle(0, 0, screenWidth, screenHeight, Color.Black);
        if (!hasTexture || shownFrames == 0) return;
        // The smaller ratio fits the whole picture in. A 1920x1080 clip in a 1280x1024 window
        // scales by 2/3 to 1280x720, leaving bars of 152 pixels above and below.
        var scale = MathF.Min((float)screenWidth / texture.Width, (float)screenHeight / texture.Height);
        var width = texture.Width * scale;
        var height = texture.Height * scale;
        var target = new Rectangle((screenWidth - width) / 2, (screenHeight - height) / 2, width, height);
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), target, Vector2.Zero, 0, Color.White);
    }

    /// <summary>The decoder thread of one play; once that play is over (<see cref="Over"/>) it touches nothing shared.</summary>
    void Decode(string fullPath, int play)
    {
        var name = Path.GetFileName(fullPath);
        var found = VideoProbe.Run(fullPath);
        if (found is not { } size)
        {
            Fail(play, $"Video: ffprobe is missing or found no picture in {name}; skipping it.");
            return;
        }
        var frameBytes = size.Width * size.Height * 4;
        var start = new ProcessStartInfo("ffmpeg")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        foreach (var argument in new[] { "-v", "error", "-nostdin", "-i", "file:" + fullPath, "-an", "-f", "rawvideo", "-pix_fmt", "rgba", "pipe:1" })
            start.ArgumentList.Add(argument);
        Process process;
        try
        {
            process = Process.Start(start) ?? throw new Win32Exception();
        }
        catch (Win32Exception)
        {
            Fail(play, $"Video: ffmpeg is not installed; skipping {name}.");
            return;
        }
        // Reading and dropping the error output keeps ffmpeg from blocking on a full error pipe.
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        lock (gate)
        {
            // The play may have ended during the probe or the start. Finish could not see this
            // process yet, so it has to be stopped here.
            if (Over(play))
            {
                Stop(process);
                return;
            }
            ffmpeg = process;
            for (var i = 0; i < bufferedFrames; i++) spare.Push(new byte[frameBytes]);
            probe = size;
        }
        var output = process.StandardOutput.BaseStream;
        try
        {
            while (true)
            {
                byte[] buffer;
                lock (gate)
                {
                    while (spare.Count == 0 && !Over(play)) Monitor.Wait(gate);
                    if (Over(play)) break;
                    buffer = spare.Pop();
                }
                var read = 0;
                // A pipe read may return only part of a frame, so reading goes on until the buffer
                // is full; zero bytes mean the stream has ended.
                while (read < frameBytes)
                {
                    var n = output.Read(buffer, read, frameBytes - read);
                    if (n == 0) break;
                    read += n;
                }
                lock (gate)
                {
                    if (Over(play)) break;
                    // A frame cut short by the end of the stream is not shown.
                    if (read < frameBytes)
                    {
                        spare.Push(buffer);
                        break;
                    }
                    decoded.Enqueue(buffer);
                }
            }
        }
        catch (IOException)
        {
        }
        // Reached at the end of the stream, on a broken pipe or when the play is over. Frames
        // still queued are shown, since Update also waits for the queue to empty.
        lock (gate)
        {
            if (!Over(play))
            {
                decoderDone = true;
                ffmpeg = null;
            }
        }
        Stop(process);
    }

    /// <summary>
    /// Call with the gate held. The stopping flag alone is not enough: after a cancel, a new Play
    /// clears it, and only the number tells the old decoder (1 against 2) that its play is gone.
    /// </summary>
    bool Over(int play) => play != generation || stopping;

    void Fail(int play, string message)
    {
        lock (gate)
        {
            if (Over(play)) return;
            failure = message;
            decoderDone = true;
        }
    }

    static void Stop(Process process)
    {
        try
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
        }
        catch (InvalidOperationException)
        {
        }
        process.Dispose();
    }

    /// <summary>
    /// Setting stopping and pulsing frees a decoder waiting for a buffer; killing ffmpeg frees one
    /// blocked in a read. Finished comes last, with IsPlaying already false and the texture
    /// released, so a handler may call Play straight away.
    /// </summary>
    void Finish()
    {
        IsPlaying = false;
        Process? running;
        lock (gate)
        {
            stopping = true;
            running = ffmpeg;
            ffmpeg = null;
            Monitor.PulseAll(gate);
        }
        if (running is not null)
        {
            try
            {
                if (!running.HasExited) running.Kill(entireProcessTree: true);
            }
            catch (InvalidOperationException)
            {
            }
        }
        if (hasTexture)
        {
            Raylib.UnloadTexture(texture);
            hasTexture = false;
        }
        Finished?.Invoke();
    }

    public void Dispose()
    {
        if (IsPlaying) Finish();
        // Gives the latest decoder up to two seconds to stop its process.
        decoder?.Join(2000);
    }
}
