using RampRider.Platform;

namespace RampRider.PlayTool.Running;

/// <summary>Writes the addresses the game would open to the log instead of starting a browser or mail client.</summary>
public sealed class LoggedUrlOpener : IUrlOpener
{
    public const string Prefix = "Address (not opened): ";

    readonly EngineLog log;

    public LoggedUrlOpener(EngineLog log) => this.log = log;

    public void Open(string url) => log.Write(Prefix + url);
}
