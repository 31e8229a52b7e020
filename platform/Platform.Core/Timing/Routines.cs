/*
 * Runs the iterator bodies of behaviours as routines that pause at each yielded value and go on
 * later. Start runs a body at once up to its first pause; after that RunDue resumes routines by
 * game time or polled waits, and RunDueInStep those whose seconds count on the step clock. All
 * three go through Advance, which works a stack of enumerators, so a yielded enumerator runs to
 * its end before the one that yielded it goes on. IsFinished is set wherever a routine leaves the
 * running list, so a pass in progress skips it.
 */
using System.Collections;

namespace RampRider.Platform;

/// <summary>Something a routine can wait on until it reports that it is done.</summary>
public interface IRoutineWait
{
    bool KeepWaiting { get; }
}

/// <summary>Yield this from a routine to wait the given seconds of game time.</summary>
public sealed class WaitSeconds
{
    public WaitSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}

/// <summary>A resumable routine of a behaviour.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Frames = new();

    internal Routine(Behaviour owner, IEnumerator body, long startFrame)
    {
        Owner = owner;
        Frames.Push(body);
        StartFrame = startFrame;
    }

    public Behaviour Owner { get; }

    public bool IsFinished { get; internal set; }

    internal long StartFrame;
    internal double ResumeAt;
    /// <summary>Started in a physics step or a contact of one: its waits of seconds count physics steps.</summary>
    internal bool InSteps;
    /// <summary>
    /// Set only during a wait of seconds in an InSteps routine; other waits of that routine are
    /// still resumed by RunDue.
    /// </summary>
    internal bool WaitsOnSteps;
    internal IRoutineWait? WaitingOn;
}

/// <summary>Runs the resumable routines of all behaviours on game time.</summary>
public sealed class Routines
{
    readonly Engine engine;
    readonly List<Routine> running = new();
    readonly List<Routine> batch = new();

    internal Routines(Engine engine) => this.engine = engine;

    public int RunningCount => running.Count;

    internal Routine Start(Behaviour owner, IEnumerator body)
    {
        var routine = new Routine(owner, body, engine.Time.FrameCount) { InSteps = engine.Time.InPhysicsStep };
        if (!owner.Live || owner.IsDestroyed)
        {
            // The body never runs, but the caller still gets a routine, already finished.
            routine.IsFinished = true;
            return routine;
        }
        running.Add(routine);
        Advance(routine);
        return routine;
    }

    internal void Stop(Routine routine)
    {
        routine.IsFinished = true;
        running.Remove(routine);
    }

    internal void StopAll(Behaviour owner)
    {
        // Backwards, so that RemoveAt shifts no entry still to be checked.
        for (var i = running.Count - 1; i >= 0; i--)
        {
            if (running[i].Owner != owner) continue;
            running[i].IsFinished = true;
            running.RemoveAt(i);
        }
    }

    internal void Clear()
    {
        foreach (var r in running) r.IsFinished = true;
        running.Clear();
    }

    internal void RunDue()
    {
        // At scale 0 even a routine that yielded null stays paused.
        if (running.Count == 0 || engine.Time.EffectiveScale == 0) return;
        batch.Clear();
        // Resumed bodies may start or stop routines, which changes the running list, so the pass
        // walks a copy.
        batch.AddRange(running);
        foreach (var routine in batch)
        {
            // Start already advanced a routine in its StartFrame; without this check it could
            // advance twice in that frame.
            if (routine.IsFinished || routine.WaitsOnSteps || routine.StartFrame == engine.Time.FrameCount) continue;
            if (routine.WaitingOn is { KeepWaiting: true }) continue;
            if (!engine.Time.HasReached(routine.ResumeAt)) continue;
            Advance(routine);
            if (engine.Scenes.Unloading) break;
        }
        batch.Clear();
    }

    /// <summary>After a physics step: resumes the routines waiting on the step clock that it has reached.</summary>
    internal void RunDueInStep()
    {
        if (running.Count == 0) return;
        batch.Clear();
        batch.AddRange(running);
        foreach (var routine in batch)
        {
            if (routine.IsFinished || !routine.WaitsOnSteps) continue;
            if (routine.ResumeAt > engine.Time.FixedNow + GameTime.WaitTolerance) continue;
            Advance(routine);
            if (engine.Scenes.Unloading) break;
        }
        batch.Clear();
    }

    void Advance(Routine routine)
    {
        // With the waits cleared, a yielded null leaves ResumeAt at 0, which is already reached,
        // so the next frame's RunDue resumes it.
        routine.WaitingOn = null;
        routine.ResumeAt = 0;
        routine.WaitsOnSteps = false;
        while (routine.Frames.Count > 0)
        {
            // A body may stop its own routine; nothing more of the stack then runs.
            if (routine.IsFinished) return;
            var frame = routine.Frames.Peek();
            if (!frame.MoveNext())
            {
                routine.Frames.Pop();
                continue;
            }
            switch (frame.Current)
            {
                case null:
                    return;
                case WaitSeconds wait:
                    routine.WaitsOnSteps = routine.InSteps;
                    // Started at step time 1.00, a wait of 0.1 resumes after the step whose
                    // FixedNow reaches 1.10.
                    routine.ResumeAt = (routine.InSteps ? engine.Time.FixedNow : engine.Time.Now) + wait.Seconds;
                    return;
                case IRoutineWait waitOn:
                    routine.WaitingOn = waitOn;
                    return;
                case IEnumerator nested:
                    routine.Frames.Push(nested);
                    continue;
                default:
                    return;
            }
        }
        routine.IsFinished = true;
        running.Remove(routine);
    }
}
