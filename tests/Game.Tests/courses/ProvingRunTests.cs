using RampRider.Content;
using RampRider.Content.Courses;
using RampRider.Game.Tests.Fakes;
using RampRider.Platform;

namespace RampRider.Game.Tests.courses;

/// <summary>
/// Every course is proven: its recorded run, replayed in the real gameplay scene with bike 0, reaches
/// the finish with all three stars, no crash, and well inside the time bonus.
/// </summary>
public class ProvingRunTests
{
    public static TheoryData<int> Levels()
    {
        var data = new TheoryData<int>();
        for (var level = 1; level <= CourseLibrary.Count; level++) data.Add(level);
        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_recorded_run_finishes_the_course_with_three_stars_and_no_crash(int level)
    {
        var fileName = $"courses/runs/level{level:00}.run";
        var run = CourseRun.Read(fileName, CourseLibrary.ShippedText(fileName));
        using var t = new ServiceTestHost();
        GameScenes.Register(t.Engine);
        var controls = new RecordedControls(run);
        t.Engine.Services.Register<IRideControlSource>(controls);
        MainMenu.CurrentLevel = level;
        MainMenu.CurrentBike = 0;
        MainMenu.Currentlives = Progression.BaseLives(0);
        t.Engine.Launch(2);

        string Where()
        {
            var body = t.Engine.FindWithTag(Motorcycle_Controller.PlayerTag)!.GetComponent<Motorcycle_Controller>()!.body!;
            return $"level {level} ({CourseLibrary.Get(level).Name}): the run stopped at x = {body.Transform.Position.X:0.0}, {GamePlayDesign.instance!.GameStartTimer:0.00} s on the clock, {BodyTrigger.Star} stars";
        }

        while (!controls.Ended)
        {
            t.Host.RunFrame();
            Assert.False(Motorcycle_Controller.crash, Where() + ", in a crash");
            Assert.False(GamePlayDesign.instance!.Outcome == RunOutcome.Failed, Where() + ", failed");
            if (BodyTrigger.finish) break;
        }
        Assert.True(BodyTrigger.finish, Where() + ", short of the finish");
        Assert.True(BodyTrigger.Star == 3, Where() + " at the finish, not 3");
        Assert.True(GamePlayDesign.timeS < 90, Where() + ": over 90 s");
        t.Host.RunSeconds(4.5f);
        Assert.Equal(3, t.Engine.Store.GetInt("star" + (level - 1)));
    }
}
