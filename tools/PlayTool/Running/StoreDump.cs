using RampRider.Platform;

namespace RampRider.PlayTool.Running;

/// <summary>
/// Prints the preferences store: one "key = value" line per key in ordinal order, whole numbers as they are
/// and texts quoted as a script writes them (\" and \\ inside), so that a value can be copied into a "set" line.
/// </summary>
public static class StoreDump
{
    public const string Heading = "Store:";

    public static void Write(PreferencesStore store, TextWriter output)
    {
        output.WriteLine(Heading);
        foreach (var (key, value) in store.Entries().OrderBy(e => e.Key, StringComparer.Ordinal))
            output.WriteLine($"  {key} = {Shown(value)}");
    }

    // The store gives texts already wrapped in quotes and numbers bare; a number never starts with a quote.
    static string Shown(string value) =>
        value.StartsWith('"') ? "\"" + value[1..^1].Replace("\\", "\\\\").Replace("\"", "\\\"") + "\"" : value;
}
