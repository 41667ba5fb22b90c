using System.Security.Cryptography.X509Certificates;
using Orvane.Engine;

namespace Orvane.Online;

/// <summary>
/// The running engine's line to the game service: form posts and picture downloads through one
/// <see cref="WebExchange"/> made from the settings (timeout, pinned certificate). Without a configured
/// service nothing is sent.
/// </summary>
public sealed class GameServiceConnection : IDisposable
{
    private WebExchange? _exchange;
    private GameServiceSettings? _madeFor;

    public static GameServiceConnection Current => GameServices.Get(static _ => new GameServiceConnection());

    public static bool IsConfigured => GameServiceSettings.Current.IsConfigured;

    /// <summary>Posts a request form to its address; null when no service is configured.</summary>
    public WebRequest? Post(string url, IEnumerable<KeyValuePair<string, string>> form) =>
        IsConfigured ? Exchange().PostForm(url, form) : null;

    /// <summary>
    /// The form post of this engine's exchange, bound now, for work that goes on posting from a worker thread
    /// (where the running engine's settings cannot be read); null when no service is configured.
    /// </summary>
    public Func<string, IEnumerable<KeyValuePair<string, string>>, WebRequest>? BoundPost() => IsConfigured ? Exchange().PostForm : null;

    /// <summary>Downloads from an address; null when no service is configured.</summary>
    public WebRequest? Get(string url) => IsConfigured ? Exchange().Get(url) : null;

    private WebExchange Exchange()
    {
        var settings = GameServiceSettings.Current;
        if (_exchange is not null && ReferenceEquals(_madeFor, settings)) return _exchange;
        _exchange?.Dispose();
        _madeFor = settings;
        _exchange = new WebExchange(new WebExchangeOptions
        {
            Timeout = settings.Timeout,
            PinnedCertificate = settings.CertificatePath is { } path
                ? X509Certificate2.CreateFromPem(File.ReadAllText(path)) : null,
        });
        return _exchange;
    }

    public void Dispose() => _exchange?.Dispose();
}
