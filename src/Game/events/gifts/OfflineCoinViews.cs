using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.UI;

namespace Orvane.Events;

/// <summary>The offline coins' banner on the fight tab and its claim popup of the home hub.</summary>
public static class OfflineCoinViews
{
    /// <summary>The banner: a coin, "Offline coins" and the total; a tap opens the claim popup. It hides itself when it starts with nothing to pay.</summary>
    public static OfflineCoinManager Banner(UiParent parent, Place place)
    {
        var panel = Ui.Panel(parent, "OfflineCoinManager", place, new Color(0.05f, 0.06f, 0.12f, 0.82f), 34);
        panel.OutlineColor = UiStyle.GoldColor;
        panel.OutlineWidth = 4;
        var banner = panel.GameObject.AddComponent<OfflineCoinManager>();
        GameIcons.Add(panel, "Coin", Place.At(Anchor.Left, 96, 96, 14, 0), GameIconKind.Coin);
        var title = GameText.Bind(Ui.Label(panel, "lblTitle", Place.Fill(120, 8, 20, 62), "", 34, Color.White, TextAlign.Left), "offline_coins");
        UiStyle.Fit(title);
        title.OutlineColor = UiStyle.TextOutline;
        title.OutlineWidth = 2;
        banner.lblCoins = Ui.Label(panel, "lblCoins", Place.Fill(120, 56, 20, 8), "0", 44, UiStyle.TitleText, TextAlign.Left);
        banner.lblCoins.OutlineColor = UiStyle.TextOutline;
        banner.lblCoins.OutlineWidth = 3;
        var button = panel.GameObject.AddComponent<Button>();
        button.TargetGraphic = panel;
        button.OnClick.AddListener(banner.ClaimCoinOffline);
        return banner;
    }

    /// <summary>The claim popup: the total, the time away, the rate, Claim and the doubled claim after a video.</summary>
    public static Template Popup() => new("PopupOfflineCoins", () =>
    {
        var p = PopupViews.Frame(null, "PopupOfflineCoins", 860, 900, "");
        GameText.Bind(p.Window.Title, "offline_coins");
        var ui = p.Root.AddComponent<OfflineCoinsClaim>();
        var body = p.Window.Body;
        GameText.Bind(UiStyle.Text(body, "lblNote", Place.Top(90, 24, 40), "", 38), "offline_coins_des");
        var well = Ui.Panel(body, "Total", Place.Center(560, 150, 0, 100), new Color(0, 0, 0, 0.35f), 30);
        well.RaycastTarget = false;
        GameIcons.Add(well, "Coin", Place.At(Anchor.Left, 110, 110, 20, 0), GameIconKind.Coin);
        ui.lblCoins = Ui.Label(well, "lblCoins", Place.Fill(140, 0, 20, 0), "0", 64, UiStyle.TitleText);
        ui.lblCoins.OutlineColor = UiStyle.TextOutline;
        ui.lblCoins.OutlineWidth = 3;
        ui.lblTimes = UiStyle.Text(body, "lblTimes", Place.Center(560, 64, 0, -20), "", 44);
        ui.lblCurCoins = UiStyle.Text(body, "lblCurCoins", Place.Center(560, 56, 0, -86), "", 38, color: UiStyle.MutedText);
        GameText.Bind(UiStyle.Button(body, "btnClaim", Place.At(Anchor.BottomLeft, 330, 120, 50, 36), "", ButtonStyle.Confirm, ui.ClaimCoinsAction), "claim");
        ui.btnX2 = GameText.Bind(UiStyle.Button(body, "btnX2", Place.At(Anchor.BottomRight, 330, 120, -50, 36), "", ButtonStyle.Gold, ui.X2CoinAction), "x2_coins");
        UiStyle.CloseButton(p.Window.Panel, () => p.Controller.ClosePopup(hideBlackFilter: 1));
        p.Root.SetActive(false);
        return p.Root;
    });
}
