namespace RampRider.Content.Ride;

/// <summary>The garage's bikes, read from the definition files shipped inside the content assembly.</summary>
public static class BikeCatalog
{
    public const int Count = 5;

    static BikeDefinition[]? bikes;
    static string[]? hashes;

    /// <summary>The definitions of bike 0 to bike 4, read and checked once.</summary>
    public static IReadOnlyList<BikeDefinition> All => bikes ??= Load();

    public static BikeDefinition Get(int index) => All[index];

    /// <summary>The SHA-256 of the text each bike was read from, as 64 hex digits: what a saved ride names its bike by.</summary>
    public static IReadOnlyList<string> Hashes
    {
        get
        {
            _ = All;
            return hashes!;
        }
    }

    public static string FileName(int index) => $"bikes/bike{index}.bike";

    /// <summary>
    /// Reads the bikes from a source folder (the one holding bikes/) instead of the build, so that the
    /// handling probes and the course solver can try a bike's values without a rebuild.
    /// </summary>
    public static void UseFolder(string contentFolder) =>
        bikes = Load(fileName => File.ReadAllText(Path.Combine(contentFolder, fileName)));

    static BikeDefinition[] Load() => Load(ShippedText);

    static BikeDefinition[] Load(Func<string, string> textOf)
    {
        var result = new BikeDefinition[Count];
        var texts = new string[Count];
        for (var i = 0; i < Count; i++)
        {
            texts[i] = textOf(FileName(i));
            result[i] = BikeDefinitionReader.Read(FileName(i), texts[i]);
        }
        hashes = texts.Select(Courses.CourseLibrary.TextHash).ToArray();
        return result;
    }

    static string ShippedText(string fileName)
    {
        using var stream = typeof(BikeCatalog).Assembly.GetManifestResourceStream(ResourceName(fileName))
            ?? throw new BikeDefinitionException($"{fileName}: the file is not in the build.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    static string ResourceName(string fileName) => "RampRider.Content." + fileName.Replace('/', '.');
}
