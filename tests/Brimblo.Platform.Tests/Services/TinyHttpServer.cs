using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Brimblo.Platform.Tests.Services;

/// <summary>What the server saw: the raw request line, headers (names lower case) and body.</summary>
internal sealed record SeenRequest(string RequestLine, IReadOnlyDictionary<string, string> Headers, string Body);

/// <summary>An answer; without a length the body ends when the connection closes. <paramref name="Location"/> makes it a redirect.</summary>
/// <paramref name="ClaimedLength"/> is sent as the length in place of the body's own, for a body cut short.
internal sealed record Reply(int Status, string Body, bool SendLength = true, string? Location = null, int? ClaimedLength = null);

/// <summary>
/// A one-request-per-connection HTTP server on 127.0.0.1, raw enough to show the request line exactly as sent.
/// The answer function returning null makes the server hold the connection and never answer.
/// </summary>
internal sealed class TinyHttpServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly Func<SeenRequest, Reply?> _answer;
    private readonly List<SeenRequest> _seen = [];

    public TinyHttpServer(Func<SeenRequest, Reply?> answer)
    {
        _answer = answer;
        _listener.Start();
        _ = AcceptAsync();
    }

    public string BaseUrl => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}";

    public IReadOnlyList<SeenRequest> Seen
    {
        get
        {
            lock (_seen)
            {
                return _seen.ToList();
            }
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }

    private async Task AcceptAsync()
    {
        try
        {
            while (true)
            {
                var client = await _listener.AcceptTcpClientAsync(_stop.Token);
                _ = ServeAsync(client);
            }
        }
        catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
        {
        }
    }

    private async Task ServeAsync(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var request = await ReadRequestAsync(stream);
                lock (_seen)
                {
                    _seen.Add(request);
                }

                if (_answer(request) is not { } reply)
                {
                    await Task.Delay(Timeout.Infinite, _stop.Token);
                    return;
                }

                var body = Encoding.UTF8.GetBytes(reply.Body);
                var length = reply.SendLength ? $"Content-Length: {reply.ClaimedLength ?? body.Length}\r\n" : "";
                var location = reply.Location is null ? "" : $"Location: {reply.Location}\r\n";
                var head = $"HTTP/1.1 {reply.Status} Whatever\r\n{length}{location}Connection: close\r\n\r\n";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(head));
                await stream.WriteAsync(body);
            }
            catch (Exception e) when (e is OperationCanceledException or IOException or SocketException)
            {
            }
        }
    }

    private async Task<SeenRequest> ReadRequestAsync(NetworkStream stream)
    {
        var bytes = new List<byte>();
        var one = new byte[1];
        while (!EndsWithBlankLine(bytes) && await stream.ReadAsync(one, _stop.Token) == 1)
        {
            bytes.Add(one[0]);
        }

        var lines = Encoding.ASCII.GetString(bytes.ToArray()).Split("\r\n");
        var headers = lines.Skip(1).Where(l => l.Contains(':'))
            .ToDictionary(l => l[..l.IndexOf(':')].Trim().ToLowerInvariant(), l => l[(l.IndexOf(':') + 1)..].Trim());
        var body = new byte[headers.TryGetValue("content-length", out var n) ? int.Parse(n) : 0];
        await stream.ReadExactlyAsync(body, _stop.Token);
        return new SeenRequest(lines[0], headers, Encoding.UTF8.GetString(body));
    }

    private static bool EndsWithBlankLine(List<byte> bytes) =>
        bytes.Count >= 4 && bytes[^4] == '\r' && bytes[^3] == '\n' && bytes[^2] == '\r' && bytes[^1] == '\n';
}
