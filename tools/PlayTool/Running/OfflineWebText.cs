using RampRider.Platform;

namespace RampRider.PlayTool.Running;

/// <summary>The web text fetch of a played run: it always fails at once, so that no run depends on the network.</summary>
public sealed class OfflineWebText : IWebText
{
    public Task<string> GetTextAsync(string address) =>
        Task.FromException<string>(new HttpRequestException($"The play tool runs offline; {address} is not fetched."));
}
