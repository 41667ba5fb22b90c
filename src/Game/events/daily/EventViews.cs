/*
 * Builds the objects of the event window and of the home's event button in code and wires their
 * components together. Popup makes the frame, the VIP button and a scrolling list, then Tab adds a
 * header for each task kind and Cell the task cards below it. The cells start without task data:
 * PopupEventUI refreshes its tabs when it is enabled, and each tab then fills, shows or hides its
 * cells. Clicks go straight to methods of the components, so a component has to exist before the
 * button that calls it.
 */
using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.model;
using SorvelPlugins;

namespace Orvane.Events;

/// <summary>The event window's object tree and the home's event button.</summary>
public static class EventViews
{
    /// <summary>Cells each section holds: more than any event of the catalogue has tasks of one kind on a day.</summary>
    public const int CellsPerTab = 8;
    /// <summary>
    /// Shared by the card, its layout element and the bottom margins of its texts, so changing it
    /// moves the rows and the card's edge together.
    /// </summary>
    private const float CellHeight = 250;

    /// <summary>
    /// The order here is the order of the sections in the window; Key is the text key of the
    /// header.
    /// </summary>
    private static readonly (DailyEventType Kind, string Key)[] Tabs =
    {
        (DailyEventType.Time, "event_time_online"), (DailyEventType.LevelPass, "level_pass"),
        (DailyEventType.HardLevelPass, "event_hard_pass"), (DailyEventType.KillEnemy, "enemy_kill"), (DailyEventType.KillBoss, "boss_kill"),
    };

    public static GameObject Popup(Transform parent, Action close)
    {
        var p = PopupViews.Frame(parent, "PopupEvent", 1000, 1640, "", headerTop: UiStyle.GoldColor, headerBottom: Color.FromBytes(170, 100, 20));
        GameText.Bind(p.Window.Title, "daily_events");
        var ui = p.Root.AddComponent<PopupEventUI>();
        UiStyle.CloseButton(p.Window.Panel, close);
        var body = p.Window.Body;
        var vip = GameText.Bind(UiStyle.Button(body, "btnBeComeVip", Place.At(Anchor.Bottom, 520, 110, 0, 16), "", ButtonStyle.Gold, ui.BecomeVip, 40), "event_vip_double");
        ui.btnBeComeVip = vip.GameObject;
        // The bottom margin of 140 keeps the list clear of the VIP button, which reaches up to 126
        // (16 offset plus 110 height).
        var scroll = Ui.ScrollList(body, "Tabs", Place.Fill(12, 12, 12, 140), 10, new UiPadding(6, 6, 6, 6));
        foreach (var (kind, key) in Tabs) ui.tabs.Add(Tab(scroll.Content!, kind, key));
        p.Root.SetActive(false);
        return p.Root;
    }

    /// <summary>
    /// Adds one header and its cells to the list. Five kinds with eight cells each make 45 entries,
    /// in the order header, its cells, next header.
    /// </summary>
    private static EventTabUI Tab(UiParent parent, DailyEventType kind, string key)
    {
        // The header and its cells are siblings in the scrolling list: the tab's component sits on the header.
        var header = UiStyle.Button(parent, "Tab" + kind, Place.Top(96), "", ButtonStyle.Primary, null, 42);
        header.GameObject.AddComponent<LayoutElement>().PreferredHeight = 96;
        GameText.Bind(header, key);
        var tab = header.GameObject.AddComponent<EventTabUI>();
        tab.eventType = kind;
        // Attached only now because the handler belongs to the tab, which could not exist before
        // its header; the button was therefore created with a null action.
        header.OnClick.AddListener(tab.ShowOrHideTab);
        tab.headerTab = header.GameObject;
        tab.lblNotifi = HomeTemplates.Badge(header, "Count", 56).GetComponentInChildren<Label>(true);
        // Refresh walks these cells and not the tasks, so a ninth task of one kind would not be
        // shown. Adding them in index order keeps the tasks in list order on screen.
        for (var i = 0; i < CellsPerTab; i++) tab.listEventCell.Add(Cell(parent, kind + "Cell" + i, tab));
        return tab;
    }

    /// <summary>
    /// Builds one empty card and hands its labels, bar and button to the EventCell that fills them.
    /// The tab reference lets the cell change the header's count.
    /// </summary>
    private static EventCell Cell(UiParent parent, string name, EventTabUI tab)
    {
        var card = Ui.Panel(parent, name, Place.Top(CellHeight), new Color(1, 1, 1, 0.07f), 22);
        card.OutlineColor = UiStyle.PanelEdge.WithAlpha(0.5f);
        card.OutlineWidth = 3;
        card.GameObject.AddComponent<LayoutElement>().PreferredHeight = CellHeight;
        var cell = card.GameObject.AddComponent<EventCell>();
        cell._eventTabUI = tab;
        cell.prizeIcon = PopupViews.RewardCell(card, "Prize", Place.At(Anchor.Left, 180, 236, 20, 10));
        cell.prizeIcon.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        // The texts leave 200 at the left for the prize and 260 at the right for status and claim
        // button. Rows are set by top and bottom margins: here 14 and 186 of 250 leave 50, so the
        // task text starts at 64.
        cell.lblName = UiStyle.Fit(UiStyle.Outlined(card, "lblName", Place.Fill(200, 14, 260, CellHeight - 64), 40, UiStyle.TitleText, TextAlign.Left));
        cell.lblTask = UiStyle.Text(card, "lblTask", Place.Fill(200, 64, 260, CellHeight - 110), "", 32, TextAlign.Left);
        cell.lblPrizeName = UiStyle.Fit(UiStyle.Text(card, "lblPrizeName", Place.Fill(200, 108, 260, CellHeight - 150), "", 30, TextAlign.Left, UiStyle.MutedText));
        cell.lblPrizeValue = UiStyle.Text(card, "lblPrizeValue", Place.Fill(200, 146, 260, CellHeight - 186), "", 30, TextAlign.Left, UiStyle.GoldColor);
        cell.progressBar = Ui.ProgressBar(card, "Progress", Place.Fill(200, CellHeight - 52, 260, 22), Color.FromBytes(90, 200, 250), new Color(0, 0, 0, 0.5f), 0, 14);
        cell.lblProgress = UiStyle.Outlined(card, "lblProgress", Place.Fill(200, CellHeight - 58, 260, 16), 28, Color.White);
        cell.lblStatus = UiStyle.Fit(UiStyle.Outlined(card, "lblStatus", Place.At(Anchor.TopRight, 240, 60, -16, -20), 32, Color.White));
        var claim = GameText.Bind(UiStyle.Button(card, "btnClaim", Place.At(Anchor.BottomRight, 230, 100, -16, 20), "", ButtonStyle.Confirm, cell.ClaimEventAction, 42), "claim");
        cell.btnClaim = claim;
        // Hidden until SetEventData or a finishing time task finds status 1.
        claim.GameObject.SetActive(false);
        return cell;
    }

    /// <summary>The home's event button with its padlock and count; the fight tab places it.</summary>
    public static EventButtonUI AddButton(GameObject sideButton)
    {
        // The side button must have a child named Disc that carries a Button; without either, this
        // method fails with a null reference.
        var disc = sideButton.Transform.Find("Disc")!;
        var ui = sideButton.AddComponent<EventButtonUI>();
        ui.lblNotifi = HomeTemplates.Badge(disc, "EventCount").GetComponentInChildren<Label>(true);
        var padlock = HomeIcon.Add(disc, "iconLock", Place.At(Anchor.TopLeft, 56, 56, -6, 6), HomeIconKind.Lock);
        // Stays hidden until EventButtonUI.Start sets it from the player's stage.
        padlock.GameObject.SetActive(false);
        ui.iconLock = padlock.GameObject;
        disc.GameObject.GetComponent<Button>()!.OnClick.AddListener(ui.OpenEvents);
        return ui;
    }
}
