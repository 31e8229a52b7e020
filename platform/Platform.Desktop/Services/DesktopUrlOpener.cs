using System.ComponentModel;
using System.Diagnostics;

namespace RampRider.Platform.Desktop;

/// <summary>Opens addresses with the desktop's default handler (xdg-open), after <see cref="UrlPolicy"/> has passed them.</summary>
public sealed class DesktopUrlOpener : IUrlOpener
{
    readonly EngineLog log;

    public DesktopUrlOpener(EngineLog log) => this.log = log;

    public void Open(string url)
    {
        if (!UrlPolicy.TryPrepare(url, out var target))
        {
            log.Write($"Open address: refused \"{url}\" (only http, https, mailto and market addresses are opened).");
            return;
        }
        var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(target);
        try
        {
            var process = Process.Start(start);
            if (process is null) return;
            // xdg-open may stay until the browser exits; nothing waits for it, its output is simply drained.
            process.OutputDataReceived += (_, _) => { };
            process.ErrorDataReceived += (_, _) => { };
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            process.EnableRaisingEvents = true;
            process.Exited += (_, _) => process.Dispose();
            log.Write($"Open address: {target}");
        }
        catch (Win32Exception)
        {
            log.Write($"Open address: xdg-open is not installed; could not open {target}.");
        }
    }
}
