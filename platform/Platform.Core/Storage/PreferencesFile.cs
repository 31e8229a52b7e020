using System.Globalization;
using System.Text.Json;

namespace RampRider.Platform;

/// <summary>
/// The store's file on disk: its JSON form, read key by key, and its atomic write. A write goes to a temporary
/// file that is flushed to the disk and then renamed over the store, while the file it replaces is linked as the
/// backup, so at every moment the newest complete state or the one before it is there to read.
/// </summary>
internal static class PreferencesFile
{
    public const string IntsSection = "ints";
    public const string StringsSection = "strings";

    /// <summary>What reading one file gave: its values, the keys that had a value of the wrong type, or why it could not be used.</summary>
    public sealed class Contents
    {
        public SortedDictionary<string, int> Ints { get; } = new(StringComparer.Ordinal);
        public SortedDictionary<string, string> Strings { get; } = new(StringComparer.Ordinal);

        /// <summary>One line per key whose value was of the wrong type and now reads as its default.</summary>
        public List<string> RejectedKeys { get; } = new();

        public bool Missing { get; init; }

        /// <summary>Why the file is not a store at all (not JSON, not an object), or null.</summary>
        public string? Damage { get; init; }

        /// <summary>Why the file could not be read (no permission, an I/O error), or null; such a file is not damaged.</summary>
        public string? ReadError { get; init; }

        public bool Usable => !Missing && Damage is null && ReadError is null;
    }

    public static Contents Read(string path)
    {
        string text;
        try
        {
            if (!File.Exists(path)) return new Contents { Missing = true };
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new Contents { ReadError = e.Message };
        }
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text);
        }
        catch (JsonException e)
        {
            return new Contents { Damage = text.Length == 0 ? "it is empty" : e.Message };
        }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return new Contents { Damage = "the top level is not an object" };
            var contents = new Contents();
            if (Section(root, IntsSection, contents) is { } ints)
                foreach (var p in ints.EnumerateObject())
                {
                    if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out var number)) contents.Ints[p.Name] = number;
                    else contents.RejectedKeys.Add($"\"{p.Name}\" is not a whole number ({Shown(p.Value)}), so it reads 0");
                }
            if (Section(root, StringsSection, contents) is { } strings)
                foreach (var p in strings.EnumerateObject())
                {
                    if (p.Value.ValueKind == JsonValueKind.String) contents.Strings[p.Name] = p.Value.GetString()!;
                    else contents.RejectedKeys.Add($"\"{p.Name}\" is not a text ({Shown(p.Value)}), so it reads empty");
                }
            return contents;
        }
    }

    static JsonElement? Section(JsonElement root, string name, Contents contents)
    {
        if (!root.TryGetProperty(name, out var section)) return null;
        if (section.ValueKind == JsonValueKind.Object) return section;
        contents.RejectedKeys.Add($"the section \"{name}\" is not an object ({Shown(section)}), so its keys read as absent");
        return null;
    }

    static string Shown(JsonElement value)
    {
        var raw = value.GetRawText();
        return raw.Length <= 40 ? raw : raw[..40] + "…";
    }

    public static byte[] Serialize(SortedDictionary<string, int> ints, SortedDictionary<string, string> strings)
    {
        var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteStartObject(IntsSection);
            foreach (var (k, v) in ints) writer.WriteNumber(k, v);
            writer.WriteEndObject();
            writer.WriteStartObject(StringsSection);
            foreach (var (k, v) in strings) writer.WriteString(k, v);
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>Writes the bytes as the new store; the file they replace becomes the backup. Throws when the disk refuses.</summary>
    public static void Write(string folder, string path, string backupPath, byte[] bytes)
    {
        Directory.CreateDirectory(folder);
        var temporary = path + ".tmp";
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            // Replace links the old file as the backup and renames the new one over it: no step leaves either half-written.
            if (File.Exists(path)) File.Replace(temporary, path, backupPath, ignoreMetadataErrors: true);
            else File.Move(temporary, path);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>
    /// Keeps a damaged file where nothing will write over it, under its name with the time added; moved when
    /// <paramref name="move"/>, else copied. The new path, or throws when the folder refuses.
    /// </summary>
    public static string KeepAside(string path, bool move, DateTime now)
    {
        var stem = path + ".damaged-" + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = stem;
        for (var n = 2; File.Exists(aside); n++) aside = stem + "-" + n.ToString(CultureInfo.InvariantCulture);
        if (move) File.Move(path, aside);
        else File.Copy(path, aside);
        return aside;
    }

    static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover temporary file is ignored by every read and replaced by the next write.
        }
    }
}
