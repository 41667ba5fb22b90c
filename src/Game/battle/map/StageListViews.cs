/*
 * Builds the stage list popup and its folding cell in code, as two templates. Popup puts a
 * LevelController on the root first, then stores the labels, bar, chest buttons and list in its
 * fields as they are made, and hooks the taps to its methods. Last it hands over the template from
 * Cell, whose own tree is tied to a LevelCell in the same way. No player or stage data is read
 * here: labels start blank or at zero, and parts that depend on state start hidden until the
 * controllers set them.
 */
using System.Numerics;
using Orvane.BaseController;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.UI;
using SorvelPlugins;

namespace Orvane;

/// <summary>
/// The stage list's object tree: the zone with arrows, the zone's stars out of 30, the three chests, and the
/// scrolling list of folding stage cells. Each copy goes when closed.
/// </summary>
public static class StageListViews
{
    public static readonly Color Silver = Color.FromBytes(210, 216, 228), Gold = Color.FromBytes(250, 196, 60), Diamond = Color.FromBytes(120, 220, 255);

    public static Template Popup() => new("PopupStageList", () =>
    {
        var (p, _) = MapViewParts.Screen<PopupSystemStageList>("PopupStageList", 1040, 1820, Color.FromBytes(70, 120, 210), Color.FromBytes(34, 60, 130));
        GameText.Bind(p.Window.Title, "stage_list");
        // The controller has to exist before the arrows and chests below, because their listeners
        // are bound to its methods as they are built.
        var ui = p.Root.AddComponent<LevelController>();
        var body = p.Window.Body;

        var zone = Ui.Node(body, "Zone", Place.Top(100, 14, 20));
        MapViewParts.Arrow(zone, "btnPrevious", Place.At(Anchor.Left, 90, 90, 0, 0), false, ui.PreviousZone);
        MapViewParts.Arrow(zone, "btnNext", Place.At(Anchor.Right, 90, 90, 0, 0), true, ui.NextZone);
        ui.lblZoneName = UiStyle.Fit(Ui.Label(zone, "lblZoneName", Place.Fill(110, 0, 110, 0), "", 50, UiStyle.TitleText));
        ui.lblZoneName.OutlineColor = UiStyle.TextOutline;
        ui.lblZoneName.OutlineWidth = 3;

        var stars = Ui.Node(body, "Stars", Place.Top(70, 134, 40));
        Ui.Node(stars, "Star", Place.At(Anchor.Left, 70, 70, 0, 0)).GameObject.AddComponent<Battle.View.BattleIcon>();
        ui.imgProgress = Ui.ProgressBar(stars, "imgProgress", Place.Fill(86, 16, 170, 16), UiStyle.GoldColor, new Color(0, 0, 0, 0.55f), 0, 19);
        // The text has the form StageProgress.ZoneStarsText gives. The 30 is a literal here, so a
        // change to StageRules.ZoneStars must be made in this string too.
        ui.lblZoneStar = Ui.Label(stars, "lblZoneStar", Place.At(Anchor.Right, 150, 70, 0, 0), "0/30", 46, UiStyle.TitleText);
        ui.lblZoneStar.OutlineColor = UiStyle.TextOutline;
        ui.lblZoneStar.OutlineWidth = 3;

        var chests = Ui.Node(body, "Chests", Place.Top(190, 220, 60));
        // Builds one chest slot, 220 wide, and returns its button; slots 280 apart leave gaps of
        // 60. The button's panel is clear and serves as the tap area. Glow and picture are
        // children of that panel, so both can be reached from the returned button, and the glow is
        // made first so that the chest is drawn over it.
        Button Chest(string name, Color metal, int stars, float x)
        {
            var slot = Ui.Node(chests, name, Place.Center(220, 190, x, 0));
            var bg = Ui.Panel(slot, "Button", Place.Top(150), Color.Clear, 20);
            var button = bg.GameObject.AddComponent<Button>();
            button.TargetGraphic = bg;
            // The three chests share this listener and it is told nothing of which one was tapped,
            // so the choice of chest has to come from the zone's state.
            button.OnClick.AddListener(ui.ClaimTreasureBonusStar);
            // The list lights the glow with the chest.
            var glow = Ui.Node(bg, "Glow", Place.Center(230, 200)).GameObject.AddComponent<SparkleBurst>();
            glow.Color = metal.WithAlpha(0.8f);
            glow.GameObject.SetActive(false);
            Ui.Node(bg, "Chest", Place.Fill(4)).GameObject.AddComponent<ChestPicture>().Metal = metal;
            var need = MapViewParts.StarPill(slot, "Need", Place.Bottom(50, 0, 50), 34);
            need.Text = stars.ToString(System.Globalization.CultureInfo.InvariantCulture);
            return button;
        }
        ui.btnTreasureSilver = Chest("Silver", Silver, Battle.Map.StageRules.SilverStars, -280);
        ui.btnTreasureGold = Chest("Gold", Gold, Battle.Map.StageRules.GoldStars, 0);
        ui.btnTreasureDiamond = Chest("Diamond", Diamond, Battle.Map.StageRules.DiamondStars, 280);

        // The rows above are placed by hand from the top of the body: zone 14 to 114, stars 134 to
        // 204, chests 220 to 410. The list starts at 430, so a taller row means moving everything
        // below it.
        var list = Ui.ScrollList(body, "List", Place.Fill(10, 430, 10, 10), 14, new UiPadding(8, 8, 8, 8));
        list.GetComponent<Image>()!.RaycastTarget = true;
        ui.scrollRect = list;
        ui.listLevelUI = list.Content;
        ui.levelCell = Cell();
        return p.Root;
    });

    /// <summary>One folding stage cell: its bar (name, stars, plays today) and, open, what a 3-star win pays and its buttons.</summary>
    public static Template Cell() => new("LevelCell", () =>
    {
        var root = new GameObject("LevelCell");
        var rt = root.AddComponent<RectTransform>();
        rt.SizeDelta = new Vector2(900, LevelCell.ShutHeight);
        var cell = root.AddComponent<LevelCell>();
        var bg = Ui.Panel(root, "Bg", Place.Fill(), Color.FromBytes(44, 52, 82), 28);
        bg.OutlineColor = new Color(0, 0, 0, 0.45f);
        bg.OutlineWidth = 4;
        var bar = Ui.Panel(root, "Bar", Place.Top(LevelCell.ShutHeight - 14, 6, 6), Color.FromBytes(58, 68, 106), 24);
        // Folding is tied to the bar alone, so taps on the opened part below do not reach Tapped
        // from here.
        var tap = bar.GameObject.AddComponent<Button>();
        tap.TargetGraphic = bar;
        tap.OnClick.AddListener(cell.Tapped);
        cell.lblLevel = Ui.Label(bar, "lblLevel", Place.At(Anchor.Left, 300, 90, 30, 0), "", 52, UiStyle.TitleText, TextAlign.Left);
        cell.lblLevel.OutlineColor = UiStyle.TextOutline;
        cell.lblLevel.OutlineWidth = 3;
        UiStyle.Fit(cell.lblLevel);

        var content = Ui.Node(root, "Content", Place.Fill());
        cell.contentObj = content.GameObject;
        // Centres the 80 high stars on half the bar's height: the offset sets their top edge, and
        // the 40 is half their own height. Were ShutHeight 174, the offset would be -80 + 40 =
        // -40, and the stars would span 40 to 120.
        var stars = MapViewParts.Stars(content, "Stars", Place.At(Anchor.Top, 240, 80, 0, -(LevelCell.ShutHeight - 14) / 2 + 40), 72, 4);
        cell.listStar.AddRange(stars);
        var plays = Ui.Node(content, "Plays", Place.At(Anchor.TopRight, 230, 120, -24, -36));
        GameText.Bind(UiStyle.Text(plays, "langTurn", Place.Top(44), "", 34, color: UiStyle.MutedText), "turn");
        cell.lblDailyPlay = Ui.Label(plays, "lblDailyPlay", Place.Bottom(64), "0/99", 46, Color.FromBytes(255, 168, 0));
        cell.lblDailyPlay.OutlineColor = UiStyle.TextOutline;
        cell.lblDailyPlay.OutlineWidth = 3;

        // Open: what a 3-star win pays, and the stage's buttons.
        var detailTop = -(LevelCell.ShutHeight + 4);
        var title = Ui.Node(content, "Rewards", Place.At(Anchor.TopLeft, 400, 170, 24, detailTop));
        cell.titleObj = title.GameObject;
        var row = Ui.HorizontalLayout(title, "Row", Place.Fill(), 12, default, LayoutAlign.Left);
        // Adds a reward to the end of the row, so the calls below set the order from the left:
        // coins, gems, then the two recipes.
        ItemBonusPackUI Reward(string name)
        {
            var r = MapViewParts.SmallReward(row, name, Place.Center(124, 124));
            r.GetComponent<RectTransform>()!.SizeDelta = new Vector2(124, 124);
            return r;
        }
        cell.itemCoins = Reward("Coins");
        cell.itemGems = Reward("Gems");
        for (var j = 0; j < 2; j++) cell.listRecipeItemUI.Add(Reward("Recipe" + j));
        // A new cell is shut, so this block and the buttons below start hidden; the cell holds
        // both objects to switch them on when it opens.
        title.GameObject.SetActive(false);

        var info = Ui.Node(content, "Play", Place.At(Anchor.TopRight, 470, 170, -20, detailTop));
        cell.infoPlayObj = info.GameObject;
        cell.lblRaidTicket = MapViewParts.Pill(info, "Tickets", Place.At(Anchor.TopLeft, 150, 56, 0, 0), GameIconKind.RaidTicket, 34);
        cell.lblStamina = MapViewParts.Pill(info, "Stamina", Place.At(Anchor.TopLeft, 150, 56, 160, 0), GameIconKind.Stamina, 34);
        // Makes the button with an empty caption, then binds the translation key; the args fill
        // the key's placeholders, such as the sweep count.
        Button Small(string name, Place place, ButtonStyle style, Action click, string key, params object?[] args) =>
            GameText.Bind(UiStyle.Button(info, name, place, "", style, click, 34), key, args);
        // The owner is looked up at the tap, not now, since it is not set while the tree is built.
        // A tap on a cell without an owner does nothing.
        cell.btnRaidX1 = Small("btnRaidX1", Place.At(Anchor.BottomLeft, 150, 96, 0, 4), ButtonStyle.Primary, () => cell.owner?.RaidLevel(1), "raid_times", 1);
        cell.btnRaidX10 = Small("btnRaidX10", Place.At(Anchor.BottomLeft, 150, 96, 160, 4), ButtonStyle.Primary, () => cell.owner?.RaidLevel(10), "raid_times", 10);
        cell.btnPlay = Small("btnPlay", Place.At(Anchor.BottomRight, 150, 150, 0, 4), ButtonStyle.Gold, cell.SelectLevel, "play");
        info.GameObject.SetActive(false);

        // Hangs from the root, not from Content, so it can be shown whether or not the content is.
        // The panel takes no pointer hits, so it does not itself keep taps from the bar beneath.
        var lockObj = Ui.Panel(root, "Lock", Place.At(Anchor.Right, 110, 110, -40, 0), Color.Clear);
        lockObj.RaycastTarget = false;
        HomeIcon.Add(lockObj, "Padlock", Place.Fill(), HomeIconKind.Lock);
        lockObj.GameObject.SetActive(false);
        cell.lockObj = lockObj.GameObject;
        return root;
    });
}
