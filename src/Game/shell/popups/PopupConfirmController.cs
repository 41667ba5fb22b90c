using Orvane.Engine;
using Orvane.Engine.UI;

namespace Orvane;

/// <summary>
/// Fills a yes/no question popup and runs the caller's actions from its buttons. The buttons close the
/// popup through its own close wiring; the actions only do the caller's work.
/// </summary>
public sealed class PopupConfirmController : Component
{
    public Label? lblTitle;
    public Label? lblContent;
    public Label? lblBtnYes;
    public Label? lblbtnNo;
    public Action? yesAction;
    public Action? noAction;

    /// <summary>Sets the texts (no title bar without a title); an empty or missing button text leaves that button's caption as it was.</summary>
    public void ShowPopupConfirm(string title, string content, string? btnYesTitle = null, string? btnNo = null)
    {
        UiStyle.ShowTitle(lblTitle, title);
        if (lblContent is not null) lblContent.Text = content;
        if (lblBtnYes is not null && !string.IsNullOrEmpty(btnYesTitle)) lblBtnYes.Text = btnYesTitle;
        if (lblbtnNo is not null && !string.IsNullOrEmpty(btnNo)) lblbtnNo.Text = btnNo;
    }

    public void YesAction() => yesAction?.Invoke();

    public void NoAction() => noAction?.Invoke();

    public void SetYesAction(Action? action) => yesAction = action;

    public void SetNoAction(Action? action) => noAction = action;
}
