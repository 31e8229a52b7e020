using RampRider.Platform;

namespace RampRider.StoreWriterChild;

/// <summary>
/// Opens the store in the given folder, says which counter it found ("ready N"), then raises the counter and
/// stores a large text that names it, one write after another, printing each counter once it is on the disk.
/// One key per change keeps every state the writer may put on the disk a whole one.
/// It never ends by itself: the kill test ends it with SIGKILL at a random moment.
/// </summary>
public static class Program
{
    public const string TextKey = "text";

    public static int Main(string[] args)
    {
        var store = new PreferencesStore(args[0], line => Console.Error.WriteLine(line));
        var counter = Counter(store.GetString(TextKey));
        Console.Out.WriteLine("ready " + counter);
        Console.Out.Flush();
        while (true)
        {
            counter++;
            store.SetString(TextKey, Text(counter));
            store.Flush();
            Console.Out.WriteLine(counter);
            Console.Out.Flush();
        }
    }

    /// <summary>Some 40 KB that name the counter throughout, so that a write takes a while and a torn one shows.</summary>
    public static string Text(int counter) => string.Concat(Enumerable.Repeat(counter.ToString("D10") + ";", 3600));

    /// <summary>The counter a text names, 0 for none.</summary>
    public static int Counter(string text) => text.Length >= 10 ? int.Parse(text[..10]) : 0;
}
