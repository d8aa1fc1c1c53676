/*
 * Runs HttpWebClient against a small server on this machine, so that real sockets, timeouts,
 * redirects and size limits are exercised. A test gives TinyHttpServer a function that turns each
 * request seen into a Reply, starts a request, polls it with WaitDone and then reads its result.
 * Failures never surface as exceptions here: they end the request with IsNetworkError or
 * IsHttpError set, and the log holds the details.
 */
using System.Net.Sockets;
using System.Net;
using Brimblo.Platform.Testing;
using WebRequest = Brimblo.Platform.Services.WebRequest;

namespace Brimblo.Platform.Tests.Services;

public sealed class HttpWebClientTests
{
    private readonly MemoryLog _log = new();

    [Fact]
    public void Get_sends_a_double_slash_path_intact_and_returns_the_body()
    {
        using var server = new TinyHttpServer(_ => new Reply(200, "levels: 40"));
        using var client = new HttpWebClient(_log, TimeSpan.FromSeconds(10));

        // The doubled slash must reach the server as written; tidying it to a single one would ask
        // for another path.
        var request = client.Get(server.BaseUrl + "//www/Zentavo/total_level.txt");

        WaitDone(request);
        Assert.Equal("GET //www/Zentavo/total_level.txt HTTP/1.1", Assert.Single(server.Seen).RequestLine);
        Assert.False(request.Failed);
        Assert.Equal(200, request.StatusCode);
        Assert.Equal("levels: 40", request.Text);
    }

    [Fact]
    public void A_404_is_an_http_error_with_the_body_kept()
    {
        using var server = new TinyHttpServer(_ => new Reply(404, "gone"));
        using var client = new HttpWebClient(_log, TimeSpan.FromSeconds(10));

        var request = client.Get(server.BaseUrl + "/missing.txt");

        WaitDone(request);
        // The server did answer, so this is not a network error, and the status and body stay
        // readable.
        Assert.True(request.IsHttpError);
        Assert.False(request.IsNetworkError);
        Assert.Equal(404, request.StatusCode);
        Assert.Equal("gone", request.Text);
    }

    [Fact]
    public void A_closed_port_is_a_network_error()
    {
        // Port 0 lets the system pick a free port. Stopping the listener then leaves a port number
        // where nothing answers, so the connection is refused.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        using var client = new HttpWebClient(_log, TimeSpan.FromSeconds(10));

        var request = client.Get($"http://127.0.0.1:{port}/x");

        WaitDone(request);
        Assert.True(request.IsNetworkError);
        Assert.Equal(0, request.StatusCode);
        Assert.Empty(request.Bytes);
        Assert.NotEmpty(_log.Lines);
    }

    [Fact]
    public void A_server_that_never_answers_ends_as_a_network_error_after_the_timeout()
    {
        // A null reply means that the server takes the request and sends nothing back, so only the
        // client's 300 ms limit can end it.
        using var server = new TinyHttpServer(_ => null);
        using var client = new HttpWebClient(_log, TimeSpan.FromMilliseconds(300));

        var request = client.Get(server.BaseUrl + "/slow");

        WaitDone(request);
        Assert.True(request.IsNetworkError);
        Assert.Equal("timed out", request.Error);
        Assert.True(_log.Contains("no answer within"));
    }

    [Fact]
    public void PostForm_sends_an_url_encoded_body()
    {
        using var server = new TinyHttpServer(_ => new Reply(200, "ok"));
        using var client = new HttpWebClient(_log, TimeSpan.FromSeconds(10));
        // The values hold what form encoding has to change: a space, the separators & and =, and a
        // letter outside ASCII.
        KeyValuePair<string, string>[] fields = [new("name", "Bo Rex"), new("marks", "a&b=c"), new("word", "é")];

        var request = client.PostForm(server.BaseUrl + "/score.php", fields);

        WaitDone(request);
        var seen = Assert.Single(server.Seen);
        Assert.Equal("POST /score.php HTTP/1.1", seen.RequestLine);
        Assert.StartsWith("application/x-www-form-urlencoded", seen.Headers["content-type"]);
        // The space becomes "+", & and = become %26 and %3D, and é is sent as its two UTF-8 bytes,
        // C3 A9.
        Assert.Equal("name=Bo+Rex&marks=a%26b%3Dc&word=%C3%A9", seen.Body);
        Assert.Equal("ok", request.Text);
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("ftp://127.0.0.1/file")]
    [InlineData("file:///etc/passwd")]
    [InlineData("/total_level.txt")]
    [InlineData("http//missing-colon")]
    [InlineData("http://")]
    public void A_bad_address_fails_at_once_as_a_network_error(string url)
    {
        using var client = new HttpWebClient(_log, TimeSpan.FromSeconds(10));

        var request = client.Get(url);

        // There is no WaitDone before this: a bad address has to be finished by the time Get
        // returns.
        Assert.True(request.IsDone);
        Assert.True(request.IsNetworkError);
        Assert.Contains(_log.Lines, l => l.Level == LogLevel.Error);
    }

    /// <summary>
    /// With a length header the client can refuse before reading the body; without one it has to
    /// count the bytes as they arrive. Both ways must stop a body of 5000 at a limit of 4999.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_answer_over_the_size_limit_fails(bool serverSendsLength)
    {
        using var server = new TinyHttpServer(_ => new Reply(200, new string('x', 5000), serverSendsLength));
        using var client = new HttpWebClient(_log, TimeSpan.FromSeconds(10), maxResponseBytes: 4999);

        var request = client.Get(server.BaseUrl + "/big");

        WaitDone(request);
        Assert.True(request.IsNetworkError);
        Assert.True(_log.Contains("bigger than 4999 bytes"));
    }

    [Fact]
    public void An_answer_at_the_size_limit_arrives_whole()
    {
        using var server = new TinyHttpServer(_ => new Reply(200, new string('x', 5000), SendLength: false));
        // The limit is inclusive: 5000 bytes pass at 5000. No length is sent, so the count made
        // while reading decides.
        using var client = new HttpWebClient(_log, TimeSpan.FromSeconds(10), maxResponseBytes: 5000);

        var request = client.Get(server.BaseUrl + "/big");

        WaitDone(request);
        Assert.False(request.Failed);
        Assert.Equal(5000, request.Bytes.Length);
    }

    [Theory]
    [InlineData("file:///dev/zero")]
    [InlineData("ftp://127.0.0.1/file")]
    public void A_redirect_away_from_the_web_ends_at_once_as_a_network_error(string target)
    {
        using var server = new TinyHttpServer(_ => new Reply(302, "", Location: target));
        using var client = new HttpWebClient(_log, TimeSpan.FromSeconds(10));

        var request = client.Get(server.BaseUrl + "/preview.png");

        // Five seconds is less than the client's own ten, so a request that merely ran into its
        // timeout would fail here.
        WaitDone(request, TimeSpan.FromSeconds(5));
        Assert.True(request.IsNetworkError);
        Assert.True(_log.Contains("which is not an http or https address"));
    }

    [Fact]
    public void Redirects_are_followed_and_a_post_becomes_a_get_after_a_303()
    {
        // POST /old answers 303 and leads to /middle, GET /middle answers 302 and leads to /new,
        // and anything else gets the final 200. A POST repeated at /middle would match neither
        // rule and show up in the request lines below.
        using var server = new TinyHttpServer(seen => seen.RequestLine.StartsWith("POST /old", StringComparison.Ordinal)
            ? new Reply(303, "", Location: "/middle")
            : seen.RequestLine.StartsWith("GET /middle", StringComparison.Ordinal) ? new Reply(302, "", Location: "/new") : new Reply(200, "here"));
        using var client = new HttpWebClient(_log, TimeSpan.FromSeconds(10));

        var request = client.PostForm(server.BaseUrl + "/old", [new("a", "b")]);

        WaitDone(request);
        Assert.Equal("here", request.Text);
        Assert.Equal(["POST /old HTTP/1.1", "GET /middle HTTP/1.1", "GET /new HTTP/1.1"], server.Seen.Select(s => s.RequestLine));
    }

    [Fact]
    public void A_redirect_loop_ends_with_its_last_answer()
    {
        using var server = new TinyHttpServer(_ => new Reply(301, "moved", Location: "/again"));
        using var client = new HttpWebClient(_log, TimeSpan.FromSeconds(10));

        var request = client.Get(server.BaseUrl + "/again");

        WaitDone(request);
        Assert.Equal((301, "moved"), (request.StatusCode, request.Text));
        // The first request plus one for each redirect followed; after that the client gives up
        // and hands over the last 301 as the answer.
        Assert.Equal(HttpWebClient.MaxRedirects + 1, server.Seen.Count);
    }

    [Fact]
    public void A_body_cut_short_of_its_declared_length_is_a_network_error()
    {
        // 23 bytes are sent where 4000 were promised. Half a level file must not pass for a whole
        // one, even though the status was 200.
        using var server = new TinyHttpServer(_ => new Reply(200, "Track_Straight_20 0 0.7", ClaimedLength: 4000));
        using var client = new HttpWebClient(_log, TimeSpan.FromSeconds(10));

        var request = client.Get(server.BaseUrl + "/Level_3.txt");

        WaitDone(request);
        Assert.True(request.IsNetworkError);
    }

    [Fact]
    public void A_request_may_set_a_lower_limit_than_the_client()
    {
        using var server = new TinyHttpServer(_ => new Reply(200, new string('x', 5000)));
        using var client = new HttpWebClient(_log, TimeSpan.FromSeconds(10), maxResponseBytes: 1_000_000);

        // The body of 5000 fits the client's million but not this request's 4000, so the lower
        // limit must win.
        var request = client.Get(server.BaseUrl + "/big", maxBytes: 4000);

        WaitDone(request);
        // IsTooLarge tells this case apart from other failures, and IsNetworkError is set with it,
        // so callers that check only the general flag still see a failure.
        Assert.True(request.IsTooLarge);
        Assert.True(request.IsNetworkError);
    }

    /// <summary>
    /// Polls IsDone and fails the test when the time runs out, so a request that hangs cannot block
    /// the whole run.
    /// </summary>
    private static void WaitDone(WebRequest request, TimeSpan within) =>
        Assert.True(SpinWait.SpinUntil(() => request.IsDone, within), "the request did not end in time");

    /// <summary>
    /// Fifteen seconds is longer than the ten most tests give the client, so its own timeout ends a
    /// stuck request first and the test can still look at the outcome.
    /// </summary>
    private static void WaitDone(WebRequest request) =>
        Assert.True(SpinWait.SpinUntil(() => request.IsDone, TimeSpan.FromSeconds(15)), "the request never finished");
}
