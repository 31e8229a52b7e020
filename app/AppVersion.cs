using System.Reflection;

namespace RampRider.App;

/// <summary>The game's version as the build stamped it, for --version and the log.</summary>
public static class AppVersion
{
    /// <summary>"1.0.0", or "1.0.0 (commit 1a2b3c4)" when the build knew its commit.</summary>
    public static string Text
    {
        get
        {
            var stamped = typeof(AppVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";
            var plus = stamped.IndexOf('+');
            if (plus < 0) return stamped;
            var commit = stamped[(plus + 1)..];
            return $"{stamped[..plus]} (commit {commit[..Math.Min(7, commit.Length)]})";
        }
    }
}
