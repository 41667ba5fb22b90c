namespace Orvane.Platform;

/// <summary>
/// The social-network login kit as the start-up uses it: initialise once, report an app activation and
/// ask for a deferred deep link. The kit may hide and show the game (its own screens); the start-up
/// stops game time while hidden.
/// </summary>
public interface ISocialLoginKit
{
    bool IsInitialized { get; }
    /// <summary>Starts the kit; <paramref name="onInitialized"/> follows, and <paramref name="onShowHide"/> whenever the kit shows (true) or hides (false) the game.</summary>
    void Init(Action onInitialized, Action<bool> onShowHide);
    void ActivateApp();
    /// <summary>Asks for a deferred deep link; the callback gets its address, empty when there is none.</summary>
    void GetAppLink(Action<string> callback);
}

/// <summary>The desktop has no social network: the kit is ready at once, finds no link and never hides the game.</summary>
public sealed class DesktopSocialLoginKit : ISocialLoginKit
{
    public bool IsInitialized => true;
    public void Init(Action onInitialized, Action<bool> onShowHide) => onInitialized();
    public void ActivateApp() { }
    public void GetAppLink(Action<string> callback) => callback("");
}

/// <summary>A kit for tests: its readiness and link are set, its calls counted, and it can hide or show the game.</summary>
public sealed class FakeSocialLoginKit : ISocialLoginKit
{
    private Action<bool>? _showHide;

    public bool IsInitialized { get; set; }
    /// <summary>Whether <see cref="Init"/> makes the kit ready.</summary>
    public bool InitSucceeds { get; set; } = true;
    public string AppLink { get; set; } = "";
    public int InitCalls { get; private set; }
    public int Activations { get; private set; }
    public int LinkRequests { get; private set; }

    public void Init(Action onInitialized, Action<bool> onShowHide)
    {
        InitCalls++;
        _showHide = onShowHide;
        if (InitSucceeds) IsInitialized = true;
        onInitialized();
    }

    public void ActivateApp() => Activations++;

    public void GetAppLink(Action<string> callback)
    {
        LinkRequests++;
        callback(AppLink);
    }

    /// <summary>The kit shows (true) or hides (false) the game.</summary>
    public void RaiseShowHide(bool shown) => _showHide?.Invoke(shown);
}
