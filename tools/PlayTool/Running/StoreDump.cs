using RampRider.Platform;

namespace RampRider.PlayTool.Running;

/// <summary>Prints the preferences store: one "key = value" line per key in ordinal order, texts in quotes.</summary>
public static class StoreDump
{
    public const string Heading = "Store:";

    public static void Write(PreferencesStore store, TextWriter output)
    {
        output.WriteLine(Heading);
        foreach (var (key, value) in store.Entries().OrderBy(e => e.Key, StringComparer.Ordinal))
            output.WriteLine($"  {key} = {value}");
    }
}
