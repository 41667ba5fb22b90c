/*
 * Builds the quest window in code and wires its objects into the fields of QuestPanel and
 * QuestCell. Build creates the canvas, tabs and lists while the root is inactive, hands the panel
 * its templates, then activates the root and registers the lookup used by the home screen. The
 * templates hold builder functions for a quest card and a reward; QuestPanel.Fill makes one card
 * per quest, and the data is filled in later by QuestCell.
 */
using System.Numerics;
using Orvane.BaseController;
using Orvane.Engine;
using Orvane.Engine.UI;
using SorvelPlugins;

namespace Orvane.Quests;

/// <summary>
/// The quest window's object tree: its own canvas above the home hub, a window with the daily and the
/// progression tab (each a scrolling list of quest cells, each tab button with its count), the cell and
/// reward templates. It puts itself behind the home's quest buttons.
/// </summary>
public static class QuestPanelView
{
    public const int SortingOrder = HomeScene.HubSortingOrder + 1;
    /// <summary>
    /// Number of dots built per card. QuestProgressionGroup walks the dots, not the steps, so a
    /// quest with fewer steps hides the spare ones and a step beyond the sixth gets no dot. The dot
    /// row's width follows from this value.
    /// </summary>
    public const int MaxSteps = 6;
    private const float CellHeight = 300;

    public static QuestPanel Build()
    {
        var canvas = Ui.Canvas("QuestPanel", SortingOrder);
        var root = canvas.GameObject;
        // Stays inactive until everything is wired. The panel's Awake hides the window through
        // _graphicCaster and _mainContent, and SetShown skips whichever of them is still null.
        root.SetActive(false);
        // The canvas keeps the screen's scale: what shows and hides is the content below it.
        var group = Ui.Group(canvas, "Content", Place.Fill());
        UiStyle.Dim(group);
        var window = UiStyle.Window(group, "Window", 1000, 1640, "", UiStyle.PrimaryColor, Color.FromBytes(36, 64, 140));
        GameText.Bind(window.Title, "quest");
        var panel = root.AddComponent<QuestPanel>();
        panel._graphicCaster = group;
        // The panel scales this content object and not the canvas root.
        panel._mainContent = group.Transform;
        UiStyle.CloseButton(window.Panel, panel.Hide);

        var body = window.Body;
        // The panel's own methods serve as click handlers, so the button colours and the visible
        // list change together in SelectTab.
        var daily = TabButton(body, "btnDaily", "daily_quest", Place.At(Anchor.TopLeft, 440, 110, 16, -16), panel.ShowDailyTab, out var dailyCount);
        var progress = TabButton(body, "btnProgress", "quest_progression", Place.At(Anchor.TopRight, 440, 110, -16, -16), panel.ShowProgressTab, out var progressCount);
        panel.btnTabDaily = daily;
        panel.btnTabProgress = progress;
        panel._lblDailyQuestNotification = new[] { dailyCount };
        panel._lblProgressQuestNotification = progressCount;

        // Builds one scrolling list and returns two things: the content that receives the cells,
        // and through tab the outer object that SelectTab switches on and off. The inset of 140
        // clears the tab buttons, which end at 16 + 110 = 126.
        Transform List(string name, out GameObject tab)
        {
            var scroll = Ui.ScrollList(body, name, Place.Fill(12, 140, 12, 12), 14, new UiPadding(6, 6, 6, 6));
            tab = scroll.GameObject;
            return scroll.Content!.Transform;
        }
        panel._dailyQuestContent = List("DailyList", out var dailyTab);
        panel._progressionQuestContent = List("ProgressList", out var progressTab);
        panel.tabDailyQuest = dailyTab;
        panel.tabProgressQuest = progressTab;
        panel.cellTemplate = CellTemplate();
        panel.rewardTemplate = RewardTemplate();
        // Comes last for the panel, once its fields and templates are set.
        root.SetActive(true);

        // A lookup and not the panel itself, so callers get null once the window is gone and the
        // new one after a rebuild.
        HomeSeams.QuestPanel = () => QuestPanel.Instance;
        return panel;
    }

    private static Button TabButton(UiParent parent, string name, string key, Place place, Action onClick, out Label count)
    {
        var button = GameText.Bind(UiStyle.Button(parent, name, place, "", ButtonStyle.Primary, onClick, 44), key);
        // Searches inactive children as well, since a badge may be hidden; the panel later writes
        // the number into this label.
        count = HomeTemplates.Badge(button, "Count", 56).GetComponentInChildren<Label>(true)!;
        return button;
    }

    private static Template CellTemplate() => new("QuestCell", () =>
    {
        var card = new GameObject("QuestCell");
        var rect = card.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(0, CellHeight);
        var face = card.AddComponent<Image>();
        face.Color = new Color(1, 1, 1, 0.07f);
        face.CornerRadius = 24;
        face.OutlineColor = UiStyle.PanelEdge.WithAlpha(0.5f);
        face.OutlineWidth = 3;
        var layout = card.AddComponent<LayoutElement>();
        // The list's layout takes the card height from here, so it has to match the SizeDelta
        // above.
        layout.PreferredHeight = CellHeight;
        var cell = card.AddComponent<QuestCell>();

        // The insets are measured from the card's height: 300 - 14 - 230 leaves 56 for the title
        // row. Changing CellHeight keeps that row's size.
        cell._txtTitle = UiStyle.Fit(UiStyle.Outlined(card, "Title", Place.Fill(26, 14, 300, CellHeight - 70), 42, UiStyle.TitleText, TextAlign.Left));
        cell._txtContent = UiStyle.Text(card, "Content", Place.Fill(26, 64, 290, CellHeight - 144), "", 34, TextAlign.Left);

        // The width is 60 * 6 = 360, enough for six dots of 40 with five gaps of 14, which take
        // 310.
        var dots = Ui.HorizontalLayout(card, "Dots", Place.At(Anchor.TopLeft, 60 * MaxSteps, 40, 26, -168), 14, default, LayoutAlign.Left);
        var list = new List<QuestProgressionDot>();
        for (var i = 0; i < MaxSteps; i++)
        {
            // A corner radius of half the size makes a circle: 20 for the 40 wide border, and 14
            // for the fill, which is 28 wide after its inset of 6.
            var border = Ui.Panel(dots, "Dot" + i, Place.Center(40, 40), new Color(0, 0, 0, 0.45f), 20);
            border.OutlineColor = UiStyle.PanelEdge;
            border.OutlineWidth = 3;
            border.GameObject.AddComponent<LayoutElement>().PreferredWidth = 40;
            var fill = Ui.Panel(border, "Fill", Place.Fill(6), UiStyle.GoldColor, 14);
            fill.RaycastTarget = false;
            var dot = border.GameObject.AddComponent<QuestProgressionDot>();
            dot._imgBorder = border;
            dot._imgFill = fill;
            list.Add(dot);
        }
        var progression = dots.GameObject.AddComponent<QuestProgressionGroup>();
        // The array order is the step order, left to right, because UpdateProgression addresses
        // dots by index.
        progression._dots = list.ToArray();
        cell._progressionGroup = progression;

        var rewards = Ui.HorizontalLayout(card, "Rewards", Place.Fill(300, 130, 290, 2), 12, default, LayoutAlign.Right);
        cell._rewardGroup = rewards.GameObject.AddComponent<RewardGroup>();

        // Has no caption or click handler yet; QuestCell sets both, along with the colour,
        // whenever it shows a step.
        var button = UiStyle.Button(card, "btnClaim", Place.At(Anchor.BottomRight, 240, 110, -22, 36), "", ButtonStyle.Confirm, null, 44);
        cell._btnClaim = button;
        cell._txtClaimButton = button.GetComponentInChildren<Label>(true);
        return card;
    });

    private static Template RewardTemplate() => new("QuestReward", () =>
    {
        var root = new GameObject("QuestReward");
        root.AddComponent<RectTransform>().SizeDelta = new Vector2(130, 170);
        var layout = root.AddComponent<LayoutElement>();
        layout.PreferredWidth = 130;
        // The reward view is built at 180 by 236 and scaled by 0.7 to about 126 by 165, which fits
        // the 130 by 170 root. The layout reserves the root's width, so change the scale and the
        // root size together.
        var view = PopupViews.RewardCell(root, "Reward", Place.Center(180, 236));
        view.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
        root.AddComponent<RewardCell>()._view = view;
        return root;
    });
}
