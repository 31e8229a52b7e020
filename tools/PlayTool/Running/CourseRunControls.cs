using RampRider.Content.Courses;
using RampRider.Game;
using RampRider.Platform;
using RampRider.PlayTool.Courses;

namespace RampRider.PlayTool.Running;

/// <summary>
/// The controls of a script's "ride-run": each scene that loads starts the recorded proving run of the course
/// chosen (content/courses/runs/levelNN.run) from its first step, and hands it to the bike step by step through
/// its control seam, as verify-courses does; past the run's end nothing is held.
/// </summary>
public sealed class CourseRunControls : IRideControlSource
{
    readonly Engine engine;
    int loadsSeen = -1;
    RecordedControls? playing;

    public CourseRunControls(Engine engine) => this.engine = engine;

    public RideControlSample Sample()
    {
        if (engine.Scenes.LoadCount != loadsSeen || playing is null)
        {
            loadsSeen = engine.Scenes.LoadCount;
            playing = new RecordedControls(CourseVerifier.ShippedRun(MainMenu.CurrentLevel));
        }
        return playing.Sample();
    }
}
