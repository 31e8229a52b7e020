using RampRider.Platform;

namespace RampRider.Game.Tests.Fakes;

/// <summary>Records the addresses the game opens.</summary>
public sealed class FakeUrlOpener : IUrlOpener
{
    public List<string> Opened { get; } = new();

    public void Open(string url) => Opened.Add(url);
}
