/*
 * Builds the object trees of the talent screens and wires their parts into the components that run
 * them. Tab, Detail and NewTalent each return a Template made of a name and a builder that creates
 * the tree and returns its root. Tab builds one section per rarity and puts a single Cell in each;
 * TabTalentUI later copies that cell for the other talents. NewTalent gets its rolling slot from
 * Slot, and both ticket counters come from Tickets. The components find their parts through the
 * fields assigned here, and some also rely on the parent and child order, so moving a node can
 * break them.
 */
using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.model;
using SorvelPlugins;

namespace Orvane;

/// <summary>
/// The object trees of the talent screens, built in code: the talent tab (header with the ticket count,
/// the four rarity lists, the draw buttons and the input cover), its talent cell, the talent detail popup
/// and the new-talent panel with its rolling slot.
/// </summary>
public static class TalentViews
{
    /// <summary>
    /// Used for the grid and for the section height, which must agree. Six cells take 6 * 150 + 5 *
    /// 12 = 960 units of width.
    /// </summary>
    public const int Columns = 6;
    public static readonly Vector2 CellSize = new(150, 168);
    public const float CellSpacing = 12;
    private const float SectionHeader = 50;

    /// <summary>The rarity colour of each rarity's name, the table cells and the detail popup read their backgrounds from.</summary>
    public static Dictionary<string, Color> RarityBackgrounds() =>
        Enum.GetValues<GameItemsType>().ToDictionary(r => GameConstant.RarityText[(int)r], GameConstant.RarityColor, StringComparer.Ordinal);

    /// <summary>The dark fill of a rarity's background.</summary>
    public static Color Fill(Color rarity) => Color.Lerp(rarity, Color.FromBytes(14, 16, 28), 0.62f);

    // ---- the tab ------------------------------------------------------------------------------------

    public static Template Tab() => new("TabPopupSystemTalent", () =>
    {
        var root = new GameObject(nameof(PopupSystemTalent));
        Place.Fill().ApplyTo(root.AddComponent<RectTransform>());
        // The tree stays inactive while it is wired. TalentCell.Awake binds its button once and
        // TabTalentUI starts loading in OnEnable, and both need fields that are assigned only
        // after the component has been added.
        root.SetActive(false);
        root.AddComponent<PopupSystemTalent>();
        var ui = root.AddComponent<PopupTalentUI>();

        var header = Ui.Panel(root, "Header", Place.Top(200, 10, 24), new Color(0.05f, 0.06f, 0.12f, 0.84f), 36);
        header.OutlineColor = UiStyle.PanelEdge;
        header.OutlineWidth = 5;
        header.RaycastTarget = false;
        var star = Ui.Panel(header, "Star", Place.At(Anchor.TopLeft, 108, 108, 18, -14), Color.FromBytes(40, 48, 80), 54);
        star.OutlineColor = UiStyle.PanelEdge.WithAlpha(0.8f);
        star.OutlineWidth = 4;
        star.RaycastTarget = false;
        HomeIcon.Add(star, "Icon", Place.Fill(16), HomeIconKind.Talent);
        var title = Ui.Label(header, "lblTitle", Place.At(Anchor.TopLeft, 520, 108, 142, -14), GameText.Get("Talent"), 62, UiStyle.TitleText, TextAlign.Left);
        title.OutlineColor = UiStyle.TextOutline;
        title.OutlineWidth = 3;
        GameText.Bind(title, "Talent");
        ui.lblNumbTicket = Tickets(header, Place.At(Anchor.TopRight, 270, 90, -22, -22), 52);
        var hint = UiStyle.Text(header, "lblHint", Place.Bottom(70, 12, 30), GameText.Get("talent_hint"), 30, color: UiStyle.MutedText);
        GameText.Bind(hint, "talent_hint");

        // The insets keep clear of the bars above and below: the header ends at 10 + 200 = 210 and
        // the list starts at 226; the buttons reach 12 + 170 = 182 from the bottom and the list
        // stops at 196.
        var lists = Ui.ScrollList(root, "Lists", Place.Fill(24, 226, 24, 196), 14, new UiPadding(12, 16, 12, 16), background: new Color(0.1f, 0.12f, 0.2f, 0.9f));
        var listsBack = lists.GetComponent<Image>()!;
        listsBack.CornerRadius = 30;
        listsBack.OutlineColor = UiStyle.PanelEdge.WithAlpha(0.7f);
        listsBack.OutlineWidth = 4;
        // Counts owned and unowned talents alike, as the lists show both. The counts are taken
        // once, while the tree is built; without a manager they are empty and each section gets
        // the height of one row.
        var counts = TalentManager.GetInstance()?.listTalentData.listReSearchSkill.GroupBy(t => t.gameRarity).ToDictionary(g => g.Key, g => g.Count())
            ?? new Dictionary<GameItemsType, int>();
        var outer = lists.Content!.GetComponent<VerticalLayoutGroup>();
        TabTalentUI Section(GameItemsType rarity)
        {
            // Rounds up, so 13 talents need 3 rows; dividing as integers would give 2. An empty
            // rarity still keeps one row.
            var rows = Math.Max(1, (int)Math.Ceiling(counts.GetValueOrDefault(rarity) / (double)Columns));
            // The spacing after the last row is taken off again, since gaps lie only between rows.
            // Three rows give 50 + 6 + 3 * 180 - 12 = 584, one row gives 224.
            var section = Ui.Node(lists.Content!, rarity + "Talents", Place.Top(SectionHeader + 6 + rows * (CellSize.Y + CellSpacing) - CellSpacing));
            var color = GameConstant.RarityColor(rarity);
            var band = GradientBox.Add(section, "Band", Place.Top(SectionHeader), color.WithAlpha(0.85f), Color.Lerp(color, Color.Black, 0.5f).WithAlpha(0.85f), 18);
            var name = Ui.Label(band, "lblRarity", Place.Fill(24, 0, 24, 0), GameText.Get(GameConstant.RarityText[(int)rarity]), 36, Color.White, TextAlign.Left);
            name.OutlineColor = UiStyle.TextOutline;
            name.OutlineWidth = 3;
            GameText.Bind(name, GameConstant.RarityText[(int)rarity]);
            var grid = Ui.Grid(section, "listTalent", Place.Fill(0, SectionHeader + 6, 0, 0), CellSize, new Vector2(CellSpacing, CellSpacing), Columns, align: LayoutAlign.Top);
            var tab = section.GameObject.AddComponent<TabTalentUI>();
            tab.gameItemsType = rarity;
            tab.listTalent = grid.GetComponent<RectTransform>();
            tab.parentLayout = outer;
            // The cell has to be the first child of the grid: ReloadListTalent takes child 0 as
            // its template and returns without showing anything when the grid has no children.
            Cell(grid.GetComponent<RectTransform>()!, tab);
            return tab;
        }
        // Each call appends its section to the scroll content, so the order of these calls is the
        // order of the rarities from top to bottom.
        ui.commonTalentTab = Section(GameItemsType.Common);
        ui.rareTalentTab = Section(GameItemsType.Rare);
        ui.epicTalentTab = Section(GameItemsType.Epic);
        ui.legendaryTalentTab = Section(GameItemsType.Legendary);

        var buttons = Ui.Node(root, "Buttons", Place.Bottom(170, 12, 24));
        ui.btnDraw = UiStyle.Button(buttons, "btnDraw", Place.At(Anchor.Left, 560, 150, 20, 0), GameText.Get("talent_draw"), ButtonStyle.Gold, ui.GetTalent, 58);
        var drawCaption = ui.btnDraw.GetComponentInChildren<Label>(true)!;
        // Moves the caption 50 to the right to make room for the ticket picture, which takes up 24
        // to 144 from the button's left edge.
        drawCaption.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(50, 0);
        GameIcons.Add(ui.btnDraw, "Ticket", Place.At(Anchor.Left, 120, 120, 24, 0), GameIconKind.TalentTicket);
        GameText.Bind(drawCaption, "talent_draw");
        ui.btnRoll = UiStyle.Button(buttons, "btnRoll", Place.At(Anchor.Right, 400, 150, -20, 0), GameText.Get("talent_roll"), ButtonStyle.Primary, ui.OpenNewTalentPanel, 52);
        GameText.Bind(ui.btnRoll.GetComponentInChildren<Label>(true)!, "talent_roll");

        // The cover over the whole tab while a draw is presented: presses stop here.
        var cover = Ui.Blocker(root, "lockActionObj", new Color(0, 0, 0, 0.01f));
        cover.GameObject.SetActive(false);
        ui._lockActionObj = cover.GameObject;

        root.SetActive(true);
        return root;
    });

    /// <summary>A pill with the ticket picture and the count; returns the count's label.</summary>
    private static Label Tickets(UiParent parent, Place place, float fontSize)
    {
        var pill = Ui.Panel(parent, "Tickets", place, new Color(0.02f, 0.03f, 0.07f, 0.9f), 45);
        pill.OutlineColor = Color.FromBytes(170, 110, 240);
        pill.OutlineWidth = 4;
        pill.RaycastTarget = false;
        // Icon and text scale with the font size. At 52 the icon is 109.2 wide and starts 23.4
        // outside the pill's left edge, so it ends at 85.8, just before the count's area begins at
        // 91.
        GameIcons.Add(pill, "Icon", Place.At(Anchor.Left, fontSize * 2.1f, fontSize * 2.1f, -fontSize * 0.45f, 0), GameIconKind.TalentTicket);
        var count = Ui.Label(pill, "lblNumbTicket", Place.Fill(fontSize * 1.75f, 0, 24, 0), "0", fontSize, Color.White, TextAlign.Right);
        count.OutlineColor = UiStyle.TextOutline;
        count.OutlineWidth = 3;
        return count;
    }

    /// <summary>The first cell of a list, the template of its further cells.</summary>
    public static TalentCell Cell(RectTransform list, TabTalentUI tab)
    {
        var go = Ui.Node(list, "TalentCell", Place.Center(CellSize.X, CellSize.Y)).GameObject;
        var bg = go.AddComponent<Image>();
        bg.CornerRadius = 24;
        bg.OutlineWidth = 4;
        bg.ShadowOffset = new Vector2(0, -6);
        bg.ShadowColor = new Color(0, 0, 0, 0.4f);
        var cell = go.AddComponent<TalentCell>();
        cell.imgBg = bg;
        cell.tabTalent = tab;
        cell.itemRarityBGSprite = RarityBackgrounds();
        var button = go.AddComponent<Button>();
        button.TargetGraphic = bg;
        // TalentCell.Awake adds the click listener to this field, so it must be set before the
        // cell wakes; a null button is skipped silently and taps would do nothing.
        cell.button = button;
        var animator = go.AddComponent<SimpleAnimator>();
        // CheckNewTalent plays these states by name, so the animator needs both clips before the
        // first gain is shown.
        foreach (var clip in TalentCell.Clips()) animator.AddState(clip);
        cell.animator = animator;

        var info = Ui.Node(go, "infoObj", Place.Fill());
        cell.infoObj = info.GameObject;
        var shine = Ui.Panel(info, "Shine", Place.Top(64, 6, 8), new Color(1, 1, 1, 0.1f), 18);
        shine.RaycastTarget = false;
        cell.imgTalent = TalentIcon.Add(info, "imgTalent", Place.At(Anchor.Top, 98, 98, 0, -12));
        cell.lblName = Ui.Label(info, "lblName", Place.Bottom(54, 6, 6), "", 23, Color.White);
        cell.lblName.OutlineColor = UiStyle.TextOutline;
        cell.lblName.OutlineWidth = 2;
        cell.lblName.LineSpacing = 0.9f;
        var level = Ui.Panel(info, "Level", Place.At(Anchor.TopRight, 66, 36, 6, 8), Color.FromBytes(26, 20, 12), 18);
        level.OutlineColor = UiStyle.GoldColor;
        level.OutlineWidth = 2;
        level.RaycastTarget = false;
        // The label must stay a direct child of the Level badge: SetTalentData shows and hides the
        // badge through the label's parent. Placed directly under infoObj, it would switch off the
        // whole info node for a locked talent.
        cell.lblLevel = Ui.Label(level, "lblLevel", Place.Fill(2), "", 24, UiStyle.GoldColor);

        // Stays active here; SetTalentData turns it on or off by ownership. It takes no raycasts,
        // so a tap goes on to the cell's background, which is the button's graphic.
        var locked = Ui.Panel(go, "lockObj", Place.Fill(4), new Color(0, 0, 0, 0.32f), 20);
        locked.RaycastTarget = false;
        HomeIcon.Add(locked, "Lock", Place.Center(74, 74, 0, 6), HomeIconKind.Lock);
        cell.lockObj = locked.GameObject;

        // The negative inset lets the frame reach 9 units beyond the cell on every side, and the
        // glow's inset of 9 brings it back to the cell's own size. Both are switched together
        // through imgHightLight.
        var light = Ui.Panel(go, "imgHightLight", Place.Fill(-9), Color.Clear, 30);
        light.OutlineColor = Color.FromBytes(255, 244, 170);
        light.OutlineWidth = 9;
        light.RaycastTarget = false;
        GradientBox.Add(light, "Glow", Place.Fill(9), new Color(1, 0.95f, 0.6f, 0.45f), new Color(1, 0.95f, 0.6f, 0.05f), 22);
        light.GameObject.SetActive(false);
        cell.imgHightLight = light.GameObject;
        return cell;
    }

    // ---- the detail popup ---------------------------------------------------------------------------------

    public static Template Detail() => new("PopupSystemTalentDetail", () =>
    {
        var p = PopupViews.Frame(null, nameof(PopupSystemTalentDetail), 820, 940, "", PoopupType.PopupCenter, destroy: true,
            headerTop: Color.FromBytes(150, 90, 220), headerBottom: Color.FromBytes(80, 40, 140));
        p.Root.AddComponent<PopupSystemTalentDetail>();
        // Has to sit on the popup's root: TabTalentUI.SelectTalent looks for this component on the
        // new instance and passes it the talent there.
        var detail = p.Root.AddComponent<PopupTalentDetail>();
        detail.itemRarityBGSprite = RarityBackgrounds();
        // The window's title doubles as the talent's name, which is why the frame is created with
        // an empty title.
        detail.lblName = p.Window.Title;
        var body = p.Window.Body;
        var rarity = Ui.Panel(body, "imgRarity", Place.At(Anchor.Top, 270, 270, 0, -36), Color.Grey, 44);
        rarity.OutlineColor = UiStyle.PanelEdge;
        rarity.OutlineWidth = 6;
        rarity.ShadowOffset = new Vector2(0, -10);
        rarity.RaycastTarget = false;
        detail.imgRarity = rarity;
        detail.imgTalent = TalentIcon.Add(rarity, "imgTalent", Place.Fill(44));
        // The parts are stacked by hand from the top: the picture ends at 36 + 270 = 306, the
        // level runs from 326 to 400 and the detail text starts at 430. Changing one height means
        // moving those below it.
        var level = Ui.Panel(body, "Level", Place.At(Anchor.Top, 210, 74, 0, -326), Color.FromBytes(26, 20, 12), 37);
        level.OutlineColor = UiStyle.GoldColor;
        level.OutlineWidth = 4;
        level.RaycastTarget = false;
        detail.lblLevel = Ui.Label(level, "lblLevel", Place.Fill(4), "", 44, UiStyle.GoldColor);
        detail.lblDetail = UiStyle.Text(body, "lblDetail", Place.Fill(40, 430, 40, 170), "", 42);
        GameText.Bind(UiStyle.Button(body, "btnClose", Place.At(Anchor.Bottom, 340, 116, 0, 30), GameText.Get("close"), ButtonStyle.Confirm, p.Controller.ClosePopup), "close");
        UiStyle.CloseButton(p.Window.Panel, p.Controller.ClosePopup);
        return p.Root;
    });

    // ---- the new-talent panel -----------------------------------------------------------------------------

    public static Template NewTalent() => new("PopupSystemNewTalent", () =>
    {
        var p = PopupViews.Frame(null, nameof(PopupSystemNewTalent), 900, 1240, GameText.Get("new_talent"), PoopupType.PopupCenter, destroy: true,
            headerTop: Color.FromBytes(150, 90, 220), headerBottom: Color.FromBytes(80, 40, 140));
        GameText.Bind(p.Window.Title, "new_talent");
        p.Root.AddComponent<PopupSystemNewTalent>();
        var panel = p.Root.AddComponent<PopupGetNewTalent>();
        var body = p.Window.Body;

        // Shares its centre with the slot: 15 + 300 and 150 + 165 both give 315 from the top. Move
        // or resize the two together.
        var rays = Ui.Node(body, "Rays", Place.At(Anchor.Top, 600, 600, 0, -15)).GameObject.AddComponent<RewardRays>();
        rays.Color = Color.FromBytes(190, 140, 255).WithAlpha(0.8f);
        panel.lblNumbTicket = Tickets(body, Place.At(Anchor.Top, 250, 84, 0, -24), 48);

        // The slot needs the panel, because at the end of a roll it calls the panel's
        // ShowTalentDetail.
        panel.slotRoll = Slot(body, panel);

        panel.lblName = Ui.Label(body, "lblName", Place.At(Anchor.Top, 800, 84, 0, -556), PopupGetNewTalent.Unknown, 58, UiStyle.TitleText);
        panel.lblName.OutlineColor = UiStyle.TextOutline;
        panel.lblName.OutlineWidth = 3;
        panel.lblLevel = Ui.Label(body, "lblLevel", Place.At(Anchor.Top, 300, 60, 0, -640), PopupGetNewTalent.Unknown, 44, UiStyle.GoldColor);
        panel.lblLevel.OutlineColor = UiStyle.TextOutline;
        panel.lblLevel.OutlineWidth = 2;
        panel.lblDetail = UiStyle.Text(body, "lblDetail", Place.Fill(40, 720, 40, 200), PopupGetNewTalent.Unknown, 38);

        var again = UiStyle.Button(body, "btnRoll", Place.At(Anchor.Bottom, 420, 140, 0, 34), GameText.Get("talent_roll"), ButtonStyle.Gold, panel.GetTalent, 54);
        GameText.Bind(again, "talent_roll");
        again.GameObject.SetActive(false);
        panel.footerBtn = again.GameObject;
        panel.closeObj = UiStyle.CloseButton(p.Window.Panel, p.Controller.ClosePopup).GameObject;
        return p.Root;
    });

    private static SlotRollPerkUI Slot(UiParent body, PopupGetNewTalent panel)
    {
        var frame = Ui.Panel(body, "SlotRollPerk", Place.At(Anchor.Top, 330, 330, 0, -150), Color.FromBytes(40, 30, 70), 48);
        frame.OutlineColor = UiStyle.PanelEdge;
        frame.OutlineWidth = 8;
        frame.ShadowOffset = new Vector2(0, -12);
        var slot = frame.GameObject.AddComponent<SlotRollPerkUI>();
        slot.popupGetNewTalent = panel;
        slot.selectPerk = frame.GameObject.AddComponent<Button>();
        slot.selectPerk.TargetGraphic = frame;
        Ui.Panel(frame, "Shine", Place.Top(110, 14, 22), new Color(1, 1, 1, 0.08f), 30).RaycastTarget = false;
        // Until the first roll a faint star stands in the slot.
        slot.imgPerk = TalentIcon.Add(frame, "imgPerk", Place.Fill(56), (ReSearchSkillType)(-1));
        // The star stays at 0.3 opacity until the first Roll sets the talent's kind and full
        // white.
        slot.imgPerk.Color = new Color(1, 1, 1, 0.3f);

        // Lies over imgPerk and hides it while turning. Roll puts the drawn talent's icon
        // underneath as soon as the reel appears, so switching the reel off is what reveals the
        // result.
        var reel = Ui.Panel(frame, "rollAnimOBj", Place.Fill(12), Color.FromBytes(22, 16, 40), 38);
        reel.RaycastTarget = false;
        // Sits on the same object that Roll switches on and off, so each roll runs OnEnable, which
        // resets the clock and starts the reel at its fastest again.
        var turning = reel.GameObject.AddComponent<TalentReel>();
        turning.icon = TalentIcon.Add(reel, "Reel", Place.Fill(46));
        Ui.Panel(reel, "Top", Place.Top(70), new Color(0, 0, 0, 0.45f), 30).RaycastTarget = false;
        Ui.Panel(reel, "Bottom", Place.Bottom(70), new Color(0, 0, 0, 0.45f), 30).RaycastTarget = false;
        reel.GameObject.SetActive(false);
        slot.rollAnimOBj = reel.GameObject;

        slot.lockObj = HomeIcon.Add(frame, "lockObj", Place.Center(120, 120), HomeIconKind.Lock).GameObject;
        // The lock, claimed and selected marks begin hidden, and RollNerPerk hides them again
        // before each roll; LockPerk, ClaimPerk and SelectPerk bring them up.
        slot.lockObj.SetActive(false);
        slot.checkClaimObj = GameIcons.Add(frame, "checkClaimObj", Place.At(Anchor.TopRight, 90, 90, 20, 20), GameIconKind.Talent).GameObject;
        slot.checkClaimObj.SetActive(false);
        var select = Ui.Panel(frame, "selectObj", Place.Fill(-10), Color.Clear, 56);
        select.OutlineColor = Color.FromBytes(255, 244, 170);
        select.OutlineWidth = 8;
        select.RaycastTarget = false;
        select.GameObject.SetActive(false);
        slot.selectObj = select.GameObject;
        return slot;
    }
}
