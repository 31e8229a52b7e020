using System.Reflection;

namespace RampRider.Content.Scenes;

/// <summary>
/// The addresses of the rate-us, more-games and privacy buttons, from the one config file content/links.cfg
/// beside the game (empty by default: the buttons then open the game's own pages), and the privacy text.
/// </summary>
public sealed record GameLinks(string RateUs, string MoreGames, string Privacy)
{
    public const string FileName = "links.cfg";

    public static readonly GameLinks None = new("", "", "");

    static GameLinks? loaded;

    /// <summary>The links of the file beside the game, read once; a missing file gives none.</summary>
    public static GameLinks Current => loaded ??= Load(Path.Combine(AppContext.BaseDirectory, "content", FileName));

    /// <summary>Reads "name = address" lines; unknown names, blank lines and comments are left alone, and only web addresses are taken.</summary>
    public static GameLinks Load(string path)
    {
        if (!File.Exists(path)) return None;
        var links = None;
        foreach (var raw in File.ReadAllLines(path))
        {
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var equals = line.IndexOf('=');
            if (equals < 0) continue;
            var name = line[..equals].Trim();
            var address = line[(equals + 1)..].Trim();
            if (address.Length > 0 && !IsWebAddress(address)) continue;
            links = name switch
            {
                "rate-us" => links with { RateUs = address },
                "more-games" => links with { MoreGames = address },
                "privacy" => links with { Privacy = address },
                _ => links,
            };
        }
        return links;
    }

    static bool IsWebAddress(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp);

    /// <summary>The game's privacy text, as shipped in content/privacy.txt.</summary>
    public static string PrivacyText()
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream("RampRider.Content.privacy.txt")
            ?? throw new InvalidOperationException("The privacy text is missing from the build.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd().Trim();
    }
}
