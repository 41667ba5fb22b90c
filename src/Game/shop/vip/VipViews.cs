using Orvane.Engine;
using Orvane.Engine.UI;
using SorvelPlugins;

namespace Orvane;

/// <summary>The VIP's screens built in code: the daily-gems detail popup and the perk lines it shares with the subscription page.</summary>
public static class VipViews
{
    /// <summary>The detail popup of a VIP: picture, the daily-gems claim or its countdown, the perks and the terms link. Each copy goes when closed.</summary>
    public static Template DetailPopup() => new("PopupDetailSubscribe", () =>
    {
        var p = PopupViews.Frame(null, nameof(PopupSystemDetailSub), 900, 1360, "", destroy: true,
            headerTop: Color.FromBytes(214, 160, 40), headerBottom: Color.FromBytes(130, 80, 10));
        GameText.Bind(p.Window.Title, "vip");
        p.Root.AddComponent<PopupSystemDetailSub>();
        var ui = p.Root.AddComponent<DetailSubscribeControl>();
        var body = p.Window.Body;
        var disc = Ui.Panel(body, "Disc", Place.At(Anchor.Top, 220, 220, 0, -20), Color.FromBytes(60, 44, 20), 110);
        disc.OutlineColor = UiStyle.GoldColor;
        disc.OutlineWidth = 5;
        disc.RaycastTarget = false;
        var icon = HomeIcon.Add(disc, "iconVip", Place.Fill(30), HomeIconKind.Vip);
        ui.iconVip = icon.GetComponent<RectTransform>();
        ui.lblDetail = UiStyle.Outlined(body, "lblDetail", Place.Top(56, 260, 30), 40, UiStyle.GoldColor);
        GameText.Bind(UiStyle.Outlined(body, "lblDaily", Place.Top(56, 320, 30), 40, UiStyle.TitleText), "vip_daily_claim");
        Perks(body, Place.Fill(50, 400, 50, 330));

        ui.btnClaim = UiStyle.Button(body, "btnClaim", Place.At(Anchor.Bottom, 400, 120, 0, 170), "", ButtonStyle.Gold, ui.ClaimGem, 44);
        var claim = ui.btnClaim.TargetGraphic!;
        GameIcons.Add(claim, "Gem", Place.At(Anchor.Left, 64, 64, 30, 0), GameIconKind.Gem);
        GameText.Bind(UiStyle.Outlined(claim, "Caption", Place.Fill(100, 10, 20, 10), 44, Color.White), "claim");
        var check = Ui.Panel(body, "checkBoxClaim", Place.At(Anchor.Bottom, 86, 86, -250, 187), UiStyle.ConfirmColor, 43);
        check.OutlineColor = Color.White;
        check.OutlineWidth = 4;
        check.RaycastTarget = false;
        GameText.Bind(UiStyle.Outlined(check, "Mark", Place.Fill(8), 40, Color.White), "ok");
        ui.checkBoxClaim = check.GameObject;
        ui.lblTime = UiStyle.Outlined(body, "lblTime", Place.Bottom(60, 110, 30), 40, UiStyle.BodyText);
        var terms = UiStyle.Button(body, "btnTerms", Place.At(Anchor.Bottom, 360, 80, 0, 20), "", ButtonStyle.Primary, ui.TermOfUseAction, 34);
        GameText.Bind(UiStyle.Outlined(terms.TargetGraphic!, "Caption", Place.Fill(10, 4, 10, 4), 34, Color.White), "sub_term");
        UiStyle.CloseButton(p.Window.Panel, p.Controller.ClosePopup);
        return p.Root;
    });

    /// <summary>
    /// The subscription popup of a player who is not a VIP yet: the pack-100 page with its price and buy button
    /// above the perk lines. Each copy goes when closed.
    /// </summary>
    public static Template SubscribePopup() => new("PopupSubscribe", () =>
    {
        var p = PopupViews.Frame(null, nameof(PopupSystemSubscription), 1000, 1400, "", destroy: true,
            headerTop: Color.FromBytes(214, 160, 40), headerBottom: Color.FromBytes(130, 80, 10));
        GameText.Bind(p.Window.Title, "vip");
        p.Root.AddComponent<PopupSystemSubscription>();
        var card = PackViews.Card(p.Window.Body, "PackVip", Place.Top(PackViews.CardHeight, 20, 40), withCarousel: false);
        card.isPackSubscribe = true;
        card.popup = p.Controller;
        Perks(p.Window.Body, Place.Fill(60, PackViews.CardHeight + 60, 60, 130));
        var terms = UiStyle.Button(p.Window.Body, "btnTerms", Place.At(Anchor.Bottom, 360, 80, 0, 30), "", ButtonStyle.Primary, card.TermOfUseAction, 34);
        GameText.Bind(UiStyle.Outlined(terms.TargetGraphic!, "Caption", Place.Fill(10, 4, 10, 4), 34, Color.White), "sub_term");
        UiStyle.CloseButton(p.Window.Panel, p.Controller.ClosePopup);
        return p.Root;
    });

    /// <summary>The perk lines of the subscription, one under another, filled when shown.</summary>
    public static PopupSubscribeUI Perks(UiParent parent, Place place)
    {
        var list = Ui.Node(parent, "Perks", place);
        var ui = list.GameObject.AddComponent<PopupSubscribeUI>();
        Label Line(int row, string name) =>
            UiStyle.Text(list, name, Place.Top(70, row * 76, 0), "", 40, TextAlign.Left);
        (ui.langGift1, ui.langGift2, ui.langGift3, ui.langGift4, ui.langGift6) =
            (Line(0, "langGift1"), Line(1, "langGift2"), Line(2, "langGift3"), Line(3, "langGift4"), Line(4, "langGift6"));
        ui.langAppleBuyInfo = Line(5, "langAppleBuyInfo");
        return ui;
    }
}
