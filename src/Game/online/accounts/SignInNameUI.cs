using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.Platform;
using SorvelPlugins;

namespace Orvane.Online;

/// <summary>The popup kind of the desktop sign-in's name question.</summary>
public sealed class PopupSystemSignIn : SingletonPopup<PopupSystemSignIn> { }

/// <summary>
/// The desktop sign-in's question: which account (by display name) to sign in with. The field starts with
/// the player's own name; closing the popup any other way than by "Sign in" cancels the sign-in.
/// </summary>
public sealed class SignInNameUI : Component, ISignInPrompt
{
    public InputField? txtName;

    private Action<string?>? _answer;

    /// <summary>The prompt the home screen puts into the platform services: opens this popup for each question.</summary>
    public sealed class Prompt : ISignInPrompt
    {
        public void AskName(string provider, Action<string?> answer)
        {
            var popup = BaseController.MainController.OpenNew<PopupSystemSignIn>();
            if (popup?.GetComponent<SignInNameUI>() is { } ui) ui.AskName(provider, answer);
            else answer(null);
        }
    }

    public void AskName(string provider, Action<string?> answer)
    {
        _answer = answer;
        if (txtName is not null) txtName.Text = Orvane.DataManager.GameDataManager.instance?.playerData?._playerdata?.name ?? "";
    }

    public void SignIn()
    {
        var name = txtName?.Text.Trim() ?? "";
        if (name.Length == 0) return;
        Answer(name);
        GetComponent<PopupController>()?.ClosePopup();
    }

    public void Cancel() => GetComponent<PopupController>()?.ClosePopup();

    private void Answer(string? name)
    {
        var answer = _answer;
        _answer = null;
        answer?.Invoke(name);
    }

    protected override void OnDisable() => Answer(null);

    protected override void OnDestroy() => Answer(null);
}
