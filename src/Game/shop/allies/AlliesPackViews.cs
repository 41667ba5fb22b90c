/*
 * Builds the ally-pack popup as a scrolling grid with a card for each pack id from FirstPack to
 * LastPack. The template lays out the frame and grid, then calls Card per id. Card leaves the
 * description and price blank; PackAlliesUI fills them when it starts, and hides the card if its
 * ally is owned.
 */
using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.Items;
using Orvane.Shop;
using SorvelPlugins;

namespace Orvane;

/// <summary>The ally-pack popup built in code: a card for each ally pack, with the popup's ally service. Each copy goes when closed.</summary>
public static class AlliesPackViews
{
    public const float CardHeight = 480;

    public static Template Popup() => new("PopupAlliesPack", () =>
    {
        var p = PopupViews.Frame(null, nameof(PopupSystemAlliesPack), 1040, 1700, "", destroy: true);
        GameText.Bind(p.Window.Title, "allies_pack");
        p.Root.AddComponent<PopupSystemAlliesPack>();
        // A grant finds this component by a world search; without it the pack would pay out but
        // add no ally.
        p.Root.AddComponent<AlliesPackControl>();
        var scroll = Ui.ScrollList(p.Window.Body, "List", Place.Fill(0), 0, new UiPadding(0, 20, 0, 40));
        // Rounds up to whole rows: packs 201 to 209 give (8 + 3) / 3 = 3 rows, so the height is 3
        // * 504 = 1512.
        var rows = (PackAlliesUI.LastPack - PackAlliesUI.FirstPack + 3) / 3;
        var height = rows * (CardHeight + 24);
        var grid = Ui.Grid(scroll.Content!, "Cards", Place.Top(height), new Vector2(BlackMarketViews.CellWidth, CardHeight), new Vector2(20, 24),
            columns: 3, align: LayoutAlign.Top);
        grid.GameObject.AddComponent<LayoutElement>().PreferredHeight = height;
        for (var id = PackAlliesUI.FirstPack; id <= PackAlliesUI.LastPack; id++) Card(grid, id);
        UiStyle.CloseButton(p.Window.Panel, p.Controller.ClosePopup);
        return p.Root;
    });

    private static PackAlliesUI Card(UiParent parent, int packId)
    {
        var card = BlackMarketViews.OfferCard(parent, "PackAllies" + packId, CardHeight);
        // The ally id is the pack id less 200 (203 gives ally 3), the same offset PackAlliesUI
        // uses when granting, so change both together.
        var ui = card.GameObject.AddComponent<PackAlliesUI>();
        (ui.packID, ui.alliesID) = (packId, packId - 200);
        var frame = UiStyle.RewardFrame(card, "imgCenter", Place.At(Anchor.Top, 220, 220, 0, -18), UiStyle.RarityColor(RewardRarity.Of(
            new Orvane.model.BonusItems { bonusItemTypes = Orvane.model.BonusItems.BonusItemType.AllyHero, itemID = ui.alliesID })));
        var picture = "heroes/ally/" + ui.alliesID;
        PictureImage.Add(frame, "imgAlly", Place.Fill(16), picture);
        ui.langDes = UiStyle.Text(card, "langDes", Place.Fill(20, 250, 20, 120), "", 32);
        var buy = UiStyle.Button(card, "btnBuy", Place.At(Anchor.Bottom, 260, 96, 0, 16), "", ButtonStyle.Gold, ui.BuyPackBonus, 40);
        // Kept so that ShowPack can write the price on the button.
        ui.lblPrice = buy.GetComponentInChildren<Label>(true);
        return ui;
    }
}
