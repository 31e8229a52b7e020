using System.Reflection;

namespace RampRider.Content.Ride;

/// <summary>The garage's bikes, read from the definition files shipped inside the content assembly.</summary>
public static class BikeCatalog
{
    public const int Count = 5;

    static BikeDefinition[]? bikes;

    /// <summary>The definitions of bike 0 to bike 4, read and checked once.</summary>
    public static IReadOnlyList<BikeDefinition> All => bikes ??= Load();

    public static BikeDefinition Get(int index) => All[index];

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
        for (var i = 0; i < Count; i++) result[i] = BikeDefinitionReader.Read(FileName(i), textOf(FileName(i)));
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
