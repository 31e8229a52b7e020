/*
 * Keeps each call's class, method and arguments in Calls for exact checks, while the journal gets
 * just the method name, to show its order among the other services' calls.
 */
using RampRider.Platform;

namespace RampRider.Game.Tests.Fakes;

/// <summary>Records the static calls made to native classes.</summary>
public sealed class FakeNativeBridge : INativeBridge
{
    readonly ServiceJournal journal;

    public FakeNativeBridge(ServiceJournal journal) => this.journal = journal;

    public List<(string Class, string Method, object[] Arguments)> Calls { get; } = new();

    public void CallStatic(string className, string methodName, params object[] arguments)
    {
        Calls.Add((className, methodName, arguments));
        journal.Note("native " + methodName);
    }
}
