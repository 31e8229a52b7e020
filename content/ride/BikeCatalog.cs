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

    static BikeDefinition[] Load()
    {
        var assembly = typeof(BikeCatalog).Assembly;
        var result = new BikeDefinition[Count];
        for (var i = 0; i < Count; i++)
        {
            var fileName = FileName(i);
            using var stream = assembly.GetManifestResourceStream(ResourceName(fileName))
                ?? throw new BikeDefinitionException($"{fileName}: the file is not in the build.");
            using var reader = new StreamReader(stream);
            result[i] = BikeDefinitionReader.Read(fileName, reader.ReadToEnd());
        }
        return result;
    }

    static string ResourceName(string fileName) => "RampRider.Content." + fileName.Replace('/', '.');
}
