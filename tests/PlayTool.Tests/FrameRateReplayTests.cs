using RampRider.Content.Courses;
using RampRider.PlayTool.Courses;

namespace RampRider.PlayTool.Tests;

/// <summary>
/// The same run gives the same ride at any frame rate: every course's proving run, replayed at 30, 60 and 144
/// frames a second and at frames of random length, finishes with three stars after the same physics steps,
/// with the bike on the same path to the last bit.
/// </summary>
public class FrameRateReplayTests
{
    static readonly ReplayTiming[] timings =
    {
        new(1f / 60f),
        new(1f / 30f),
        new(1f / 144f),
        new(1f / 60f, JitterSeconds: 0.012f, Seed: 7),
    };

    public static TheoryData<int> Levels()
    {
        var data = new TheoryData<int>();
        for (var level = 1; level <= CourseLibrary.Count; level++) data.Add(level);
        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_proving_run_finishes_with_three_stars_and_the_same_ride_at_every_frame_rate(int level)
    {
        var run = CourseVerifier.ShippedRun(level);
        var verdicts = timings.Select(timing => (timing, verdict: CourseVerifier.Verify(level, run, timing))).ToList();
        foreach (var (timing, verdict) in verdicts)
        {
            Assert.True(verdict.Finished, $"at {timing.Describe()}: {verdict.Describe()}");
            Assert.True(verdict.Stars == 3, $"at {timing.Describe()}: {verdict.Describe()}");
        }
        var first = verdicts[0].verdict;
        foreach (var (timing, verdict) in verdicts.Skip(1))
            Assert.True((first.Steps, first.BikeAt, first.PathHash) == (verdict.Steps, verdict.BikeAt, verdict.PathHash),
                $"at {timing.Describe()} the ride ended after {verdict.Steps} steps at {verdict.BikeAt} (path {verdict.PathHash:x}), " +
                $"at 1/60 s after {first.Steps} at {first.BikeAt} (path {first.PathHash:x})");
    }

    [Fact]
    public void Jittered_frames_come_from_the_seed_and_stay_around_the_frame_time()
    {
        var a = new ReplayTiming(1f / 60f, 0.01f, 3).Frames();
        var b = new ReplayTiming(1f / 60f, 0.01f, 3).Frames();
        var lengths = Enumerable.Range(0, 200).Select(_ => a()).ToList();
        Assert.Equal(lengths, Enumerable.Range(0, 200).Select(_ => b()));
        Assert.All(lengths, f => Assert.InRange(f, 1f / 60f - 0.01f - 1e-6f, 1f / 60f + 0.01f + 1e-6f));
        Assert.True(lengths.Distinct().Count() > 150);
    }
}
