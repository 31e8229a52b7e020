namespace RampRider.PlayTool.Scripts;

/// <summary>A span of play written in frames ("30 frames") or in game seconds ("1.5 s").</summary>
public readonly record struct Duration(int Frames, float Seconds, bool InFrames)
{
    public static Duration OfFrames(int frames) => new(frames, 0, true);

    public static Duration OfSeconds(float seconds) => new(0, seconds, false);

    /// <summary>The frames it takes at the given frame time; a part of a frame counts as a whole one.</summary>
    public int FramesAt(float frameSeconds) => InFrames ? Frames : (int)MathF.Ceiling(Seconds / frameSeconds - 1e-4f);

    public override string ToString() => InFrames
        ? Frames + (Frames == 1 ? " frame" : " frames")
        : Seconds.ToString(System.Globalization.CultureInfo.InvariantCulture) + " s";
}
