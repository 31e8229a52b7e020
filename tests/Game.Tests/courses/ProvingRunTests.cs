using RampRider.Content;
using RampRider.Content.Courses;
using RampRider.Game.Tests.Fakes;

namespace RampRider.Game.Tests.courses;

/// <summary>
/// Every course is proven: its recorded run, replayed in the real gameplay scene with bike 0, reaches
/// the finish with all three stars, no crash, and well inside the time bonus. The run keeps a person's
/// timing, and played again with every press moved by up to ±50 ms it still finishes with every star in
/// two of three replays (checked on a sample of the courses; a draft course still waiting to be rebuilt is
/// spared both).
/// </summary>
public class ProvingRunTests
{
    public static TheoryData<int> Levels()
    {
        var data = new TheoryData<int>();
        for (var level = 1; level <= CourseLibrary.Count; level++) data.Add(level);
        return data;
    }

    /// <summary>The first five courses, where the skills are taught, and every fourth after them.</summary>
    public static TheoryData<int> JitterSample()
    {
        var data = new TheoryData<int>();
        for (var level = 1; level <= CourseLibrary.Count; level++)
            if (level <= 5 || (level - 1) % 4 == 0) data.Add(level);
        return data;
    }

    static RideControls[] ShippedSteps(int level)
    {
        var fileName = $"courses/runs/level{level:00}.run";
        return CourseRun.Read(fileName, CourseLibrary.ShippedText(fileName)).Steps();
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_recorded_run_keeps_a_person_s_timing(int level)
    {
        if (CourseLibrary.Get(level).IsDraft) return;
        var problems = HumanTiming.Problems(ShippedSteps(level));
        Assert.True(problems.Count == 0, $"level {level}: {string.Join("; ", problems)}");
    }

    [Theory]
    [MemberData(nameof(JitterSample))]
    public void Played_with_every_press_moved_by_up_to_50_ms_the_run_finishes_with_every_star_two_times_in_three(int level)
    {
        if (CourseLibrary.Get(level).IsDraft) return;
        var steps = ShippedSteps(level);
        var outcomes = RunJitter.ProvingSeeds.Select(seed => Replay(level, RunJitter.Apply(steps, seed))).ToList();
        Assert.True(outcomes.Count(o => o.Finished && o.Stars == 3) >= 2,
            $"level {level}: the jittered replays end {string.Join("; ", outcomes.Select(o => o.Finished ? $"at the finish with {o.Stars} stars" : $"at x = {o.X:0.0}"))}");
    }

    static (bool Finished, int Stars, float X) Replay(int level, RideControls[] steps)
    {
        using var t = new ServiceTestHost();
        GameScenes.Register(t.Engine);
        var controls = new RecordedControls(steps);
        t.Engine.Services.Register<IRideControlSource>(controls);
        MainMenu.CurrentLevel = level;
        MainMenu.CurrentBike = 0;
        MainMenu.Currentlives = Progression.BaseLives(0);
        t.Engine.Launch(2);
        while (controls.StepsPlayed < steps.Length + 3 * CourseRun.StepsPerSecond && !BodyTrigger.finish)
        {
            t.Host.RunFrame();
            if (Motorcycle_Controller.crash || GamePlayDesign.instance!.Outcome == RunOutcome.Failed) break;
        }
        var x = t.Engine.FindWithTag(Motorcycle_Controller.PlayerTag)!.GetComponent<Motorcycle_Controller>()!.body!.Transform.Position.X;
        return (BodyTrigger.finish, BodyTrigger.Star, x);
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
