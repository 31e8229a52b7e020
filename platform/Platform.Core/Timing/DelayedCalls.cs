using System.Reflection;

namespace RampRider.Platform;

/// <summary>
/// Named operations of behaviours scheduled to run once after some seconds of game time. A call made by a
/// physics-step handler counts physics steps instead (it runs after the first step whose time reaches it),
/// so what a step starts ends after the same steps at any frame rate.
/// </summary>
public sealed class DelayedCalls
{
    struct Entry
    {
        public Behaviour Target;
        public string Name;
        public Action<Behaviour> Call;
        public double Due;
        public long Sequence;
        public bool InSteps;
    }

    static readonly Dictionary<(Type, string), Action<Behaviour>?> operations = new();
    static readonly object operationsLock = new();

    readonly Engine engine;
    readonly List<Entry> entries = new();
    readonly List<Entry> due = new();
    readonly Comparison<Entry> byDue = (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Sequence.CompareTo(b.Sequence);
    long sequence;

    internal DelayedCalls(Engine engine) => this.engine = engine;

    public int PendingCount => entries.Count;

    internal void Schedule(Behaviour target, string name, float delaySeconds)
    {
        var call = Resolve(target.GetType(), name);
        if (call is null)
        {
            engine.Log.Write($"Delayed call '{name}' does not exist on {target.GetType().Name} of '{target.Owner.Name}'.");
            return;
        }
        var time = engine.Time;
        var inSteps = time.InPhysicsStep;
        var from = inSteps ? time.FixedNow : time.Now;
        entries.Add(new Entry { Target = target, Name = name, Call = call, Due = from + Math.Max(0f, delaySeconds), Sequence = sequence++, InSteps = inSteps });
    }

    internal bool IsPending(Behaviour target, string name)
    {
        foreach (var e in entries)
            if (e.Target == target && e.Name == name) return true;
        return false;
    }

    internal void Cancel(Behaviour target, string name) => entries.RemoveAll(e => e.Target == target && e.Name == name);

    internal void CancelAll(Behaviour target) => entries.RemoveAll(e => e.Target == target);

    internal void Clear() => entries.Clear();

    /// <summary>Runs the calls counted in game time that are due.</summary>
    internal void RunDue() => RunDue(inSteps: false, engine.Time.Now);

    /// <summary>After a physics step: runs the calls counted in physics steps whose time that step has reached.</summary>
    internal void RunDueInStep() => RunDue(inSteps: true, engine.Time.FixedNow);

    void RunDue(bool inSteps, double now)
    {
        if (entries.Count == 0) return;
        due.Clear();
        for (var i = entries.Count - 1; i >= 0; i--)
        {
            if (entries[i].InSteps != inSteps || entries[i].Due > now + GameTime.WaitTolerance) continue;
            due.Add(entries[i]);
            entries.RemoveAt(i);
        }
        if (due.Count == 0) return;
        due.Sort(byDue);
        foreach (var entry in due)
        {
            if (entry.Target.IsDestroyed || engine.Scenes.Unloading) continue;
            entry.Call(entry.Target);
        }
        due.Clear();
    }

    static Action<Behaviour>? Resolve(Type type, string name)
    {
        lock (operationsLock)
        {
            if (operations.TryGetValue((type, name), out var known)) return known;
            MethodInfo? method = null;
            for (var t = type; t is not null && method is null; t = t.BaseType)
                method = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            Action<Behaviour>? call = method is null ? null : b => method.Invoke(b, null);
            operations[(type, name)] = call;
            return call;
        }
    }
}
