using System.Net.Http.Headers;
using System.Text;

namespace RampRider.Platform.Services;

/// <summary>
/// Fetches plain texts over HTTP or HTTPS with a time limit and a cap on the response size, on a
/// worker thread so that the frame never waits on the network.
/// </summary>
public sealed class HttpWebText : IWebText, IDisposable
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);
    public const int DefaultMaxBytes = 64 * 1024;
    const int maxRedirects = 5;

    readonly HttpClient client;
    readonly TimeSpan timeout;
    readonly int maxBytes;

    /// <param name="product">The program's name as one word, sent as the product of every request.</param>
    public HttpWebText(string? product = null) : this(DefaultTimeout, DefaultMaxBytes, product) { }

    public HttpWebText(TimeSpan timeout, int maxBytes, string? product = null)
    {
        this.timeout = timeout;
        this.maxBytes = maxBytes;
        var handler = new SocketsHttpHandler { AllowAutoRedirect = true, MaxAutomaticRedirections = maxRedirects };
        client = new HttpClient(handler) { Timeout = timeout, MaxResponseContentBufferSize = maxBytes };
        client.DefaultRequestHeaders.Accept.Add(new MediaTypeWithQualityHeaderValue("text/plain"));
        client.DefaultRequestHeaders.UserAgent.Add(new ProductInfoHeaderValue(product ?? AppIdentity.Unnamed.ProductToken, "1.0"));
    }

    public Task<string> GetTextAsync(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            return Task.FromException<string>(new ArgumentException($"'{address}' is not an http or https address."));
        // Off the calling thread from the first step: name resolution and proxy set-up may block.
        return Task.Run(() => FetchAsync(uri));
    }

    async Task<string> FetchAsync(Uri uri)
    {
        // The client's own limit stops at the headers; this one also covers a body that trickles in.
        using var limit = new CancellationTokenSource(timeout);
        using var response = await client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, limit.Token).ConfigureAwait(false);
        response.EnsureSuccessStatusCode();
        if (response.Content.Headers.ContentLength > maxBytes)
            throw new InvalidDataException($"The text at {uri} is {response.Content.Headers.ContentLength} bytes, more than the {maxBytes} allowed.");
        await using var body = await response.Content.ReadAsStreamAsync(limit.Token).ConfigureAwait(false);
        var buffer = new MemoryStream();
        var chunk = new byte[8192];
        int read;
        while ((read = await body.ReadAsync(chunk, limit.Token).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + read > maxBytes)
                throw new InvalidDataException($"The text at {uri} is more than the {maxBytes} bytes allowed.");
            buffer.Write(chunk, 0, read);
        }
        return EncodingOf(response).GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    static Encoding EncodingOf(HttpResponseMessage response)
    {
        var charset = response.Content.Headers.ContentType?.CharSet?.Trim('"');
        if (string.IsNullOrEmpty(charset)) return Encoding.UTF8;
        try
        {
            return Encoding.GetEncoding(charset);
        }
        catch (ArgumentException)
        {
            return Encoding.UTF8;
        }
    }

    public void Dispose() => client.Dispose();
}
