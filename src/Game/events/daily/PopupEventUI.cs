using Orvane.BaseController;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;

namespace Orvane.Events;

/// <summary>The event window: a section per task kind, and the way to VIP (whose players get every prize twice) for those without it.</summary>
public sealed class PopupEventUI : Component
{
    private static ref PopupEventUI? _open => ref GameServices.Held<PopupEventUI>();

    public GameObject? btnBeComeVip;
    public List<EventTabUI> tabs = new();

    protected override void OnEnable()
    {
        var vip = GameDataManager.instance?.playerData?._playerdata?.vipLevel ?? 1;
        btnBeComeVip?.SetActive(vip < 2);
        foreach (var tab in tabs) tab.Refresh();
    }

    public void BecomeVip() => MainController.GetInstance().ShowPopupSubscribe();

    /// <summary>The window of the home scene (made on first use) as the hub's popup.</summary>
    public static void Open()
    {
        if (GamePopupController.instance is not { } hub) return;
        if (_open is not { IsAlive: true })
            _open = EventViews.Popup(hub.Transform, hub.ClosePopup).GetComponent<PopupEventUI>();
        DailyEventManager.GetInstance().CheckDailyEvent();
        hub.OpenWithBlur(_open!.GameObject);
    }

    public static PopupEventUI? Shown => _open is { IsAlive: true } p && p.GameObject.ActiveInHierarchy ? p : null;
}
