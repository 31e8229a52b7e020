/*
 * Tests HttpWebText against a real HTTP server in the same process, so status codes, chunked
 * bodies, the size cap and the time limit go through actual sockets. LocalServer hands each
 * request to a handler; Text builds the ordinary one, while the cap and time limit tests write
 * their own. The last test registers the service with a game and runs frames until the consent
 * screen shows the fetched notice.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using RampRider.Content.Scenes;
using RampRider.Game.Tests.Fakes;
using RampRider.Platform;
using RampRider.Platform.Services;

namespace RampRider.Game.Tests.services;

public class HttpWebTextTests
{
    /// <summary>A web server on the loopback address that answers every request with the given handler.</summary>
    sealed class LocalServer : IDisposable
    {
        readonly HttpListener listener = new();
        readonly Task serving;

        public LocalServer(Func<HttpListenerContext, Task> answer)
        {
            // HttpListener needs a port number in its prefix, so a probe on port 0 lets the system
            // choose a free one. The probe must stop before the listener can take that port.
            var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            var port = ((IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
            Address = $"http://127.0.0.1:{port}/";
            listener.Prefixes.Add(Address);
            listener.Start();
            // Requests are answered one at a time: the next is not accepted until the handler has
            // finished.
            serving = Task.Run(async () =>
            {
                while (listener.IsListening)
                {
                    HttpListenerContext context;
                    // Closing the listener makes the waiting call throw one of these, which is the
                    // normal way out of the loop.
                    try { context = await listener.GetContextAsync(); }
                    catch (Exception e) when (e is HttpListenerException or ObjectDisposedException) { return; }
                    // A client that gives up halfway makes the handler's writes fail. That is
                    // expected in the cap and time limit tests and must not end the loop.
                    try { await answer(context); }
                    catch (Exception e) when (e is HttpListenerException or IOException) { }
                    finally { context.Response.Abort(); }
                }
            });
        }

        public string Address { get; }

        public void Dispose()
        {
            // Stopping the listener ends the serving loop; the wait after it is bounded so that a
            // stuck handler cannot block the test run.
            listener.Stop();
            listener.Close();
            serving.Wait(TimeSpan.FromSeconds(5));
        }
    }

    /// <summary>
    /// The body is encoded as UTF-8 and the header says so, which is what the umlaut in the plain
    /// text test depends on.
    /// </summary>
    static Func<HttpListenerContext, Task> Text(string body, int status = 200) => async context =>
    {
        var bytes = Encoding.UTF8.GetBytes(body);
        context.Response.StatusCode = status;
        context.Response.ContentType = "text/plain; charset=utf-8";
        await context.Response.OutputStream.WriteAsync(bytes);
        context.Response.Close();
    };

    [Fact]
    public async Task A_plain_text_comes_back_as_it_was_sent()
    {
        using var server = new LocalServer(Text("Wir zählen beendete Level."));
        using var web = new HttpWebText();

        Assert.Equal("Wir zählen beendete Level.", await web.GetTextAsync(server.Address + "notice.txt"));
    }

    [Fact]
    public async Task An_error_status_fails_the_fetch()
    {
        // The 404 comes with a body, so it is the status and not a missing text that must fail the
        // fetch.
        using var server = new LocalServer(Text("gone", 404));
        using var web = new HttpWebText();

        await Assert.ThrowsAsync<HttpRequestException>(() => web.GetTextAsync(server.Address));
    }

    [Fact]
    public async Task A_response_larger_than_the_cap_fails_the_fetch_even_without_a_length_header()
    {
        using var server = new LocalServer(async context =>
        {
            // A chunked response carries no length header, so the cap has to be applied to the
            // bytes as they arrive. Ten chunks of 1000 bytes are sent against a cap of 4096, which
            // the fifth chunk passes.
            context.Response.SendChunked = true;
            var chunk = Encoding.ASCII.GetBytes(new string('a', 1000));
            for (var i = 0; i < 10; i++) await context.Response.OutputStream.WriteAsync(chunk);
            context.Response.Close();
        });
        using var web = new HttpWebText(TimeSpan.FromSeconds(10), maxBytes: 4096);

        await Assert.ThrowsAsync<InvalidDataException>(() => web.GetTextAsync(server.Address));
    }

    [Fact]
    public async Task A_server_that_never_finishes_is_given_up_after_the_time_limit()
    {
        // The handler waits on this, which keeps the response open and unfinished until the test
        // lets go.
        var release = new TaskCompletionSource();
        using var server = new LocalServer(async context =>
        {
            context.Response.SendChunked = true;
            await context.Response.OutputStream.WriteAsync(Encoding.ASCII.GetBytes("We count"));
            // Flushing sends the first bytes on their way, so the time limit has to cover a body
            // that has begun and then stalls.
            await context.Response.OutputStream.FlushAsync();
            await release.Task;
        });
        using var web = new HttpWebText(TimeSpan.FromMilliseconds(300), maxBytes: 4096);

        var fetch = web.GetTextAsync(server.Address);
        // The 20 second delay is a guard: without a working limit the test fails here instead of
        // hanging.
        var finished = await Task.WhenAny(fetch, Task.Delay(TimeSpan.FromSeconds(20)));
        // Let the handler go before the assertions, so that disposing the server does not have to
        // wait for it even when one of them fails.
        release.SetResult();

        Assert.Same(fetch, finished);
        Assert.True(fetch.IsFaulted || fetch.IsCanceled);
    }

    /// <summary>
    /// The cases cover a local file, another network scheme and a text that is no address at all.
    /// No server runs, as the refusal is an ArgumentException about the address and not a failed
    /// fetch.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/notice.txt")]
    [InlineData("not an address")]
    public async Task Only_web_addresses_are_fetched(string address)
    {
        using var web = new HttpWebText();

        await Assert.ThrowsAsync<ArgumentException>(() => web.GetTextAsync(address));
    }

    [Fact]
    public void The_consent_screen_shows_a_notice_served_over_http_without_holding_the_frames()
    {
        using var server = new LocalServer(Text("We count finished levels."));
        using var web = new HttpWebText();
        using var game = new ServiceTestHost(e => ConsentScreenBuilder.Build(e).privacyTextLink = server.Address + "notice.txt");
        // The service is registered before the first frame and before the consent screen is asked
        // to fetch.
        game.Engine.Services.Register<IWebText>(web);
        game.Host.RunFrame();
        var consent = game.Engine.Find(ConsentScreenBuilder.ObjectName)!.GetComponent<Consent>()!;

        consent.getTextFromWeb();
        // Each check runs one frame, so the game keeps going while the fetch is under way and the
        // text may appear in any later frame.
        var shown = SpinUntil(() =>
        {
            game.Host.RunFrame();
            return consent.mText!.Text == "We count finished levels.";
        });

        Assert.True(shown);
    }

    /// <summary>Runs frames until the condition holds, yielding the thread between them; false after twenty seconds.</summary>
    static bool SpinUntil(Func<bool> condition)
    {
        var limit = DateTime.UtcNow + TimeSpan.FromSeconds(20);
        while (DateTime.UtcNow < limit)
        {
            if (condition()) return true;
            // The pause gives the server and the fetch, which run on other threads, time to make
            // progress.
            Thread.Sleep(5);
        }
        return false;
    }
}
