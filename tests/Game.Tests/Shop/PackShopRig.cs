using Orvane.BaseController;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.Game.Tests.Home;
using Orvane.model;
using Orvane.Platform;

namespace Orvane.Game.Tests.Shop;

/// <summary>The home screen on the shipped content with the fake store, for the pack screens' tests.</summary>
internal sealed class PackShopRig : IDisposable
{
    public readonly HomeRig Rig = new(shipped: true);
    public readonly FakeStore Store = new();

    public PackShopRig Start(Action<HomeRig>? prepare = null)
    {
        Rig.Start(r =>
        {
            PlatformServices.Store = Store;
            r.Record.Tutorial = 10;
            (r.Record.zoneID, r.Record.stageID, r.Record.level) = (2, 1, 2);
            prepare?.Invoke(r);
        });
        Rig.Seconds(1f);
        (Rig.Record.money, Rig.Record.diamond) = (0, 0);
        return this;
    }

    public PlayerDataModel Record => Rig.Record;

    public static InAppModel Pack(int id) => ListIAPManager.GetInstance().GetInAppModelWithPackID(id)!;

    public static Button ButtonIn(Component under, string name) =>
        under.GameObject.GetComponentsInChildren<Button>(true).First(b => b.GameObject.Name == name);

    /// <summary>Opens the shop tab and returns its feature box.</summary>
    public ShopFeatureBoxUI OpenShop()
    {
        Rig.TapTab(Tabbar.Shop);
        Rig.Seconds(0.8f);
        return World.FindObjectsOfType<ShopFeatureBoxUI>(includeInactive: true).Single();
    }

    /// <summary>The special-pack popup as the fight tab's bonus-pack button opens it.</summary>
    public PopupBonusPackUI OpenSpecialPopup()
    {
        MainController.GetInstance().ShowPopupBonusSpecialPack();
        Rig.Seconds(0.6f);
        return World.FindObjectsOfType<PopupBonusPackUI>().Single(p => p.popup is not null);
    }

    /// <summary>Taps the buy button of a pack screen (scrolling the shop page to it when it sits there).</summary>
    public void TapBuy(Component screen)
    {
        if (Rig.Find<ShopPage>() is { scroll: { } scroll } && screen.GameObject.GetComponentInParent<ShopPage>() is not null)
        {
            scroll.ScrollTo(screen.GameObject.GetComponent<RectTransform>()!);
            Rig.Seconds(0.2f);
        }
        Rig.Tap(ButtonIn(screen, "btnBuy"));
        Rig.Seconds(0.1f);
    }

    public string? Kept(string key) => Rig.T.Stored.Find<GamePropertyDB>(key)?.pValue;

    public void Dispose() => Rig.Dispose();
}
