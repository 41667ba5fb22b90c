/*
 * Builds the star pass popup and the home's star card in code, each as a Template around a builder
 * function. The builders create the widgets, wire the buttons and store the references in the
 * screen components, which later fill in texts, values and visibility. Popup makes a single step
 * row through Row, which calls Track for the golden and the free side; BattlePassDetailUI copies
 * that row for the remaining steps. Parts that depend on the player's state start hidden and wait
 * for those components to show them.
 */
using System.Numerics;
using Orvane.BaseController;
using Orvane.Engine;
using Orvane.Engine.UI;
using SorvelPlugins;

namespace Orvane.Events;

/// <summary>The star pass screen, its step rows and the home's star card.</summary>
public static class BattlePassViews
{
    /// <summary>
    /// Also read by BattlePassDetailUI.ScrollTo, which adds it to each row's height to find the
    /// scroll offset: three rows of 300 give 3 x 312 = 936. The list must therefore be laid out
    /// with this same value.
    /// </summary>
    public const float RowSpacing = 12;
    private static readonly Color Golden = Color.FromBytes(120, 82, 20);
    private static readonly Color Free = Color.FromBytes(36, 60, 110);

    /// <summary>The star pass popup: header with the countdown, points and level; the step list; the golden-pass popup.</summary>
    public static Template Popup() => new("PopupStarBattlePass", () =>
    {
        var p = PopupViews.Frame(null, "PopupSystemStarBattlePass", 1040, 1760, "", destroy: true);
        p.Root.AddComponent<PopupSystemStarBattlePass>();
        var ui = p.Root.AddComponent<BattlePassDetailUI>();
        // The window's title doubles as the season's name, so the frame gets an empty title and
        // LoadBattlePass writes the text.
        ui.lblName = p.Window.Title;
        var body = p.Window.Body;

        var head = Ui.Panel(body, "Header", Place.Top(190, 10, 20), new Color(0, 0, 0, 0.3f), 24);
        head.RaycastTarget = false;
        // This wording holds while the season runs; ShowEnded replaces it with the removal notice
        // when the grace time starts.
        ui.lblTimeTitle = GameText.Bind(UiStyle.Text(head, "lblTimeTitle", Place.At(Anchor.TopLeft, 300, 56, 20, -10), "", 34, TextAlign.Left), "season_ends_in");
        ui.lblTime = UiStyle.Text(head, "lblTime", Place.At(Anchor.TopLeft, 340, 56, 20, -64), "", 40, TextAlign.Left, UiStyle.TitleText);
        // Badge for a finished season, hidden until ShowEnded turns it on.
        var end = Ui.Panel(head, "endObj", Place.At(Anchor.TopLeft, 300, 50, 20, -128), UiStyle.CancelColor, 20);
        GameText.Bind(UiStyle.Text(end, "lblEnd", Place.Fill(6), "", 30, color: Color.White), "EVENT_END");
        end.GameObject.SetActive(false);
        ui.endObj = end.GameObject;
        GameIcons.Add(head, "Star", Place.At(Anchor.TopRight, 70, 70, -260, -14), GameIconKind.Exp);
        ui.lblPoint = UiStyle.Text(head, "lblPoint", Place.At(Anchor.TopRight, 170, 70, -80, -14), "0", 50, TextAlign.Left, UiStyle.TitleText);
        var level = Ui.Panel(head, "Level", Place.At(Anchor.TopRight, 76, 76, -10, -10), UiStyle.GoldColor, 38);
        ui.lblLevel = Ui.Label(level, "lblLevel", Place.Fill(4), "1", 38, Color.White);
        ui.lblLevel.OutlineColor = UiStyle.TextOutline;
        ui.lblLevel.OutlineWidth = 2;
        // Range and value come from ShowLevel on each redraw, so the bar needs no starting
        // figures.
        ui.slLevel = Ui.ProgressBar(head, "slLevel", Place.At(Anchor.BottomRight, 340, 24, -20, 30), UiStyle.GoldColor, new Color(0, 0, 0, 0.5f), 0, 12);

        ui.btnBuyPass = GameText.Bind(UiStyle.Button(body, "btnBuyPass", Place.At(Anchor.Top, 420, 100, -220, -214), "", ButtonStyle.Gold, ui.ShowPopupBuyPass, 40), "golden_pass").GameObject;
        // Shares its place with the buy button. LoadBattlePass shows the buy button only while
        // battlePass is 0 and this panel only when it is above 0, so they never appear together;
        // without the pass and with eventStatus 2, neither does.
        var active = Ui.Panel(body, "btnActivePass", Place.At(Anchor.Top, 420, 100, -220, -214), new Color(0.2f, 0.5f, 0.2f, 0.9f), 26);
        GameText.Bind(UiStyle.Text(active, "lblActive", Place.Fill(10), "", 36, color: Color.White), "golden_pass_active");
        active.GameObject.SetActive(false);
        ui.btnActivePass = active.GameObject;
        GameText.Bind(UiStyle.Text(body, "lblGolden", Place.At(Anchor.Top, 420, 56, -70, -326), "", 36, color: UiStyle.GoldColor), "golden_pass");
        var cover = HomeIcon.Add(body, "goldenCover", Place.At(Anchor.Top, 52, 52, -300, -328), HomeIconKind.Lock);
        ui.goldenCover = cover.GameObject;
        GameText.Bind(UiStyle.Text(body, "lblFree", Place.At(Anchor.Top, 420, 56, 350, -326), "", 36), "free_pass");

        // The top inset of 390 clears the track headings, which start 326 down and are 56 high,
        // ending at 382.
        var scroll = Ui.ScrollList(body, "listBattlePassCell", Place.Fill(10, 390, 10, 20), RowSpacing);
        ui.scroll = scroll;
        // The list must hold this first row before LoadBattlePass runs: further rows are copied
        // from entry 0, and with an empty list no step would be drawn.
        ui.listBattlePassCell.Add(Row(scroll.Content!, "Row", ui));

        // Built after the list so that its shade lies over the rows.
        BuyPass(body, ui);
        UiStyle.CloseButton(p.Window.Panel, ui.ClosePopup);
        return p.Root;
    });

    /// <summary>One step row: the step's number and bar, the golden and free tracks, and the Claim all banner beneath.</summary>
    private static BattlePassCellUI Row(UiParent parent, string name, BattlePassDetailUI screen)
    {
        var row = Ui.Node(parent, name, Place.Top(BattlePassCellUI.Height));
        var ui = row.GameObject.AddComponent<BattlePassCellUI>();
        // The tracks sit in a node of fixed height at the top, so they keep their size when
        // ShowBanner makes the row taller.
        var top = Ui.Node(row, "Tracks", Place.Top(BattlePassCellUI.Height));
        var disc = Ui.Panel(top, "Step", Place.At(Anchor.Left, 110, 110, 10, 20), Color.FromBytes(58, 108, 190), 55);
        disc.OutlineColor = UiStyle.PanelEdge;
        disc.OutlineWidth = 4;
        ui.lblPoint = Ui.Label(disc, "lblPoint", Place.Fill(4), "1", 48, Color.White);
        ui.lblPoint.OutlineColor = UiStyle.TextOutline;
        ui.lblPoint.OutlineWidth = 3;
        ui._slProgreess = Ui.ProgressBar(top, "slProgress", Place.At(Anchor.Left, 110, 18, 10, -70), UiStyle.GoldColor, new Color(0, 0, 0, 0.5f), 0, 9);
        ui.goldenPassCell = Track(top, "goldenPassCell", Place.Fill(140, 10, 440, 10), Golden);
        ui.freePassCell = Track(top, "freePassCell", Place.Fill(570, 10, 10, 10), Free);
        // The height is 476 - 300 - 10 = 166, which fills the space ShowBanner adds and leaves a
        // gap of 10 below the tracks. Changing either row height moves the banner with it.
        var banner = Ui.Panel(row, "canClaim", Place.Bottom(BattlePassCellUI.HeightWithBanner - BattlePassCellUI.Height - 10), new Color(0.95f, 0.7f, 0.2f, 0.25f), 24);
        // Wires the first row only; BattlePassDetailUI.CopyRow adds the same handler to the rows
        // it copies.
        ui.btnClaimAll = GameText.Bind(UiStyle.Button(banner, "btnClaimAll", Place.Center(420, 120), "", ButtonStyle.Confirm, screen.ClaimListItem), "claim_all");
        banner.GameObject.SetActive(false);
        ui.canClaimOBj = banner.GameObject;
        return ui;
    }

    /// <summary>
    /// Builds one track with its marker layers over the reward grid. The markers start hidden and
    /// BattlePassCell.SetData picks which one shows; they ignore raycasts, so a tap passes through
    /// them to the track's own button.
    /// </summary>
    private static BattlePassCell Track(UiParent parent, string name, Place place, Color color)
    {
        var panel = Ui.Panel(parent, name, place, color.WithAlpha(0.85f), 24);
        panel.OutlineColor = Color.Lerp(color, Color.White, 0.3f);
        panel.OutlineWidth = 3;
        var track = panel.GameObject.AddComponent<BattlePassCell>();
        var button = panel.GameObject.AddComponent<Button>();
        button.TargetGraphic = panel;
        button.OnClick.AddListener(track.ClaimItem);
        // Starting sizes only: SetData sets cell size, spacing and alignment again from the number
        // of rewards.
        var grid = Ui.Grid(panel, "Grid", Place.Fill(10), new Vector2(140, 140), new Vector2(25, 25), 0, align: LayoutAlign.Center);
        track._gridLayout = grid;
        // The first icon is the source for the others: SetData copies it when a step has more
        // rewards than icons, and draws none if the list is empty.
        track.listBonusItem.Add(MapViewParts.SmallReward(grid, "Reward", Place.Center(140, 140)));
        // The fill is fully transparent and the negative inset pushes the edge 6 outwards, so only
        // a golden outline of that width surrounds the track.
        var glow = Ui.Panel(panel, "canClaim", Place.Fill(-6), new Color(0, 0, 0, 0), 28);
        glow.OutlineColor = UiStyle.GoldColor;
        glow.OutlineWidth = 6;
        glow.RaycastTarget = false;
        glow.GameObject.SetActive(false);
        track.canClaimOBj = glow.GameObject;
        var locked = Ui.Panel(panel, "lock", Place.Fill(), new Color(0, 0, 0, 0.55f), 24);
        locked.RaycastTarget = false;
        HomeIcon.Add(locked, "Padlock", Place.At(Anchor.TopRight, 56, 56, -8, -8), HomeIconKind.Lock);
        locked.GameObject.SetActive(false);
        track.lockObj = locked.GameObject;
        var done = Ui.Panel(panel, "claimed", Place.Fill(), new Color(0, 0, 0, 0.6f), 24);
        done.RaycastTarget = false;
        var mark = GameText.Bind(UiStyle.Fit(Ui.Label(done, "lblClaimed", Place.Center(300, 70), "", 40, UiStyle.ConfirmColor)), "claimed");
        mark.OutlineColor = UiStyle.TextOutline;
        mark.OutlineWidth = 3;
        done.GameObject.SetActive(false);
        track.claimedObj = done.GameObject;
        return track;
    }

    /// <summary>The golden-pass popup over the screen: what the pass gives, its price and Buy.</summary>
    private static void BuyPass(UiParent body, BattlePassDetailUI ui)
    {
        var shade = Ui.Panel(body, "popupBuyPass", Place.Fill(), new Color(0, 0, 0, 0.7f), 24);
        // Catches taps while the popup is open, so the rows and buttons beneath cannot be pressed.
        shade.RaycastTarget = true;
        var card = Ui.Panel(shade, "Card", Place.Center(820, 720), Color.FromBytes(60, 42, 14), 36);
        card.OutlineColor = UiStyle.GoldColor;
        card.OutlineWidth = 6;
        GameText.Bind(UiStyle.Text(card, "lblTitle", Place.Top(100, 30, 30), "", 56, color: UiStyle.GoldColor), "golden_pass");
        GameText.Bind(UiStyle.Text(card, "lblDes", Place.Fill(40, 150, 40, 330), "", 40), "golden_pass_buy_des");
        // Left blank for BattlePassDetailUI.OnEnable, which writes the pack's price with two
        // decimals, 5 becoming $5.00.
        ui.lblPassPrice = UiStyle.Text(card, "lblPrice", Place.Bottom(70, 200, 40), "", 48, color: UiStyle.TitleText);
        // Buying does not close this popup; OnIapSuccess does so once the purchase of this pack is
        // reported.
        GameText.Bind(UiStyle.Button(card, "btnBuy", Place.At(Anchor.BottomRight, 320, 116, -50, 40), "", ButtonStyle.Gold, ui.BuyGoldenPass), "buy");
        GameText.Bind(UiStyle.Button(card, "btnClose", Place.At(Anchor.BottomLeft, 320, 116, 50, 40), "", ButtonStyle.Cancel, ui.ClosePopupBuyPass), "close");
        shade.GameObject.SetActive(false);
        ui.popupBuyPass = shade.GameObject;
    }

    /// <summary>The home's star card of the hub: the stars, the prizes and a button to the pass.</summary>
    public static Template StarCard() => new("PopupStarBonus", () =>
    {
        var p = PopupViews.Frame(null, "PopupStarBonus", 860, 900, "");
        GameText.Bind(p.Window.Title, "star_bonus");
        var ui = p.Root.AddComponent<BonusStarUI>();
        var body = p.Window.Body;
        var well = Ui.Panel(body, "Stars", Place.Center(420, 150, 0, 230), new Color(0, 0, 0, 0.35f), 30);
        well.RaycastTarget = false;
        GameIcons.Add(well, "Star", Place.At(Anchor.Left, 110, 110, 20, 0), GameIconKind.Exp);
        ui.lblNumbStar = Ui.Label(well, "lblNumbStar", Place.Fill(140, 0, 20, 0), "0", 72, UiStyle.TitleText);
        ui.lblNumbStar.OutlineColor = UiStyle.TextOutline;
        ui.lblNumbStar.OutlineWidth = 3;
        ui.langPrize = UiStyle.Text(body, "langPrize", Place.Center(600, 60, 0, 110), "", 40, color: UiStyle.GoldColor);
        var row = Ui.HorizontalLayout(body, "Prizes", Place.Center(700, 170, 0, -30), 40, default, LayoutAlign.Center);
        ui.itemBonusCoins = MapViewParts.SmallReward(row, "itemBonusCoins", Place.Center(160, 160));
        // The coin and gem icons have a fixed kind, set here; the third prize's kind is not set by
        // this builder.
        ui.itemBonusCoins.imgIcon!.Kind = GameIconKind.Coin;
        ui.itemBonusGem = MapViewParts.SmallReward(row, "itemBonusGem", Place.Center(160, 160));
        ui.itemBonusGem.imgIcon!.Kind = GameIconKind.Gem;
        ui.itemBonus = MapViewParts.SmallReward(row, "itemBonus", Place.Center(160, 160));
        var claim = UiStyle.Button(body, "btnClaim", Place.At(Anchor.BottomRight, 330, 116, -50, 30), "", ButtonStyle.Confirm, ui.ClaimStarBonus);
        ui.langClaim = claim.GetComponentInChildren<Label>(true);
        // The controller is looked up at the tap, not while building, and the tap does nothing if
        // there is none.
        GameText.Bind(UiStyle.Button(body, "btnClose", Place.At(Anchor.BottomLeft, 330, 116, 50, 30), "", ButtonStyle.Cancel, () => GamePopupController.instance?.ClosePopup()), "close");
        UiStyle.CloseButton(p.Window.Panel, () => GamePopupController.instance?.ClosePopup());
        // Handed over switched off, unlike the pass popup above, so whoever opens the card has to
        // activate it.
        p.Root.SetActive(false);
        return p.Root;
    });
}
