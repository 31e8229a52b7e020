using RampRider.Platform;

namespace RampRider.Game.Tests.Fakes;

/// <summary>Records the events sent, as "name" or "name param=value"; with <see cref="FailWith"/> set every send throws.</summary>
public sealed class FakeAnalytics : IAnalytics
{
    public List<string> Events { get; } = new();

    public string? FailWith { get; set; }

    public void SendEvent(string name) => Record(name);

    public void SendEvent(string name, string parameterName, int value) => Record(name + " " + parameterName + "=" + value);

    public void SendEvent(string name, string parameterName, string value) => Record(name + " " + parameterName + "=\"" + value + "\"");

    void Record(string entry)
    {
        if (FailWith is { } message) throw new InvalidOperationException(message);
        Events.Add(entry);
    }
}
