/*
 * Builds the castle tab in code and wires it to the components that run it. Control goes from Tab
 * to Screen, which adds the CastleController, then through CastleScreen to LineUp, which creates
 * the CastleSlotUI, and last to Lists. That order matters, because the buttons take methods of the
 * controller and the slots as handlers, so both must exist before the parts that call them. The
 * builders hand over their work by filling fields of these two components; nothing is stored in
 * this class but a colour. SlotCell and ListCell build single cells, which the components later
 * fill with heroes.
 */
using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.model;
using SorvelPlugins;

namespace Orvane;

/// <summary>
/// The castle tab's template: the castle screen (castle, level, stats with the next level's gains, price,
/// upgrade, shield and lava-trap entries), the line-up panel (current main hero, three main slots, four
/// ally slots, team power, the team popup's button) and below them the hero or ally list with the panel
/// of the chosen hero or ally beside it.
/// </summary>
public static class CastleTabViews
{
    /// <summary>
    /// Shared by the wall, both towers and the battlements. CastleArt also mixes it 45% towards
    /// black for the outlines, so 150 becomes about 82, and a change here shifts both.
    /// </summary>
    public static readonly Color Stone = Color.FromBytes(150, 146, 160);

    public static Template Tab() => new("TabPopupSystemTabCastle", () =>
    {
        // The root is switched off while its parts are added and on again when all fields are set.
        // CastleSlotUI.OnEnable starts ReloadCP, which returns unless its object is active in the
        // hierarchy, so an early activation would run it on a half-built panel.
        var root = new GameObject(nameof(PopupSystemTabCastle));
        root.SetActive(false);
        Place.Fill().ApplyTo(root.AddComponent<RectTransform>());
        root.AddComponent<PopupSystemTabCastle>();
        Screen(root);
        root.SetActive(true);
        return root;
    });

    /// <summary>
    /// The castle screen, line-up and lists filling <paramref name="root"/> (1040 wide): the home's castle tab
    /// and the upgrade popup's castle tab are both built here.
    /// </summary>
    public static CastleController Screen(GameObject root)
    {
        // The controller comes first because CastleScreen writes its labels into it and passes its
        // methods to buttons. Lists comes last because it needs the slots that CastleScreen
        // returns.
        var castle = root.AddComponent<CastleController>();
        var slots = CastleScreen(root, castle);
        Lists(root, castle, slots);
        return castle;
    }

    // ---- the castle screen ------------------------------------------------------------------------------

    private static CastleSlotUI CastleScreen(GameObject root, CastleController castle)
    {
        // The three cards are stacked by fixed numbers: this one runs from 4 to 364 below the top,
        // LineUp from 372 to 772, and Lists starts at 780. A change in one height means moving the
        // cards beneath it.
        var card = UiStyle.FramedCard(root, "CastleScreen", Place.At(Anchor.Top, 1040, 360, 0, -4));
        var art = Ui.Panel(card, "imgCastle", Place.At(Anchor.TopLeft, 250, 250, 18, -18), new Color(0.16f, 0.2f, 0.34f, 0.9f), 24);
        CastleArt(art);
        castle.lblCastleLevel = UiStyle.Outlined(card, "lblCastleLevel", Place.At(Anchor.TopLeft, 250, 60, 18, -276), 40, UiStyle.GoldColor);

        // Three rows of 64 with two gaps of 8 fill the 208 exactly. The gains sit in a separate
        // node of the same top and height, so that upgradeInfoObj holds all three of them without
        // the current values.
        var stats = Ui.VerticalLayout(card, "Stats", Place.At(Anchor.TopLeft, 320, 208, 286, -18), 8, default, LayoutAlign.Top);
        var info = Ui.Node(card, "upgradeInfoObj", Place.At(Anchor.TopLeft, 104, 208, 612, -18));
        castle.upgradeInfoObj = info.GameObject;
        (Label Value, Label Gain) Row(string key, GameIconKind icon, Color tint, int index)
        {
            // The key names the row object and is also the text key of its caption, so renaming it
            // changes the text that is looked up.
            var row = Ui.Panel(stats, key, Place.Center(320, 64), new Color(1, 1, 1, 0.06f), 18);
            GameIcons.Add(row, "Icon", Place.At(Anchor.Left, 52, 52, 10, 0), icon, tint);
            var caption = GameText.Bind(UiStyle.Fit(Ui.Label(row, "Caption", Place.Fill(70, 6, 120, 6), "", 30, UiStyle.MutedText, TextAlign.Left)), key);
            caption.WordWrap = false;
            var value = UiStyle.Outlined(row, "Value", Place.At(Anchor.Right, 116, 60, -10, 0), 38, UiStyle.BodyText, TextAlign.Right);
            // The gain is placed by hand because its node has no layout. One step is a row plus
            // its gap, 64 + 8 = 72, so index 2 lands at -144, level with the third row. A new row
            // height or spacing must be carried over here.
            var gain = UiStyle.Fit(Ui.Label(info, "Gain" + key, Place.At(Anchor.TopLeft, 104, 64, 0, -index * 72), "", 32, Color.FromBytes(140, 230, 120), TextAlign.Left));
            return (value, gain);
        }
        (castle.lblHP, castle.lblUpgradeHP) = Row("castle_hp", GameIconKind.Heart, Color.FromBytes(230, 80, 90), 0);
        (castle.lblArmor, castle.lblUpgradeArmor) = Row("armor", GameIconKind.Shield, Color.FromBytes(160, 180, 210), 1);
        (castle.lblRegain, castle.lblUpgradeRegain) = Row("regen", GameIconKind.Plus, Color.FromBytes(120, 220, 140), 2);
        castle.lblInfo = UiStyle.Text(card, "lblInfo", Place.At(Anchor.TopLeft, 730, 40, 286, -230), "", 26, TextAlign.Left, UiStyle.MutedText);

        // The two castle skills on the right, with the bubble that tells what they do.
        (Graphic Icon, Label Caption, RectTransform Pos) Skill(string name, GameIconKind icon, float x, Action onTap)
        {
            // Each cell is 150 wide and hangs from the card's right edge. With x at -170 and -16
            // the two cells stand 4 apart, since the right one reaches from -166 to -16.
            var cell = Ui.Node(card, name, Place.At(Anchor.TopRight, 150, 210, x, -18));
            // The radius is half of the 110 side, which turns the panel into a circle.
            var disc = Ui.Panel(cell, "Disc", Place.At(Anchor.Top, 110, 110), Color.FromBytes(40, 48, 80), 55);
            disc.OutlineColor = UiStyle.PanelEdge;
            disc.OutlineWidth = 4;
            var button = disc.GameObject.AddComponent<Button>();
            button.TargetGraphic = disc;
            button.OnClick.AddListener(onTap);
            var pic = GameIcons.Add(disc, "Icon", Place.Fill(20), icon);
            var caption = UiStyle.Outlined(cell, "Caption", Place.At(Anchor.Top, 150, 86, 0, -114), 26, Color.White);
            // An empty node that only marks a place; it is returned beside the icon and caption so
            // that the controller can keep it.
            var pos = Ui.Node(card, name + "Pos", Place.At(Anchor.TopRight, 10, 10, x - 160, -60));
            return (pic, caption, pos);
        }
        (castle.imgSkillShield, castle.lbbShield, castle.skillPos1) = Skill("SkillShield", GameIconKind.Shield, -170, castle.ShowSkillShieldData);
        (castle.imgSkillLarva, castle.lblLarvaTrap, castle.skillPos2) = Skill("SkillLava", GameIconKind.Burst, -16, castle.ShowSkillLarvarTrapData);

        // Price and upgrade along the bottom.
        (GameObject Tag, Label Value) Price(string name, GameIconKind icon, float x)
        {
            // The object is returned along with its label, so the controller holds the whole tag
            // as well as the number in it. The tags are 200 wide and start at 286 and 496, which
            // leaves 10 between them and 22 before the upgrade button at 718.
            var tag = Ui.Panel(card, name, Place.At(Anchor.BottomLeft, 200, 70, x, 16), new Color(0, 0, 0, 0.45f), 38);
            GameIcons.Add(tag, "Icon", Place.At(Anchor.Left, 56, 56, 8, 0), icon);
            return (tag.GameObject, UiStyle.Outlined(tag, "Value", Place.Fill(66, 6, 12, 6), 36, Color.White));
        }
        (castle.gemPriceObj, castle.lblUpgradeGem) = Price("gemUpgrade", GameIconKind.Gem, 286);
        (castle.coinPriceObj, castle.lblUpgradeCoin) = Price("coinUpgrade", GameIconKind.Coin, 496);
        // The button is made with an empty caption, and Bind supplies the text from the key.
        var upgrade = UiStyle.Button(card, "btnUpgrade", Place.At(Anchor.BottomRight, 300, 84, -22, 16), "", ButtonStyle.Gold, castle.UpgradeCastle, 44);
        GameText.Bind(upgrade, "upgrade");

        // The bubble hangs on the root, not on the card, so it shares a parent with the two skill
        // markers once they are moved there. At its starting place it ends 320 below the top,
        // still over the card. It stays hidden until a skill is shown.
        var bubble = Ui.Panel(root, "infoSkillObj", Place.At(Anchor.Top, 560, 170, 180, -150), new Color(0.03f, 0.04f, 0.1f, 0.95f), 24);
        bubble.OutlineColor = UiStyle.PanelEdge;
        bubble.OutlineWidth = 4;
        castle.lblSkillDetail = UiStyle.Text(bubble, "lblSkillDetail", Place.Fill(18), "", 32);
        bubble.GameObject.SetActive(false);
        castle.infoSkillObj = bubble.GameObject;
        // The bubble moves to the skill's place on the card: both live under the tab's root.
        castle.skillPos1!.Transform.SetParent(root.Transform, true);
        castle.skillPos2!.Transform.SetParent(root.Transform, true);
        // These are the positions that last: they replace the offsets worked out from x in Skill.
        // Moving a skill cell through x therefore does not move its marker, which has to be
        // changed here.
        castle.skillPos1.AnchoredPosition = new Vector2(100, -150);
        castle.skillPos2.AnchoredPosition = new Vector2(200, -150);

        return LineUp(root, castle);
    }

    /// <summary>A castle drawn from blocks: two towers with battlements over a wall and its gate, on a hill.</summary>
    private static void CastleArt(UiParent box)
    {
        // Used for the outline of every block and for the flagpole.
        var dark = Color.Lerp(Stone, Color.Black, 0.45f);
        Image Block(string name, Place place, Color color, float radius = 4)
        {
            // RaycastTarget is off for each piece of the drawing, so the picture does not catch
            // taps.
            var b = Ui.Panel(box, name, place, color, radius);
            b.OutlineColor = dark;
            b.OutlineWidth = 3;
            b.RaycastTarget = false;
            return b;
        }
        // Added first so that the wall, towers and gate stand in front of it; the -20 sinks its
        // lower part under the box's edge.
        var hill = Ui.Panel(box, "Hill", Place.At(Anchor.Bottom, 280, 70, 0, -20), Color.FromBytes(60, 110, 70), 35);
        hill.RaycastTarget = false;
        Block("Wall", Place.At(Anchor.Bottom, 200, 120, 0, 30), Stone);
        Block("TowerL", Place.At(Anchor.Bottom, 66, 190, -100, 30), Stone);
        Block("TowerR", Place.At(Anchor.Bottom, 66, 190, 100, 30), Stone);
        // Three merlons for each tower and for the wall. On the left tower they stand at -122,
        // -100 and -78, centred on its -100; on the right at 78, 100 and 122. The heights are the
        // tops of what carries them: 30 + 190 = 220 for the towers and 30 + 120 = 150 for the
        // wall.
        for (var i = 0; i < 3; i++)
        {
            Block("MerlonL" + i, Place.At(Anchor.Bottom, 18, 20, -122 + i * 22, 220), Stone, 2);
            Block("MerlonR" + i, Place.At(Anchor.Bottom, 18, 20, 78 + i * 22, 220), Stone, 2);
            Block("MerlonW" + i, Place.At(Anchor.Bottom, 22, 18, -40 + i * 40, 150), Stone, 2);
        }
        Block("RoofL", Place.At(Anchor.Bottom, 80, 24, -100, 218), Color.FromBytes(180, 60, 56), 10);
        Block("RoofR", Place.At(Anchor.Bottom, 80, 24, 100, 218), Color.FromBytes(180, 60, 56), 10);
        Block("Gate", Place.At(Anchor.Bottom, 60, 80, 0, 30), Color.FromBytes(80, 54, 34), 28);
        Block("WindowL", Place.At(Anchor.Bottom, 20, 30, -100, 150), Color.FromBytes(250, 210, 110), 10);
        Block("WindowR", Place.At(Anchor.Bottom, 20, 30, 100, 150), Color.FromBytes(250, 210, 110), 10);
        var flag = Ui.Panel(box, "Flag", Place.At(Anchor.Bottom, 40, 26, 20, 250), UiStyle.GoldColor, 4);
        flag.RaycastTarget = false;
        var pole = Ui.Panel(box, "Pole", Place.At(Anchor.Bottom, 5, 60, 0, 230), dark);
        pole.RaycastTarget = false;
    }

    // ---- the line-up panel ------------------------------------------------------------------------------

    private static CastleSlotUI LineUp(GameObject root, CastleController castle)
    {
        var card = UiStyle.FramedCard(root, "LineUp", Place.At(Anchor.Top, 1040, 400, 0, -372));
        // The component sits on the card itself, so the total counts only while the card is
        // active. The controller gets its reference at once, before any cell exists.
        var slots = card.GameObject.AddComponent<CastleSlotUI>();
        castle.castleSlotUI = slots;
        var cp = Ui.Panel(card, "CP", Place.At(Anchor.TopLeft, 560, 70, 18, -12), new Color(0, 0, 0, 0.35f), 35);
        GameIcons.Add(cp, "Sword", Place.At(Anchor.Left, 56, 56, 10, 0), GameIconKind.Sword);
        // CastleSlotUI.ReloadCP returns at once while this label is null, so without it neither
        // the shown total nor the saved statistics would be updated.
        slots.txtTotalCP = UiStyle.Outlined(cp, "txtTotalCP", Place.Fill(74, 4, 16, 4), 40, UiStyle.GoldColor, TextAlign.Left);
        var team = UiStyle.Button(card, "btnTeam", Place.At(Anchor.TopRight, 300, 74, -18, -10), "", ButtonStyle.Primary,
            () => TeamLineUpViews.Open(card.Transform), 34);
        GameText.Bind(team, "team_line_up");

        HeroInCastleUI Cell(string name, int slot, float x, float y, bool current)
        {
            // The slot number is a parameter, so each tap handler captures its own value. SlotCell
            // stores the same number as slotID, and the Button fetched below is the one SlotCell
            // put on the frame.
            var cell = SlotCell(card, name, Place.At(Anchor.TopLeft, 236, 150, x, y), slot, current);
            cell.castleSlot = slots;
            var button = cell.GameObject.GetComponent<Button>()!;
            button.OnClick.AddListener(() => slots.SelectHeroInLineUp(slot));
            return cell;
        }
        // All four main-hero cells carry slot 0, so a tap on any of them selects the main hero and
        // brings up the hero list. Cells are 236 wide at steps of 254, which leaves gaps of 18 and
        // ends the row at 1016 of the card's 1040.
        slots.mainHero = Cell("mainHero", 0, 18, -88, true);
        slots.mainHero1 = Cell("mainHero1", 0, 272, -88, false);
        slots.mainHero2 = Cell("mainHero2", 0, 526, -88, false);
        slots.mainHero3 = Cell("mainHero3", 0, 780, -88, false);
        // The numbers must match the keys of CastleLineUpRules.AllyColumn and
        // CastleSlotUI.AllyCell: 1 leftHero1, 2 rightHero1, 3 leftHero2, 4 rightHero2. With
        // another order a tap would select a different cell than the one touched.
        slots.leftHero1 = Cell("leftHero1", 1, 18, -244, false);
        slots.rightHero1 = Cell("rightHero1", 2, 272, -244, false);
        slots.leftHero2 = Cell("leftHero2", 3, 526, -244, false);
        slots.rightHero2 = Cell("rightHero2", 4, 780, -244, false);
        // The highlight of the selected slot: 0 is the current main hero, 1-4 the ally keys.
        foreach (var cell in new[] { slots.mainHero, slots.leftHero1, slots.rightHero1, slots.leftHero2, slots.rightHero2 })
            slots.heroSelectObjs.Add(cell.Transform.Find("Select")?.GameObject);
        // The labels are appended in key order, so index 0 belongs to ally key 1 and index 3 to
        // key 4. The main-hero cells get no tag.
        foreach (var cell in new[] { slots.leftHero1, slots.rightHero1, slots.leftHero2, slots.rightHero2 })
        {
            var tag = Ui.Panel(cell, "LevelTag", Place.At(Anchor.TopLeft, 66, 30, 6, -6), new Color(0, 0, 0, 0.6f), 12);
            tag.RaycastTarget = false;
            castle.lblLevelUnlock.Add(UiStyle.Outlined(tag, "lblLevelUnlock", Place.Fill(2), 24, Color.White));
        }
        return slots;
    }

    /// <summary>A line-up slot: frame, highlight, figure with name, level and stars, the "+" of an open slot and the lock.</summary>
    public static HeroInCastleUI SlotCell(UiParent parent, string name, Place place, int slot, bool current)
    {
        // The current hero's cell differs only in looks: warm fill, gold edge and the crown added
        // further down.
        var frame = Ui.Panel(parent, name, place, current ? Color.FromBytes(70, 56, 30) : UiStyle.PanelInner, 22);
        frame.OutlineColor = current ? UiStyle.GoldColor : UiStyle.PanelEdge.WithAlpha(0.5f);
        frame.OutlineWidth = 4;
        var cell = frame.GameObject.AddComponent<HeroInCastleUI>();
        cell.slotID = slot;
        var button = frame.GameObject.AddComponent<Button>();
        button.TargetGraphic = frame;
        // LineUp finds this highlight by the name "Select" as a direct child of the frame, so the
        // name and the level must stay. It has a clear fill and reaches 6 beyond the frame, which
        // leaves only its outline visible, and it takes no taps from the button beneath.
        var select = Ui.Panel(frame, "Select", Place.Fill(-6), Color.Clear, 26);
        select.OutlineColor = Color.FromBytes(255, 240, 160);
        select.OutlineWidth = 6;
        select.RaycastTarget = false;
        select.GameObject.SetActive(false);
        // Figure, name, level and stars share this node, so one object covers all that belongs to
        // a hero, apart from the plus and the lock.
        var info = Ui.Node(frame, "heroInfoObj", Place.Fill());
        cell.heroInfoObj = info.GameObject;
        cell._heroUI = Ui.Node(info, "Figure", Place.At(Anchor.Left, 110, 130, 4, 0)).GameObject.AddComponent<HeroOutGameUI>();
        cell.lblHeroName = UiStyle.Outlined(info, "lblHeroName", Place.Fill(112, 14, 8, 80), 26, Color.White, TextAlign.Left);
        cell.lvlLevel = UiStyle.Outlined(info, "lvlLevel", Place.Fill(112, 66, 8, 48), 26, UiStyle.GoldColor, TextAlign.Left);
        var stars = Ui.HorizontalLayout(info, "Stars", Place.At(Anchor.BottomRight, 116, 26, -8, 14), 2, default, LayoutAlign.Left);
        // Five stars of 20 with four gaps of 2 take 108 of the 116 available. The order of
        // heroStar is the order from left to right.
        for (var i = 0; i < 5; i++)
        {
            var star = Ui.Panel(stars, "Star" + i, Place.Center(20, 20), HeroUIController.StarLit, 10);
            star.RaycastTarget = false;
            cell.heroStar.Add(star);
        }
        var plus = GameIcons.Add(frame, "iconPlus", Place.Center(70, 70), GameIconKind.Plus, new Color(1, 1, 1, 0.45f));
        cell.iconPlus = plus.GameObject;
        // Added after the hero's parts and the plus so that it darkens them. The shade does not
        // catch taps itself, which leaves them to the slot's button.
        var lockShade = Ui.Panel(frame, "lockObj", Place.Fill(3), new Color(0, 0, 0, 0.55f), 20);
        lockShade.RaycastTarget = false;
        HomeIcon.Add(lockShade, "Lock", Place.Center(70, 70), HomeIconKind.Lock);
        cell.lockObj = lockShade.GameObject;
        if (current)
        {
            var crown = Ui.Panel(frame, "Crown", Place.At(Anchor.TopRight, 40, 40, -8, -8), UiStyle.GoldColor, 20);
            crown.RaycastTarget = false;
            GameIcons.Add(crown, "Icon", Place.Fill(6), GameIconKind.Sword, Color.White);
        }
        // Starts the cell with no hero, unlocked and without a castle row. It comes after all
        // parts are assigned, but before LineUp sets castleSlot, so the cell has no panel yet.
        // CastleSlotUI.LoadHeroSlotOnCastle brings the real heroes and locks later.
        cell.SetHeroData(null, false, null);
        return cell;
    }

    // ---- the lists and the panels beside them ---------------------------------------------------------------

    private static void Lists(GameObject root, CastleController castle, CastleSlotUI slots)
    {
        var card = UiStyle.FramedCard(root, "Lists", Place.Fill(20, 780, 20, 8));
        // Both lists take the same place on the card, so just one of them may be active at a time;
        // Show keeps it that way.
        var heroesList = ListColumn(card, "ListMainHero");
        var alliesList = ListColumn(card, "ListAllies");
        var heroes = heroesList.GameObject.AddComponent<ListMainHeroTabCastleUI>();
        heroes.listHero = heroesList.Content;
        // The lists receive a function that builds a cell under a given parent, so a cell's look
        // is decided in ListCell.
        heroes.mainHeroCellPrefabs = p => ListCell(p, ally: false);
        // The toggle of a cell goes straight to the slots, which change the castle row and save it
        // at once. Main heroes are matched by charID and allies by index, so the two handlers
        // cannot be swapped.
        heroes.onLineUp = slots.LineUpMainHero;
        var allies = alliesList.GameObject.AddComponent<ListAlliesUI>();
        allies.listAllies = alliesList.Content;
        allies.alliesCellPrefabs = p => ListCell(p, ally: true);
        allies.onLineUp = slots.LineUpAllies;
        // The link back: SelectHeroInLineUp refills the hero list for slot 0, and for a filled
        // ally slot passes its cell to the ally list.
        slots.lisHeroUI = heroes;
        slots.listAlliesUI = allies;

        // The panel beside the list: the chosen main hero, or the chosen ally.
        var side = Ui.Node(card, "Panel", Place.Fill(330, 14, 14, 14));
        // One panel, two holders: the controller and the hero list refer to the same object. Both
        // detail panels start hidden, this one inside MainHeroPanel and the ally's just below.
        var heroPanel = MainHeroPanel(side, slots);
        castle.heroUISelect = heroPanel;
        heroes.heroUI = heroPanel;
        allies.alliesUI = AllyDetailViews.Build(side, "AllyDetail", Place.Fill(), 0.83f, slots);
        allies.alliesUI.GameObject.SetActive(false);

        // Which list shows: the hero list for the main-hero slot, the ally list for the ally slots.
        var tabs = Ui.HorizontalLayout(card, "Switch", Place.At(Anchor.TopLeft, 300, 64, 16, -14), 8, default, LayoutAlign.Left);
        void Show(bool ally)
        {
            // Switches the lists only; the detail panels beside them are not touched here.
            heroesList.GameObject.SetActive(!ally);
            alliesList.GameObject.SetActive(ally);
        }
        // The switch selects a slot as the line-up's cells do: the main hero, or the first free open ally slot.
        GameText.Bind(UiStyle.FitCaption(Ui.Button(tabs, "btnHeroes", Place.Center(146, 60), "", UiStyle.PrimaryColor, () => slots.SelectHeroInLineUp(0), 28, cornerRadius: 20)), "heroes");
        // The slot is worked out at the tap, so it follows the line-up as it is then. With four
        // slots open and keys 1 and 3 filled it selects 2; with every open slot filled it selects
        // 1.
        GameText.Bind(UiStyle.FitCaption(Ui.Button(tabs, "btnAllies", Place.Center(146, 60), "", Color.FromBytes(58, 140, 70),
            () => slots.SelectHeroInLineUp(slots.SuggestedAllySlot()), 28, cornerRadius: 20)), "allies");
        // SelectHeroInLineUp calls this for taps on cells as well as on the switch, so the visible
        // list follows the selected slot however it was chosen. This is a plain assignment, so it
        // replaces any handler set before.
        slots.onSelectSlot = slot => Show(slot >= 1);
        // Matches selectSlot, which starts at 0, the main hero.
        alliesList.GameObject.SetActive(false);
    }

    /// <summary>A list down the card's left side, below the switch.</summary>
    public static ScrollRect ListColumn(UiParent card, string name) =>
        Ui.ScrollList(card, name, new Place(new Vector2(0, 0), new Vector2(0, 1), new Vector2(0, 0.5f), new Vector2(14, -38), new Vector2(306, -104)),
            10, new UiPadding(4, 4, 4, 4));

    /// <summary>A list cell: figure, name, level, stars, CP caption, the "new" badge, the selection frame and the line-up toggle.</summary>
    public static HeroCellTabCastleUI ListCell(RectTransform parent, bool ally, bool lineUpToggle = true)
    {
        // The cell is 132 high, and its text lines are cut from that: name from 8 to 50, level
        // from 50 to 86, CP from 90 to 124. A new height changes all three, because their bottom
        // margins count from the lower edge.
        var bg = Ui.Panel(parent, ally ? "AllyCell" : "HeroCell", Place.Top(132), UiStyle.PanelInner, 20);
        bg.OutlineColor = UiStyle.PanelEdge.WithAlpha(0.45f);
        bg.OutlineWidth = 3;
        var cell = bg.GameObject.AddComponent<HeroCellTabCastleUI>();
        cell.button = bg.GameObject.AddComponent<Button>();
        cell.button.TargetGraphic = bg;
        var select = Ui.Panel(bg, "selectHero", Place.Fill(-4), Color.Clear, 22);
        select.OutlineColor = Color.FromBytes(255, 240, 160);
        select.OutlineWidth = 5;
        select.RaycastTarget = false;
        select.GameObject.SetActive(false);
        cell.selectHero = select.GameObject;
        cell.imgHero = Ui.Node(bg, "imgHero", Place.At(Anchor.Left, 96, 120, 2, 0)).GameObject.AddComponent<HeroOutGameUI>();
        // The right margin of 64 is the toggle's 56 plus its offset of 8, so a long name ends
        // before the button.
        cell.lblName = UiStyle.Outlined(bg, "lblName", Place.Fill(98, 8, 64, 82), 26, Color.White, TextAlign.Left);
        // "Lv 10" and above stays on one line beside the stars, shrinking where the cell is narrow.
        cell.lblLevel = UiStyle.Fit(UiStyle.Outlined(bg, "lblLevel", Place.Fill(98, 50, 150, 46), 24, UiStyle.GoldColor, TextAlign.Left));
        cell.lblLevel.WordWrap = false;
        cell._txtCP = UiStyle.Outlined(bg, "txtCP", Place.Fill(98, 90, 64, 8), 22, UiStyle.BodyText, TextAlign.Left);
        var stars = Ui.HorizontalLayout(bg, "Stars", Place.At(Anchor.TopLeft, 100, 20, 166, -60), 2, default, LayoutAlign.Left);
        // Five stars of 17 with four gaps of 2 need 93 of the 100 reserved.
        for (var i = 0; i < 5; i++)
        {
            var star = Ui.Panel(stars, "Star" + i, Place.Center(17, 17), HeroUIController.StarLit, 8);
            star.RaycastTarget = false;
            cell.heroStar.Add(star);
        }
        var toggle = Ui.Panel(bg, "btnLineUp", Place.At(Anchor.Right, 56, 56, -8, 0), new Color(0, 0, 0, 0.4f), 28);
        toggle.OutlineColor = UiStyle.ConfirmColor;
        toggle.OutlineWidth = 4;
        // The plus has to be added before the check mark: the mark-only form below hides the first
        // GameIcon found under the toggle, which would otherwise be the check's own icon.
        GameIcons.Add(toggle, "Plus", Place.Fill(12), GameIconKind.Plus, new Color(1, 1, 1, 0.6f));
        var check = Ui.Panel(toggle, "checkMarkObj", Place.Fill(0), UiStyle.ConfirmColor, 28);
        check.RaycastTarget = false;
        GameIcons.Add(check, "Mark", Place.Fill(10), GameIconKind.Shield, Color.White);
        cell.checkMarkObj = check.GameObject;
        cell.btnLineUp = toggle.GameObject.AddComponent<Button>();
        cell.btnLineUp.TargetGraphic = toggle;
        // Elsewhere (ally evolution) the mark only tells that the ally stands in the line-up.
        if (!lineUpToggle)
        {
            // The check mark is a child of the toggle, so the toggle object must stay active for
            // the mark to be seen. Its button is disabled instead, and fill, outline and plus are
            // taken away one by one.
            toggle.GameObject.SetActive(true);
            cell.btnLineUp.Interactable = false;
            toggle.Color = Color.Clear;
            toggle.OutlineWidth = 0;
            toggle.GetComponentInChildren<GameIcon>()?.GameObject.SetActive(false);
        }
        if (ally)
        {
            // Hero cells get no badge, so imgNews is set for ally cells only.
            var badge = HomeTemplates.Badge(bg, "imgNews", 34, withCount: false);
            cell.imgNews = badge;
        }
        return cell;
    }

    /// <summary>The chosen main hero beside the list: name, combat power, figure, stats and the button that makes it the hero in use.</summary>
    private static HeroUIController MainHeroPanel(UiParent parent, CastleSlotUI slots)
    {
        var card = Ui.Panel(parent, "HeroPanel", Place.Fill(), new Color(0.08f, 0.09f, 0.16f, 0.9f), 28);
        card.OutlineColor = UiStyle.PanelEdge;
        card.OutlineWidth = 4;
        var ui = card.GameObject.AddComponent<HeroUIController>();
        var header = GradientBox.Add(card, "Header", Place.Top(74, 4, 4), UiStyle.HeaderTop, UiStyle.HeaderBottom, 24);
        header.RoundBottom = false;
        // The right margin of 260 keeps the name off the CP box, which takes 240 plus its offset
        // of 12.
        ui._txtHeroName = UiStyle.Outlined(header, "txtHeroName", Place.Fill(20, 4, 260, 4), 42, UiStyle.TitleText, TextAlign.Left);
        var cp = Ui.Panel(header, "CP", Place.At(Anchor.Right, 240, 56, -12, 0), new Color(0, 0, 0, 0.35f), 28);
        GameIcons.Add(cp, "Sword", Place.At(Anchor.Left, 44, 44, 8, 0), GameIconKind.Sword);
        ui._txtCP = UiStyle.Outlined(cp, "txtCP", Place.Fill(58, 4, 10, 4), 34, UiStyle.GoldColor);
        var stage = Ui.Panel(card, "Stage", Place.At(Anchor.TopLeft, 230, 290, 14, -88), new Color(0.14f, 0.17f, 0.28f, 0.9f), 22);
        ui._heroUI = Ui.Node(stage, "Figure", Place.Fill(14, 50, 14, 14)).GameObject.AddComponent<HeroOutGameUI>();
        ui._txtLevel = UiStyle.Outlined(stage, "txtLevel", Place.Top(44, 4, 8), 32, Color.White);
        var stars = Ui.HorizontalLayout(card, "Stars", Place.At(Anchor.TopLeft, 230, 34, 14, -384), 4, default, LayoutAlign.Center);
        // The stars start dim, and the controller gets them in order from left to right.
        for (var i = 0; i < 5; i++)
        {
            var star = Ui.Panel(stars, "Star" + i, Place.Center(32, 32), HeroUIController.StarDim, 16);
            star.OutlineColor = UiStyle.TextOutline;
            star.OutlineWidth = 2;
            ui.stars.Add(star);
        }
        // Five rows of 50 end above the use button in the card's corner.
        var rows = Ui.VerticalLayout(card, "Stats", Place.At(Anchor.TopRight, 410, 270, -14, -88), 5, default, LayoutAlign.Top);
        Label Row(string key, GameIconKind icon, Color tint)
        {
            // Unlike the row on the castle card this one has no gain, so the value label alone is
            // returned. The key again serves as both object name and caption text key.
            var row = Ui.Panel(rows, key, Place.Center(410, 50), new Color(1, 1, 1, 0.06f), 16);
            GameIcons.Add(row, "Icon", Place.At(Anchor.Left, 40, 40, 8, 0), icon, tint);
            var caption = GameText.Bind(UiStyle.Fit(Ui.Label(row, "Caption", Place.Fill(56, 4, 150, 4), "", 28, UiStyle.MutedText, TextAlign.Left)), key);
            caption.WordWrap = false;
            return UiStyle.Outlined(row, "Value", Place.At(Anchor.Right, 140, 46, -10, 0), 32, UiStyle.BodyText, TextAlign.Right);
        }
        ui.lblDamage = Row("damage", GameIconKind.Sword, Color.FromBytes(240, 120, 90));
        ui.lblAttachSpeed = Row("rate", GameIconKind.Speed, Color.FromBytes(120, 200, 250));
        ui.lblCrit = Row("crit_rate", GameIconKind.Burst, Color.FromBytes(250, 210, 90)); // the chance, as the hero screen names it
        ui.lblAmor = Row("armor", GameIconKind.Shield, Color.FromBytes(160, 180, 210));
        ui.lblBlood = Row("blood", GameIconKind.Heart, Color.FromBytes(230, 80, 90));
        // The order counts: EquipMainHero first puts the panel's hero into the main cell and
        // recomputes the team power, then UpdateButtonUseState refreshes the button for the new
        // state. The handler reads ui.curHero at the tap, so one button serves whichever hero the
        // panel shows.
        var use = UiStyle.Button(card, "btnUse", Place.At(Anchor.BottomRight, 300, 84, -14, 14), "", ButtonStyle.Confirm, () =>
        {
            slots.EquipMainHero(ui);
            ui.UpdateButtonUseState();
        }, 40);
        ui._btnUseState = use;
        // The caption is not bound to a text key as on the other buttons; its label is handed to
        // the controller instead.
        ui.btnUsed = use.GetComponentInChildren<Label>(true);
        // Hidden only after every field is filled, so the panel is complete whenever it is first
        // shown.
        card.GameObject.SetActive(false);
        return ui;
    }
}
