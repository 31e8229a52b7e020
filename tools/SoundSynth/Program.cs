namespace RampRider.Tools.SoundSynth;

/// <summary>Writes every sound of the game into a folder: content/sounds of the repository unless another is named.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var folder = args.Length > 0 ? args[0] : Path.Combine(FindRepositoryRoot(), "content", "sounds");
        foreach (var (name, bytes) in SoundBank.WriteAll(folder))
            Console.WriteLine($"{name}: {bytes} bytes");
        Console.WriteLine($"Sounds written to {folder}.");
        return 0;
    }

    static string FindRepositoryRoot()
    {
        for (var dir = new DirectoryInfo(Environment.CurrentDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "RampRider.sln"))) return dir.FullName;
        throw new InvalidOperationException("Run the generator inside the repository, or name the output folder.");
    }
}
