namespace RampRider.Platform;

/// <summary>Fetches a plain text from the web with a GET request, without blocking the caller.</summary>
public interface IWebText
{
    /// <summary>The body of the response; faults when the request fails, times out or the answer is too large.</summary>
    Task<string> GetTextAsync(string address);
}
