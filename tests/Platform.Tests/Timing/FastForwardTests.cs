/*
 * Checks fast-forwarding by what a Counter behaviour sees: steps, frames, fast frames and key
 * presses. FastForward only queues frames; a following host frame runs them, or RunFastForward
 * does up to a budget. Both tests set the time scale to zero first, so a step counted after that
 * must come from a fast frame.
 */
namespace RampRider.Platform.Tests.Timing;

/// <summary>The fast frames a replay asks for to seek: one physics step each, whatever the time scale, with no key heard twice.</summary>
public class FastForwardTests
{
    sealed class Counter : Behaviour
    {
        public int Steps;
        public int Frames;
        public int FastFrames;
        public int SpacePresses;

        protected internal override void OnPhysicsStep() => Steps++;

        protected internal override void OnFrame()
        {
            Frames++;
            if (Engine.Time.FastFrame) FastFrames++;
            if (Engine.Input.WasKeyPressed(Key.Space)) SpacePresses++;
        }
    }

    [Fact]
    public void Fast_frames_run_one_step_each_even_at_time_scale_zero_and_hear_a_key_press_once()
    {
        using var t = new TestHost(e => e.CreateObject("counter").AddComponent<Counter>());
        var counter = t.Engine.Find("counter")!.GetComponent<Counter>()!;
        t.Host.RunFrames(3);
        t.Engine.Time.Scale = 0f;
        // The three frames at normal scale have already been counted, so the later totals are
        // compared with these.
        var (steps, frames) = (counter.Steps, counter.Frames);

        t.Engine.FastForward(250);
        t.Host.Hold(Key.Space);
        // This one call runs the 250 queued frames and then an ordinary one, 251 in all. The key
        // is down, yet only one of them may report it as newly pressed.
        t.Host.RunFrame();

        Assert.Equal(steps + 250, counter.Steps);
        Assert.Equal(frames + 251, counter.Frames);
        Assert.Equal(250, counter.FastFrames);
        Assert.Equal(1, counter.SpacePresses);
        Assert.Equal(0, t.Engine.FastForwardFramesLeft);
        Assert.Equal(0f, t.Engine.Time.Scale);

        // With the queue empty, scale zero holds again and five ordinary frames add no step.
        t.Host.RunFrames(5);
        Assert.Equal(steps + 250, counter.Steps);
    }

    [Fact]
    public void The_frame_loop_runs_a_budget_of_fast_frames_before_each_drawn_frame()
    {
        using var t = new TestHost(e => e.CreateObject("counter").AddComponent<Counter>());
        var counter = t.Engine.Find("counter")!.GetComponent<Counter>()!;
        t.Engine.Time.Scale = 0f;
        // Ten more than the budget, so a single run uses the budget up and leaves exactly 10
        // waiting.
        t.Engine.FastForward(GameLoop.FastFramesPerDrawnFrame + 10);
        t.Engine.RunFastForward(GameLoop.FastFramesPerDrawnFrame);
        Assert.Equal((GameLoop.FastFramesPerDrawnFrame, 10), (counter.Steps, t.Engine.FastForwardFramesLeft));
    }
}
