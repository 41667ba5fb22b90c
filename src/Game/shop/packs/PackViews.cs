/*
 * Builds the pack screens as trees of panels, labels and buttons, and hands each control to a UI
 * component that fills it later. Nothing here chooses a pack: the cards start with empty texts,
 * and code such as PopupBonusPackUI.SetBonusPackData writes the names, prices and cells once a
 * pack is known. The card builders return that component to their caller, while the popup builders
 * return Templates whose lambda makes the frame, adds the popup's kind and its logic to the root,
 * and returns the root. In each builder the component is added before the buttons, because its
 * methods are their click handlers.
 */
using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.Items;
using SorvelPlugins;

namespace Orvane;

/// <summary>
/// The pack screens built in code: the pack card (the pack popup's face, also embedded in the shop's feature
/// box), the special-pack popup with its carousel arrows, the starter-pack list popup, the bonus card and the
/// claim popup.
/// </summary>
public static class PackViews
{
    /// <summary>
    /// ShopFeatureViews derives its section heights and slot offsets from CardHeight: 90 + 2 * (600
    /// + 100 + 24) = 1538 for the feature box. The fixed offsets inside Card assume 600 as well, so
    /// change them together.
    /// </summary>
    public const float CardHeight = 600, CellWidth = 180, CellHeight = 236;
    private const int ContentCells = 3;

    /// <summary>A pack card: name, sale, the coin, gem and content cells, the description and the buy button.</summary>
    public static PopupBonusPackUI Card(UiParent parent, string name, Place place, bool withCarousel)
    {
        var card = Ui.Panel(parent, name, place, LootBoxViews.CellColour, 30);
        card.OutlineColor = UiStyle.RarityGold;
        card.OutlineWidth = 4;
        card.ShadowOffset = new Vector2(0, -8);
        var ui = card.GameObject.AddComponent<PopupBonusPackUI>();
        ui.lblName = UiStyle.Fit(LootBoxViews.Outlined(card, "lblName", Place.Top(70, 18, 200), 48, UiStyle.TitleText));
        ui.lblName.WordWrap = false;
        ui.lblSale = LootBoxViews.Outlined(card, "lblSale", Place.At(Anchor.TopRight, 170, 70, -20, -18), 46, UiStyle.RarityGold);
        // The rows are placed by hand: the cells run from 104 to 340, the description from 356 to
        // 412, and the buy button starts at 600 - 24 - 120 = 456. A taller row needs the ones
        // below it moved.
        var cells = Ui.HorizontalLayout(card, "Cells", Place.Top(CellHeight, 104, 20), 16, default, LayoutAlign.Center);
        // Both amount cells are built for every card; SetBonusPackData hides the one whose amount
        // is zero.
        ui.itemBonusCoins = AmountCell(cells, "itemBonusCoins", GameIconKind.Coin, "coin");
        ui.itemBonusGem = AmountCell(cells, "itemBonusGem", GameIconKind.Gem, "gem");
        for (var i = 0; i < ContentCells; i++) ui.listItemBonus.Add(PopupViews.RewardCell(cells, "itemBonus" + i, Place.Center(CellWidth, CellHeight)));
        ui.lblDes = UiStyle.Text(card, "lblDes", Place.Top(56, 356, 30), "", 34);
        // The button's own text stays empty because two labels share its 120 units: langBuy takes
        // 8 to 52 from the top and lblPrice 52 to 112.
        var buy = UiStyle.Button(card, "btnBuy", Place.At(Anchor.BottomRight, 340, 120, -24, 24), "", ButtonStyle.Confirm, ui.BuyPackBonus, 40);
        // Kept as a GameObject so that ShowBonusPack can hide the whole button when the carousel
        // position is outside the list.
        ui.btnBuy = buy.GameObject;
        ui.langBuy = LootBoxViews.Outlined(buy.TargetGraphic!, "langBuy", Place.Top(44, 8, 10), 32, Color.White);
        ui.lblPrice = LootBoxViews.Outlined(buy.TargetGraphic!, "lblPrice", Place.Bottom(60, 8, 10), 44, Color.White);
        // Without the carousel btnPrev and btnNext stay null, which ShowArrows accepts, so an
        // embedded card can still step through a list by code but offers no arrows.
        if (withCarousel)
        {
            ui.btnPrev = UiStyle.Button(card, "btnPrev", Place.At(Anchor.Left, 90, 130, -30, 60), "<", ButtonStyle.Primary, ui.PrevPackAction, 56).GameObject;
            ui.btnNext = UiStyle.Button(card, "btnNext", Place.At(Anchor.Right, 90, 130, 30, 60), ">", ButtonStyle.Primary, ui.NextPackAction, 56).GameObject;
            var terms = UiStyle.Button(card, "btnTerms", Place.At(Anchor.BottomLeft, 320, 80, 24, 44), "", ButtonStyle.Neutral, ui.TermOfUseAction, 32);
            GameText.Bind(terms, "terms_of_use");
        }
        return ui;
    }

    /// <summary>A reward cell showing an amount of coins or gems.</summary>
    private static ItemBonusPackUI AmountCell(UiParent parent, string name, GameIconKind icon, string key)
    {
        var cell = PopupViews.RewardCell(parent, name, Place.Center(CellWidth, CellHeight));
        // The null-forgiving marks rely on RewardCell setting the icon, name and frame; a cell
        // without one of them would throw here.
        cell.imgIcon!.Kind = icon;
        GameText.Bind(cell.lblName!, key);
        cell.imgFrame!.Color = UiStyle.RarityGold;
        return cell;
    }

    /// <summary>The special-pack popup: a pack card with carousel arrows and the terms button. Each copy goes when closed.</summary>
    public static Template SpecialPackPopup() => new("PopupBonusPackSpecial", () =>
    {
        var p = PopupViews.Frame(null, nameof(PopupSystemPackSpecial), 1000, 920, "", PoopupType.PopupCenter, destroy: true,
            UiStyle.RarityPurple, Color.FromBytes(70, 30, 110));
        GameText.Bind(p.Window.Title, "bonus_pack");
        p.Root.AddComponent<PopupSystemPackSpecial>();
        var card = Card(p.Window.Body, "Pack", Place.Fill(60, 20, 60, 30), withCarousel: true);
        // Lets a purchase without contents close this popup. Cards embedded in the shop leave the
        // field null and stay open.
        card.popup = p.Controller;
        UiStyle.CloseButton(p.Window.Panel, p.Controller.ClosePopup);
        return p.Root;
    });

    /// <summary>A bonus card of the pack list: name, sale, what it gives and the buy button.</summary>
    public static BonusPackUI BonusCard(UiParent parent, string name, Place place)
    {
        var card = Ui.Panel(parent, name, place, LootBoxViews.CellColour, 28);
        card.OutlineColor = UiStyle.RarityGold;
        card.OutlineWidth = 4;
        var ui = card.GameObject.AddComponent<BonusPackUI>();
        ui.lblName = UiStyle.Fit(LootBoxViews.Outlined(card, "lblName", Place.Top(64, 16, 16), 42, UiStyle.TitleText));
        ui.lblName.WordWrap = false;
        var sale = Ui.Panel(card, "Sale", Place.At(Anchor.TopLeft, 190, 64, -8, -84), UiStyle.CancelColor, 18);
        // The badge is decoration, so it must not catch pointer input meant for what lies under
        // it.
        sale.RaycastTarget = false;
        ui.lblSales = LootBoxViews.Outlined(sale, "lblSales", Place.Fill(6, 2, 6, 2), 38, Color.White);
        GameIcons.Add(card, "Icon", Place.At(Anchor.TopRight, 120, 120, -20, -84), GameIconKind.Chest);
        ui.lblDes = UiStyle.Text(card, "lblDes", Place.Fill(24, 200, 24, 140), "", 36);
        var buy = UiStyle.Button(card, "btnBuy", Place.Bottom(110, 22, 40), "", ButtonStyle.Confirm, ui.BuyPackBonus, 42);
        ui.lblPrice = LootBoxViews.Outlined(buy.TargetGraphic!, "lblPrice", Place.Fill(10, 4, 10, 4), 44, Color.White);
        return ui;
    }

    /// <summary>The starter-pack popup: the starter packs under the starter window's countdown. Each copy goes when closed.</summary>
    public static Template StarterPackPopup() => new("PopupStarterPackList", () =>
    {
        var p = PopupViews.Frame(null, nameof(PopupSystemStarterPack), 1020, 1560, "", PoopupType.PopupCenter, destroy: true,
            UiStyle.GoldColor, Color.FromBytes(170, 100, 20));
        GameText.Bind(p.Window.Title, "starter_pack");
        p.Root.AddComponent<PopupSystemStarterPack>();
        var list = p.Root.AddComponent<ListBonusPackUI>();
        // These fields are set only after AddComponent returns, so the list cannot count on them
        // while it is being added.
        list.bonusType = BonusPackType.StartPack;
        list.langNoteStarterPack = UiStyle.Text(p.Window.Body, "langNoteStarterPack", Place.Top(70, 16, 30), "", 36);
        list.langEndIn = LootBoxViews.Outlined(p.Window.Body, "langEndIn", Place.At(Anchor.Top, 400, 60, -150, -96), 38, UiStyle.BodyText, TextAlign.Right);
        list.lblTime = LootBoxViews.Outlined(p.Window.Body, "lblTime", Place.At(Anchor.Top, 300, 60, 210, -96), 42, UiStyle.RarityGold, TextAlign.Left);
        // Two columns of 460 with a gap of 24 take 944 units, and the four cards below make two
        // rows of 1064 in height. The insets of 170 clear the countdown, which ends at 96 + 60 =
        // 156, and the close button, which reaches 30 + 116 = 146.
        var grid = Ui.Grid(p.Window.Body, "Packs", Place.Fill(20, 170, 20, 170), new Vector2(460, 520), new Vector2(24, 24), columns: 2,
            align: LayoutAlign.Top);
        for (var i = 0; i < 4; i++) list.listItemBonus.Add(BonusCard(grid, "BonusPack" + i, Place.Center(460, 520)));
        GameText.Bind(UiStyle.Button(p.Window.Body, "btnClose", Place.At(Anchor.Bottom, 340, 116, 0, 30), "", ButtonStyle.Neutral, list.ClosePopup), "close");
        UiStyle.CloseButton(p.Window.Panel, list.ClosePopup);
        return p.Root;
    });

    /// <summary>The claim popup: the bought pack's content cells and a claim button that closes it. Each copy goes when closed.</summary>
    public static Template ClaimPopup() => new("PopupClaimIAP", () =>
    {
        var p = PopupViews.Frame(null, nameof(PopupSystemClaimIAP), 960, 820, "", PoopupType.PopupScaleHeight, destroy: true,
            UiStyle.GoldColor, Color.FromBytes(170, 96, 18));
        GameText.Bind(p.Window.Title, "rewards");
        p.Root.AddComponent<PopupSystemClaimIAP>();
        // PopupClaimIAPUI.Open looks this component up on the opened popup and skips filling it
        // when it is missing, so it belongs on the root beside its kind.
        var ui = p.Root.AddComponent<PopupClaimIAPUI>();
        var grid = Ui.Grid(p.Window.Body, "Cells", Place.Fill(24, 40, 24, 170), new Vector2(CellWidth, CellHeight), new Vector2(22, 26), columns: 4,
            align: LayoutAlign.Top);
        ui.listItemBonusClaim.Add(PopupViews.RewardCell(grid, "itemBonusClaim", Place.Center(CellWidth, CellHeight)));
        // Claiming only closes the popup: PopupBonusPackUI grants the contents before it opens
        // this one, so no reward depends on the press.
        var claim = UiStyle.Button(p.Window.Body, "btnClaim", Place.At(Anchor.Bottom, 360, 116, 0, 30), "", ButtonStyle.Confirm, p.Controller.ClosePopup);
        // Takes the button's own label, inactive or not, since ShowBonusPack writes the word on it
        // later.
        ui.langClaim = claim.GetComponentInChildren<Label>(true);
        return p.Root;
    });
}

