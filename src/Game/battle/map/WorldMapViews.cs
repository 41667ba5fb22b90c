/*
 * Builds the world map popup in code and wires it to MapListUI, which receives the carousel, the
 * zone cards, the prize bar and the stage cells through its fields and lists. Popup makes the
 * window and calls ZoneCard, PrizeBar and StageCell, and each of these returns the component that
 * holds references to the widgets it has just made. Names, stars and stage numbers start as empty
 * text, and locks and play markers start hidden, so the tree shows no player progress until those
 * components are filled. Children are added from back to front, so the order of the calls also
 * decides what covers what.
 */
using System.Numerics;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.UI;
using SorvelPlugins;

namespace Orvane;

/// <summary>
/// The world map's object tree: the zone cards in a snapping carousel with arrows, the zone's prize bar, its
/// ten stage cells in two rows, and the buttons to the zone's stage list and map. Each copy goes when closed.
/// </summary>
public static class WorldMapViews
{
    /// <summary>
    /// Popup derives the vertical layout from CardHeight: the prize bar starts 560 below the top of
    /// the body and is 370 high, and the stage cells start at 950. A change to the height therefore
    /// moves everything below the carousel.
    /// </summary>
    public const float CardWidth = 560, CardHeight = 500, CardSpacing = 470;
    public const float StageCellWidth = 176, StageCellHeight = 232;

    /// <summary>
    /// The component is added to the root before the body is filled, because the arrows and buttons
    /// take its methods as their callbacks and the lists being filled belong to it.
    /// </summary>
    public static Template Popup() => new("PopupWorldMap", () =>
    {
        var (p, _) = MapViewParts.Screen<PopupSystemWorldMap>("PopupWorldMap", 1040, 1820, Color.FromBytes(70, 150, 110), Color.FromBytes(30, 90, 64));
        GameText.Bind(p.Window.Title, "world_map");
        var ui = p.Root.AddComponent<MapListUI>();
        var body = p.Window.Body;

        var scroll = Ui.Carousel(body, "Zones", Place.Top(CardHeight + 40, 10, 0), CardSpacing);
        ui._worldScroll = scroll;
        // Cards are added in zone order, so zone z sits at index z - 1 of mapCell, as long as the
        // list starts empty.
        for (var zone = 1; zone <= GameStageManager.ZoneCount; zone++) ui.mapCell.Add(ZoneCard(scroll.Content!, zone));
        MapViewParts.Arrow(body, "btnPrevious", Place.At(Anchor.TopLeft, 96, 150, 12, -(CardHeight / 2 - 55)), false, ui.Previous);
        MapViewParts.Arrow(body, "btnNext", Place.At(Anchor.TopRight, 96, 150, -12, -(CardHeight / 2 - 55)), true, ui.Next);

        ui.stagePrizeUI = PrizeBar(body, Place.At(Anchor.Top, 900, 370, 0, -(CardHeight + 60)));

        // Each cell has a 12 gap beside it and a 16 gap below it, which makes the block 5 * 188 =
        // 940 wide and 2 * 248 = 496 high.
        var cells = Ui.Node(body, "Stages", Place.At(Anchor.Top, 5 * (StageCellWidth + 12), 2 * (StageCellHeight + 16), 0, -(CardHeight + 450)));
        for (var i = 0; i < GameStageManager.StagesPerZone; i++)
        {
            // Columns run from -2 to 2 around the middle: i = 0 gives x = -376, i = 2 gives 0 and
            // i = 4 gives 376. The upper row has its centre at y = 124 and the lower at -124.
            // Every index from 5 up goes to the lower row, so the grid holds ten cells; an
            // eleventh would land on top of the sixth.
            var x = (i % 5 - 2) * (StageCellWidth + 12);
            var y = i < 5 ? StageCellHeight / 2 + 8 : -(StageCellHeight / 2 + 8);
            ui.stageCell.Add(StageCell(cells, i + 1, Place.Center(StageCellWidth, StageCellHeight, x, y)));
        }

        var buttons = Ui.Node(body, "Buttons", Place.Bottom(130, 20, 40));
        GameText.Bind(UiStyle.Button(buttons, "btnStageList", Place.At(Anchor.Left, 430, 120, 0, 0), "", ButtonStyle.Primary, ui.OpenStageList, 46), "stage_list");
        GameText.Bind(UiStyle.Button(buttons, "btnZoneMap", Place.At(Anchor.Right, 430, 120, 0, 0), "", ButtonStyle.Confirm, ui.OpenZoneMap, 46), "zone_map");
        return p.Root;
    });

    /// <summary>
    /// One carousel card, with its landscape at the back, then the zone number, the name ribbon and
    /// the lock. The whole card is the button, so the panels laid over it turn RaycastTarget off to
    /// let a tap through.
    /// </summary>
    private static HomeMapZoneUI ZoneCard(RectTransform parent, int zone)
    {
        var card = Ui.Panel(parent, "Zone" + zone, Place.Center(CardWidth, CardHeight), UiStyle.PanelInner, 34);
        card.OutlineColor = UiStyle.PanelEdge;
        card.OutlineWidth = 7;
        card.ShadowOffset = new Vector2(0, -12);
        var ui = card.GameObject.AddComponent<HomeMapZoneUI>();
        ui.zoneID = zone;
        var picture = Ui.Node(card, "imgMap", Place.Fill(10, 10, 10, 10));
        // The mask clips the landscape to a frame 10 inside the card, which keeps the card's
        // border visible.
        picture.GameObject.AddComponent<RectMask>();
        ui.imgMap = Ui.Node(picture, "Landscape", Place.Fill()).GameObject.AddComponent<ZoneBackdrop>();
        ui.imgMap.Palette = ZoneBackdrop.ForZone(zone);
        var button = card.GameObject.AddComponent<Button>();
        button.TargetGraphic = card;
        button.OnClick.AddListener(ui.OpenZoneMap);

        // A corner radius of 55, half of the 110 side, turns the panel into a disc.
        var number = Ui.Panel(card, "Number", Place.At(Anchor.TopLeft, 110, 110, 22, -22), Color.FromBytes(200, 70, 52), 55);
        number.OutlineColor = UiStyle.TitleText;
        number.OutlineWidth = 5;
        number.RaycastTarget = false;
        var digits = Ui.Label(number, "lblZone", Place.Fill(6), zone.ToString(System.Globalization.CultureInfo.InvariantCulture), 56, UiStyle.TitleText);
        digits.OutlineColor = UiStyle.TextOutline;
        digits.OutlineWidth = 3;

        var ribbon = GradientBox.Add(card, "Ribbon", Place.Bottom(110, 24, 30), new Color(0.05f, 0.06f, 0.12f, 0.86f), new Color(0.02f, 0.03f, 0.06f, 0.92f), 24);
        ribbon.RaycastTarget = false;
        // The right margin of 200 keeps the name clear of the star pill, which takes 170 plus its
        // 14 inset, leaving a gap of 16.
        ui.lblName = UiStyle.Fit(Ui.Label(ribbon, "lblName", Place.Fill(24, 4, 200, 4), "", 50, UiStyle.TitleText, TextAlign.Left));
        ui.lblName.OutlineColor = UiStyle.TextOutline;
        ui.lblName.OutlineWidth = 3;
        ui.lblTotalStar = MapViewParts.StarPill(ribbon, "Stars", Place.At(Anchor.Right, 170, 70, -14, 0), 38);

        // Added last so that it dims everything else on the card. It only shows the state: taps
        // still reach the card's button through it.
        var locked = Ui.Panel(card, "Lock", Place.Fill(10), new Color(0.02f, 0.02f, 0.05f, 0.62f), 26);
        locked.RaycastTarget = false;
        HomeIcon.Add(locked, "Padlock", Place.Center(170, 170, 0, 40), HomeIconKind.Lock);
        GameText.Bind(UiStyle.Text(locked, "lblLocked", Place.Center(400, 70, 0, -90), "", 46, color: UiStyle.TitleText), "locked");
        locked.GameObject.SetActive(false);
        ui.lockObj = locked.GameObject;
        return ui;
    }

    /// <summary>
    /// The place must carry a fixed width, since the tick positions are computed from place.Size
    /// rather than from a finished layout.
    /// </summary>
    private static StagePrizeUI PrizeBar(UiParent parent, Place place)
    {
        var bar = Ui.Node(parent, "PrizeBar", place);
        var ui = bar.GameObject.AddComponent<StagePrizeUI>();
        var track = Ui.Node(bar, "Track", Place.Bottom(40, 10, 40));
        ui.imgZoneProgress = Ui.ProgressBar(track, "imgZoneProgress", Place.Fill(), UiStyle.GoldColor, new Color(0, 0, 0, 0.55f), 0, 20);
        // Has the same place as the track, so the ticks line up with the bar, and comes after it,
        // so they are drawn over the fill.
        var ticks = Ui.Node(bar, "Ticks", Place.Bottom(40, 10, 40));
        // Takes off the 40 margin that the track and ticks have on each side: 900 - 80 = 820.
        // Change the margins and this number together.
        var width = place.Size.X - 80;
        for (var s = 1; s <= GameStageManager.StagesPerZone; s++)
        {
            // Stage s sits at s tenths of the bar with ten stages: s = 1 gives -410 + 82 = -328, s
            // = 5 gives 0 and s = 10 gives 410, the right end. The left end has no tick, as it
            // stands for no stage done.
            var x = -width / 2 + width * s / GameStageManager.StagesPerZone;
            var tick = Ui.Panel(ticks, "Tick" + s, Place.Center(28, 56, x, 0), UiStyle.TitleText, 14);
            tick.OutlineColor = UiStyle.TextOutline;
            tick.OutlineWidth = 3;
            tick.RaycastTarget = false;
            ui.listStageTick.Add(tick.GetComponent<RectTransform>()!);
        }
        // Prize cells sit over the track; the tick positions give their x.
        var row = Ui.Node(bar, "Prizes", Place.Bottom(0, 60, 40));
        // The row has no height and lies 60 above the bottom, so a cell anchored to it stands 10
        // above the track, whose top edge is at 50.
        var cell = Ui.Node(row, "Prize", Place.At(Anchor.Bottom, 110, 150, 0, 0));
        var prize = cell.GameObject.AddComponent<StagePrizeCellUI>();
        prize.itemBonus = MapViewParts.SmallReward(cell, "itemBonus", Place.Top(104, 0, 3));
        var stage = Ui.Panel(cell, "Stage", Place.Bottom(40, 0, 8), new Color(0.05f, 0.06f, 0.12f, 0.9f), 20);
        stage.RaycastTarget = false;
        prize.lblLevel = Ui.Label(stage, "lblLevel", Place.Fill(4, 0, 4, 0), "", 30, UiStyle.TitleText);
        var vip = Ui.Panel(cell, "VipOnly", Place.At(Anchor.TopLeft, 70, 38, -10, 10), Color.FromBytes(214, 120, 40), 14);
        vip.RaycastTarget = false;
        GameText.Bind(UiStyle.Fit(Ui.Label(vip, "lblVip", Place.Fill(2), "", 26, Color.White)), "vip");
        prize.vipOnlyObj = vip.GameObject;
        ui.listStagePrizeCell.Add(prize);
        return ui;
    }

    /// <summary>
    /// One stage cell. Its button gets no listener here; the cell component receives it through
    /// _button, along with the stage number.
    /// </summary>
    private static StageCellUI StageCell(UiParent parent, int stage, Place place)
    {
        var bg = Ui.Panel(parent, "Stage" + stage, place, Color.FromBytes(52, 60, 92), 26);
        bg.OutlineColor = new Color(0, 0, 0, 0.5f);
        bg.OutlineWidth = 4;
        bg.ShadowOffset = new Vector2(0, -6);
        var ui = bg.GameObject.AddComponent<StageCellUI>();
        ui.stageID = stage;
        ui.imgBg = bg;
        ui._button = bg.GameObject.AddComponent<Button>();
        ui._button.TargetGraphic = bg;
        ui.lblStage = Ui.Label(bg, "lblStage", Place.Top(64, 10, 8), "", 48, UiStyle.TitleText);
        ui.lblStage.OutlineColor = UiStyle.TextOutline;
        ui.lblStage.OutlineWidth = 3;
        var stars = MapViewParts.Stars(bg, "Stars", Place.At(Anchor.Center, 170, 56, 0, 4), 50, 2);
        // The stars go into existing slots by index, so MapViewParts.Stars has to return at least
        // three.
        for (var i = 0; i < 3; i++) ui._stars[i] = stars[i];
        // Builds a hidden caption strip at the foot of the cell. Both markers share one place, so
        // showing both would leave only the later one, replay, readable. Taps pass through to the
        // cell's button.
        GameObject Marker(string name, string key, Color color)
        {
            var m = Ui.Panel(bg, name, Place.Bottom(62, 14, 14), color, 24);
            m.OutlineColor = Color.Lerp(color, Color.Black, 0.5f);
            m.OutlineWidth = 3;
            m.RaycastTarget = false;
            var caption = GameText.Bind(UiStyle.Fit(Ui.Label(m, "Label", Place.Fill(6, 2, 6, 2), "", 36, Color.White)), key);
            caption.OutlineColor = UiStyle.TextOutline;
            caption.OutlineWidth = 2;
            m.GameObject.SetActive(false);
            return m.GameObject;
        }
        ui.btnPlay = Marker("btnPlay", "play", UiStyle.ConfirmColor);
        ui.btnReplay = Marker("btnReplay", "replay", UiStyle.PrimaryColor);
        // Comes after the markers so that it also covers them, with the corner radius of the
        // cell's own panel.
        var lockObj = Ui.Panel(bg, "Lock", Place.Fill(0), new Color(0.02f, 0.02f, 0.05f, 0.55f), 26);
        lockObj.RaycastTarget = false;
        HomeIcon.Add(lockObj, "Padlock", Place.Bottom(84, 16, 40), HomeIconKind.Lock);
        lockObj.GameObject.SetActive(false);
        ui.lockObj = lockObj.GameObject;
        return ui;
    }
}
