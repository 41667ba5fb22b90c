namespace Orvane.Platform;

/// <summary>
/// How the desktop sign-in stand-ins learn which account to use: they ask for a display name (the provider's
/// own log-in screen on a phone). A null answer is a cancelled log-in. The answer comes on the main thread.
/// </summary>
public interface ISignInPrompt
{
    /// <param name="provider">"social" or "google": which account the name is for.</param>
    void AskName(string provider, Action<string?> answer);
}

/// <summary>Nobody to ask: every log-in is cancelled.</summary>
public sealed class NoSignInPrompt : ISignInPrompt
{
    public void AskName(string provider, Action<string?> answer) => answer(null);
}

/// <summary>A fixed profile: every log-in answers with the same name, or is cancelled when it is null.</summary>
public sealed class FixedSignInPrompt(string? name) : ISignInPrompt
{
    public string? Name { get; set; } = name;
    public int Asked { get; private set; }

    public void AskName(string provider, Action<string?> answer)
    {
        Asked++;
        answer(Name);
    }
}
