using System.Net.Security;
using System.Security.Cryptography.X509Certificates;

namespace Orvane.Engine;

/// <summary>How a <see cref="WebExchange"/> reaches its server.</summary>
public sealed record WebExchangeOptions
{
    /// <summary>An exchange that has not ended within this time fails like a lost connection.</summary>
    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(15);

    /// <summary>
    /// When set, https answers are taken only from a server that shows exactly this certificate (a
    /// self-signed one, say); when not, the system's certificate checks apply.
    /// </summary>
    public X509Certificate2? PinnedCertificate { get; init; }
}

/// <summary>
/// Form posts and downloads for routines on the main thread: a call starts the exchange at once and answers
/// a <see cref="WebRequest"/> that a routine waits on (<c>yield return request.Done</c>) and then reads.
/// Only the transfer runs off the main thread; nothing of the answer is acted on until the routine reads it.
/// </summary>
public sealed class WebExchange : IDisposable
{
    private readonly HttpClient _http;

    public WebExchange(WebExchangeOptions? options = null)
    {
        options ??= new WebExchangeOptions();
        var handler = new SocketsHttpHandler();
        if (options.PinnedCertificate is { } pinned)
        {
            var raw = pinned.RawData;
            handler.SslOptions = new SslClientAuthenticationOptions
            {
                RemoteCertificateValidationCallback = (_, cert, _, _) => cert is not null && cert.GetRawCertData().AsSpan().SequenceEqual(raw),
            };
        }
        _http = new HttpClient(handler) { Timeout = options.Timeout };
    }

    /// <summary>Posts the fields as an URL-encoded form, in their order; the answer's body is read as text.</summary>
    public WebRequest PostForm(string url, IEnumerable<KeyValuePair<string, string>> fields)
    {
        var content = new FormUrlEncodedContent(fields.ToList());
        return WebRequest.Run(async () =>
        {
            using var answer = await _http.PostAsync(url, content).ConfigureAwait(false);
            content.Dispose();
            return await answer.Content.ReadAsByteArrayAsync().ConfigureAwait(false);
        });
    }

    /// <summary>Downloads the bytes at the address; an answer other than 2xx is a failure.</summary>
    public WebRequest Get(string url) => WebRequest.Run(async () =>
    {
        using var answer = await _http.GetAsync(url).ConfigureAwait(false);
        answer.EnsureSuccessStatusCode();
        return await answer.Content.ReadAsByteArrayAsync().ConfigureAwait(false);
    });

    public void Dispose() => _http.Dispose();
}

/// <summary>
/// One exchange of a <see cref="WebExchange"/>. Once <see cref="IsDone"/>, either <see cref="Failed"/> is set
/// (no connection, no answer in time, the connection dropped) or the body is in <see cref="Bytes"/> and
/// <see cref="Text"/>. The failure's reason names no address or content, so it can be logged.
/// </summary>
public sealed class WebRequest
{
    private volatile bool _done;
    private byte[]? _bytes;

    private WebRequest() => Done = new WaitUntil(() => _done);

    internal static WebRequest Run(Func<Task<byte[]>> exchange)
    {
        var request = new WebRequest();
        _ = Task.Run(async () =>
        {
            try
            {
                request._bytes = await exchange().ConfigureAwait(false);
            }
            catch (TaskCanceledException)
            {
                request.Error = "no answer in time";
            }
            catch (HttpRequestException e)
            {
                request.Error = e.StatusCode is { } code ? $"answered {(int)code}" : $"no connection ({e.HttpRequestError})";
            }
            catch (Exception)
            {
                // A broken connection, a refused certificate or anything else: the exchange ended without an answer.
                request.Error = "the connection failed";
            }
            request._done = true;
        });
        return request;
    }

    /// <summary>What a routine yields to wait for the end of the exchange.</summary>
    public WaitUntil Done { get; }

    public bool IsDone => _done;

    public bool Failed => _done && Error is not null;

    /// <summary>Why the exchange failed; null when it did not.</summary>
    public string? Error { get; private set; }

    public byte[] Bytes => _done ? _bytes ?? [] : throw new InvalidOperationException("the exchange has not ended");

    public string Text => System.Text.Encoding.UTF8.GetString(Bytes);
}
