namespace RampRider.Platform;

/// <summary>What a backend gives the frame loop: input, the frame's length, drawing and the end of the run.</summary>
public interface IPlatformBackend
{
    /// <summary>Brings the input state up to date for the coming frame and returns the frame's length in seconds.</summary>
    float BeginFrame(Engine engine);

    void Draw(Engine engine);

    /// <summary>The player closed the window (or the script ended).</summary>
    bool ShouldClose { get; }
}
