using Orvane.Engine;
using Orvane.Engine.UI;

namespace Orvane.Online;

/// <summary>
/// The choice after linking an account the service already holds: keep the service's progress ("get_data":
/// it comes down and the game restarts) or this device's ("overwrite_data": it goes up).
/// </summary>
public sealed class PopupConfirmAccountUI : Component
{
    public Label? langContent, langOverwrite, langGetdata;

    private UserDetailUI? _view;

    public void Show(UserDetailUI view)
    {
        _view = view;
        GameObject.SetActive(true);
        if (langContent is not null) GameText.Bind(langContent, "account_alert");
        if (langOverwrite is not null) GameText.Bind(langOverwrite, "overwrite_data");
        if (langGetdata is not null) GameText.Bind(langGetdata, "get_saved_data");
        GetComponent<PopupController>()?.ShowPopup();
    }

    public void GetData()
    {
        Close();
        _view?.GetNewDataAction();
    }

    public void OverWrite()
    {
        Close();
        _view?.OverWriteAction();
    }

    private void Close() => GetComponent<PopupController>()?.ClosePopup();
}
