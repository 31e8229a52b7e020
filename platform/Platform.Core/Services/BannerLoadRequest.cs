namespace RampRider.Platform;

/// <summary>What a banner view is loaded with: text extras for the ad network, in the order they were added.</summary>
public sealed class BannerLoadRequest
{
    readonly List<KeyValuePair<string, string>> extras = new();

    public IReadOnlyList<KeyValuePair<string, string>> Extras => extras;

    public BannerLoadRequest AddExtra(string key, string value)
    {
        extras.Add(new KeyValuePair<string, string>(key, value));
        return this;
    }

    /// <summary>The value of an extra, or null when the request has none of that key.</summary>
    public string? Extra(string key)
    {
        foreach (var (k, v) in extras)
            if (k == key) return v;
        return null;
    }
}
