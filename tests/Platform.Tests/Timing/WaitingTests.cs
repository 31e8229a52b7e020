/*
 * Checks when delayed calls, routines and timed destroys come due. The tests run a set number of
 * frames of a fixed length and compare the journal that a Waiter or StepStarter kept. Make gives
 * most tests a host at 0.1 s per frame with its waiter; StepStarted plays a whole scenario and
 * returns its journal, so that different frame rates can be compared. A wait asked for in a
 * physics step is counted in physics steps of 0.02 s.
 */
using System.Collections;

namespace RampRider.Platform.Tests.Timing;

public class WaitingTests
{
    sealed class Waiter : Behaviour
    {
        public readonly List<string> Journal = new();

        /// <summary>
        /// Invoked by name; the clock in the entry shows when the call ran.
        /// </summary>
        public void SetFalse() => Journal.Add("SetFalse@" + Engine.Time.Now.ToString("0.00"));

        public IEnumerator Countdown()
        {
            Journal.Add("begin");
            yield return new WaitSeconds(1f);
            Journal.Add("after 1 s");
            yield return null;
            Journal.Add("next frame");
        }

        public IEnumerator Outer()
        {
            // Yielding another enumerator holds this routine until that one has ended, so "inner
            // done" must come first.
            yield return Inner();
            Journal.Add("outer done");
        }

        IEnumerator Inner()
        {
            yield return new WaitSeconds(0.1f);
            Journal.Add("inner done");
        }
    }

    /// <summary>
    /// The caller owns the host and has to dispose it; the waiter lives inside it.
    /// </summary>
    static (TestHost Host, Waiter Waiter) Make()
    {
        var t = new TestHost(e => e.CreateObject("w").AddComponent<Waiter>());
        t.Host.FrameSeconds = 0.1f;
        return (t, t.Engine.Find("w")!.GetComponent<Waiter>()!);
    }

    [Fact]
    public void A_delayed_call_and_a_routine_are_held_by_time_scale_zero_and_resume_after()
    {
        var (t, w) = Make();
        using var _ = t;
        w.Invoke(nameof(Waiter.SetFalse), 0.5f);
        w.StartRoutine(w.Countdown());
        // A routine runs to its first yield inside StartRoutine, so "begin" is there before any
        // frame.
        Assert.Equal(new[] { "begin" }, w.Journal);

        // Three frames use 0.3 s of both waits and the fifty at scale zero use none. Two more
        // bring the clock to 0.5 s, when the call runs, and five more to 1.0 s, when the countdown
        // goes on. Its yield of null then takes one further frame.
        t.Host.RunFrames(3);
        t.Engine.Time.Scale = 0;
        t.Host.RunFrames(50);
        Assert.Equal(new[] { "begin" }, w.Journal);
        Assert.True(w.IsInvoking(nameof(Waiter.SetFalse)));

        t.Engine.Time.Scale = 1;
        t.Host.RunFrames(2);
        Assert.Equal("SetFalse@0.50", w.Journal[1]);
        t.Host.RunFrames(5);
        Assert.Equal(new[] { "begin", "SetFalse@0.50", "after 1 s" }, w.Journal);
        t.Host.RunFrame();
        Assert.Equal("next frame", w.Journal[^1]);
    }

    [Fact]
    public void A_routine_stops_when_its_object_is_deactivated_and_does_not_come_back()
    {
        var (t, w) = Make();
        using var _ = t;
        w.StartRoutine(w.Countdown());
        t.Host.RunFrames(2);
        // After 0.2 s the wait of 1 s is still open. Hiding ends the routine instead of pausing
        // it, so even the 2 s after Show add nothing.
        w.Owner.Hide();
        t.Host.RunFrames(20);
        w.Owner.Show();
        t.Host.RunFrames(20);
        Assert.Equal(new[] { "begin" }, w.Journal);
        Assert.Equal(0, t.Engine.Routines.RunningCount);
    }

    [Fact]
    public void Routines_can_wait_on_nested_routines_and_stop_all_ends_them()
    {
        var (t, w) = Make();
        using var _ = t;
        w.StartRoutine(w.Outer());
        t.Host.RunFrames(3);
        Assert.Equal(new[] { "inner done", "outer done" }, w.Journal);

        w.Journal.Clear();
        w.StartRoutine(w.Countdown());
        // "begin" was written as the routine started, before this call. The twenty frames make 2
        // s, well past the wait, so a routine still alive would have written more.
        w.StopAllRoutines();
        t.Host.RunFrames(20);
        Assert.Equal(new[] { "begin" }, w.Journal);
    }

    [Fact]
    public void A_missing_operation_is_reported_in_the_log_and_nothing_is_scheduled()
    {
        var (t, w) = Make();
        using var _ = t;
        // An unknown name must not throw: it leaves a log line that names it and queues no call.
        w.Invoke("NoSuchThing", 0.1f);
        Assert.Equal(0, t.Engine.DelayedCalls.PendingCount);
        Assert.Contains(t.Host.Log.Lines, l => l.Contains("NoSuchThing"));
    }

    [Fact]
    public void Physics_steps_follow_scaled_time_and_stop_at_scale_zero()
    {
        var (t, _) = Make();
        using var __ = t;
        t.Host.FrameSeconds = 0.04f;
        var before = t.Engine.Time.PhysicsStepCount;
        // Ten frames of 0.04 s make 0.4 s, which is 20 steps of 0.02 s. Counting from the earlier
        // total leaves out steps already run.
        t.Host.RunFrames(10);
        Assert.Equal(20, t.Engine.Time.PhysicsStepCount - before);
        t.Engine.Time.Scale = 0;
        t.Host.RunFrames(10);
        Assert.Equal(20, t.Engine.Time.PhysicsStepCount - before);
    }

    /// <summary>
    /// The frame counts are the wait divided by the frame time: 0.1 / 0.02 = 5, 0.1 * 60 = 6 and 4
    /// / 0.02 = 200. Such float times can add up to slightly less than the wait, which would end it
    /// a frame late, so the test wants nothing after one frame fewer and the call on the exact
    /// frame.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 0.1f, 5)]
    [InlineData(1f / 60f, 0.1f, 6)]
    [InlineData(0.02f, 4f, 200)]
    public void A_wait_ends_on_the_frame_its_time_is_reached_despite_float_frame_times(float frame, float wait, int frames)
    {
        var (t, w) = Make();
        using var _ = t;
        t.Host.FrameSeconds = frame;
        w.Invoke(nameof(Waiter.SetFalse), wait);
        t.Host.RunFrames(frames - 1);
        Assert.Empty(w.Journal);
        t.Host.RunFrame();
        Assert.Single(w.Journal);
    }

    /// <summary>In its first physics step asks for a delayed call, a routine that waits and then destroys an object after a delay, and a timed destroy.</summary>
    sealed class StepStarter : Behaviour
    {
        public readonly List<string> Journal = new();
        /// <summary>
        /// Lets the three requests be made once, while the handler goes on watching for the objects
        /// to vanish.
        /// </summary>
        bool started;

        public void Called() => Journal.Add($"call@{Engine.Time.PhysicsStepCount}");

        protected internal override void OnPhysicsStep()
        {
            // Looks before anything else in the step, so the number noted is the first step that
            // begins without the object. The journal check keeps it to one entry each.
            if (Engine.Find("first") is null && !Journal.Exists(e => e.StartsWith("first"))) Journal.Add($"first gone@{Engine.Time.PhysicsStepCount}");
            if (Engine.Find("second") is null && !Journal.Exists(e => e.StartsWith("second"))) Journal.Add($"second gone@{Engine.Time.PhysicsStepCount}");
            if (started) return;
            started = true;
            Invoke(nameof(Called), 0.1f);
            StartRoutine(DropLater());
            Engine.Destroy(Engine.Find("first")!, 0.3f);
        }

        /// <summary>
        /// Started in step 1, the wait of 0.2 s is ten steps, so the entry says 11. The 0.5 s of
        /// the destroy count from there: 25 steps, to 36, so step 37 is the first without "second".
        /// </summary>
        IEnumerator DropLater()
        {
            yield return new WaitSeconds(0.2f);
            Journal.Add($"routine@{Engine.Time.PhysicsStepCount}");
            Engine.Destroy(Engine.Find("second")!, 0.5f);
        }
    }

    static List<string> StepStarted(float frameSeconds)
    {
        using var t = new TestHost(e =>
        {
            e.CreateObject("first");
            e.CreateObject("second");
            e.CreateObject("s").AddComponent<StepStarter>();
        });
        // One frame of 0.02 s runs the first physics step, so the requests are made at the same
        // point in each run before the frame length changes. The remaining time, about 1.5 s or
        // some 75 steps, reaches well past step 37.
        t.Host.FrameSeconds = 0.02f;
        t.Host.RunFrame();
        t.Host.FrameSeconds = frameSeconds;
        t.Host.RunFrames((int)(1.5f / frameSeconds));
        return t.Engine.Find("s")!.GetComponent<StepStarter>()!.Journal;
    }

    /// <summary>
    /// The frame lengths do not fit the step of 0.02 s: 1/30 s holds one or two steps, 1/144 s
    /// often none, and 0.047 s two or three. Waits measured in frame time would end at different
    /// steps in these runs.
    /// </summary>
    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 144f)]
    [InlineData(0.047f)]
    public void What_a_physics_step_starts_counts_physics_steps_whatever_the_frame_rate(float frameSeconds)
    {
        // Asked for in step 1: the call runs after step 6 and the routine goes on after step 11; the object
        // destroyed 0.3 s after step 1 is gone for step 17, the one destroyed 0.5 s after step 11 for step 37.
        var atFifty = StepStarted(0.02f);
        Assert.Equal(new[] { "call@6", "routine@11", "first gone@17", "second gone@37" }, atFifty);
        Assert.Equal(atFifty, StepStarted(frameSeconds));
    }
}
