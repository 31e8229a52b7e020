namespace RampRider.Tools.IconPainter;

/// <summary>
/// Paints the game's icon at every size into content/icons of the repository (or the folder named), or with
/// --check says whether the files there are still what the painter draws.
/// </summary>
public static class Program
{
    const string usage = "Usage: IconPainter [FOLDER]          paint the icons (default: content/icons of the repository)\n" +
                         "       IconPainter --check [FOLDER]  exit 1 when the icons there differ from a fresh painting";

    public static int Main(string[] args)
    {
        var check = args.Length > 0 && args[0] == "--check";
        var rest = check ? args[1..] : args;
        if (rest.Length > 1 || rest is [['-', ..]])
        {
            Console.Error.WriteLine(usage);
            return 2;
        }
        var folder = rest.Length == 1 ? rest[0] : Path.Combine(FindRepositoryRoot(), "content", "icons");
        if (!check)
        {
            IconSet.Write(folder);
            Console.WriteLine($"Icons written to {folder}.");
            return 0;
        }
        var problems = IconSet.Differences(folder);
        foreach (var problem in problems) Console.Error.WriteLine(problem);
        if (problems.Count > 0)
        {
            Console.Error.WriteLine($"The icons in {folder} are out of date: paint them again with 'dotnet run --project tools/IconPainter'.");
            return 1;
        }
        Console.WriteLine($"The icons in {folder} are the painter's current pictures.");
        return 0;
    }

    static string FindRepositoryRoot()
    {
        for (var dir = new DirectoryInfo(Environment.CurrentDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "RampRider.sln"))) return dir.FullName;
        throw new InvalidOperationException("Run the painter inside the repository, or name the output folder.");
    }
}
