using RampRider.Content.Courses;
using RampRider.PlayTool.Courses;

namespace RampRider.Benchmarks.Support;

/// <summary>The recorded proving run of a course, frame by frame from the gameplay scene's launch, played into a level run.</summary>
public sealed class RecordedRide
{
    readonly RideControls[] frames;

    public RecordedRide(int level)
    {
        Level = level;
        frames = CourseRun.Read(CourseVerifier.RunFileName(level), CourseLibrary.ShippedText(CourseVerifier.RunFileName(level))).Frames();
    }

    public int Level { get; }
    public int Length => frames.Length;

    /// <summary>Plays frames [from, to) of the run: the controls of each frame held, then the frame run.</summary>
    public void Play(LevelRun run, int from, int to)
    {
        var host = run.Host;
        var table = RideControlKeys.Table;
        for (var f = from; f < to && f < frames.Length; f++)
        {
            // By hand rather than through RideControlKeys.Play: its delegates and flag tests allocate
            // about 400 bytes a frame, which would be counted as the game's.
            for (var i = 0; i < table.Length; i++)
            {
                if ((frames[f] & table[i].Control) != 0) host.Hold(table[i].Key);
                else host.Release(table[i].Key);
            }
            host.RunFrame();
        }
    }
}
