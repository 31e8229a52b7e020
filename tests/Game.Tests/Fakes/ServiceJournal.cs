namespace RampRider.Game.Tests.Fakes;

/// <summary>One ordered record of the calls made to all the fake services of a test.</summary>
public sealed class ServiceJournal
{
    public List<string> Calls { get; } = new();

    public void Note(string call) => Calls.Add(call);
}
