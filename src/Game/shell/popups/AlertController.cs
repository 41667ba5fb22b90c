using Orvane.Engine;
using Orvane.Engine.UI;

namespace Orvane;

/// <summary>Fills an alert popup: a title, a message and the close button's caption.</summary>
public sealed class AlertController : Component
{
    public Label? lblTitle;
    public Label? lblContent;
    public Label? lblClose;
    /// <summary>The alert's own title (the not-enough-gems and not-enough-coins alerts), shown when a message brings none.</summary>
    public string titleKey = "";

    /// <summary>Sets the texts; the caller shows the popup first. Without a title of any kind the alert has no title bar.</summary>
    public void ShowAlert(string title, string content)
    {
        UiStyle.ShowTitle(lblTitle, title.Length > 0 ? title : titleKey.Length > 0 ? GameText.Get(titleKey) : "");
        if (lblContent is not null) lblContent.Text = content;
        if (lblClose is not null) lblClose.Text = GameText.Get("close");
    }

    /// <summary>The quit popup's confirming button: the game leaves (the window closes once the saves are written).</summary>
    public void QuitGameAction() => GameObject.Runtime.Application.Quit();
}
