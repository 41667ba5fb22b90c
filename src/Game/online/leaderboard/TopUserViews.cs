/*
 * Builds the popup's objects in code and wires them to the components that run them. Popup wraps
 * the build in a template; for each entry of Tabs it makes a button and, through List, a list
 * whose rows come from Cell. A tab press calls ShowList, which activates one list, and enabling
 * that list starts its fetch or keeps its rows. Lists, rows and the popup itself are therefore
 * left inactive here.
 */
using Orvane.Engine;
using Orvane.Engine.UI;
using static Orvane.Online.TopUserTypeUI;

namespace Orvane.Online;

/// <summary>
/// The leaderboard popup's tree: three tab buttons over three lists, each list a scrolling column of rows
/// with the player's own rank above it and its loading cover over it.
/// </summary>
public static class TopUserViews
{
    /// <summary>
    /// Rows are built once and reused by each fetch; received entries past the twentieth get no
    /// row.
    /// </summary>
    public const int Rows = 20;

    /// <summary>
    /// Buttons and lists are both built from this table, so they share an index: ShowList marks
    /// tabs[i] for lists[i]. A new type also needs its own case in TakeReload, whose default is the
    /// stars flag.
    /// </summary>
    private static readonly (TopUserType Type, string Key)[] Tabs =
    [
        (TopUserType.Star, "stars"),
        (TopUserType.Level, "level"),
        (TopUserType.CombatPower, "combat_power"),
    ];

    public static Template Popup() => new("PopupTopUser", () =>
    {
        var p = PopupViews.Frame(null, "PopupTopUser", 960, 1640, "", destroy: false);
        GameText.Bind(p.Window.Title, "leaderboard");
        var popup = p.Root.AddComponent<PopupTopUserUI>();
        var body = p.Window.Body;
        // The press handler reads popup.lists only when it runs, so the lists can be assigned
        // after the buttons.
        popup.tabs = Tabs.Select((tab, i) => GameText.Bind(UiStyle.FitCaption(UiStyle.Button(body, "btnTab" + tab.Type,
            Place.At(Anchor.TopLeft, 272, 100, 18 + i * 286, -16), "", ButtonStyle.Primary, () => popup.ShowList(tab.Type), 38)), tab.Key)).ToArray();
        popup.lists = Tabs.Select(tab => List(body, popup, tab.Type)).ToArray();
        var profile = ProfileViews.Card(body, Place.Bottom(150, 12, 18), onTopUser: true);
        profile.GameObject.AddComponent<Button>().OnClick.AddListener(profile.ShowPopupProfile);
        UiStyle.CloseButton(p.Window.Panel, p.Controller.ClosePopup);
        p.Root.SetActive(false);
        return p.Root;
    });

    private static TopUserTypeUI List(UiParent parent, PopupTopUserUI popup, TopUserType type)
    {
        var node = Ui.Node(parent, "List" + type, Place.Fill(0, 130, 0, 170));
        // Deactivated before the component is added, so that OnEnable waits until popup and type
        // are set; run earlier, it could tie the cached List to the default Star type.
        node.GameObject.SetActive(false);
        var list = node.GameObject.AddComponent<TopUserTypeUI>();
        (list.popupTopUserUI, list.topUserType) = (popup, type);
        var own = Ui.Panel(node, "OwnRank", Place.Top(90, 0, 18), new Color(1, 1, 1, 0.08f), 20);
        own.RaycastTarget = false;
        GameText.Bind(UiStyle.Text(own, "lblYourRank", Place.Fill(24, 0, 300, 0), "", 40, TextAlign.Left), "your_rank");
        list.lblRank = UiStyle.Fit(UiStyle.Text(own, "lblRank", Place.At(Anchor.Right, 280, 80, -24, 0), "", 44, TextAlign.Right, UiStyle.RarityGold));
        var scroll = Ui.ScrollList(node, "Rows", Place.Fill(18, 110, 18, 18), 10, new UiPadding(8, 8, 8, 8));
        list.listTopCell = Enumerable.Range(0, Rows).Select(i => Cell(scroll.Content!, i)).ToArray();
        var loading = Ui.Panel(node, "popupLoading", Place.Fill(18, 110, 18, 18), new Color(0, 0, 0, 0.55f), 20);
        var text = UiStyle.Text(loading, "lblLoading", Place.Center(600, 100), "", 48);
        GameText.Bind(text, "get_data");
        loading.GameObject.SetActive(false);
        list.popupLoading = loading.GameObject;
        return list;
    }

    private static TopCellUI Cell(RectTransform parent, int index)
    {
        var row = Ui.Panel(parent, "Cell" + index, Place.Top(120), new Color(1, 1, 1, 0.06f), 22);
        row.RaycastTarget = false;
        var cell = row.GameObject.AddComponent<TopCellUI>();
        // Across the row, the rank takes 8 to 108, the picture 116 to 216, and the texts start at
        // 236; their right margin of 250 clears the value, which needs 230 + 16 = 246.
        cell.lblRank = UiStyle.Fit(UiStyle.Outlined(row, "lblRank", Place.At(Anchor.Left, 100, 100, 8, 0), 46, UiStyle.TitleText));
        cell.imgAvatar = Ui.Panel(row, "imgAvatar", Place.At(Anchor.Left, 100, 100, 116, 0), Color.FromBytes(58, 108, 190), 20);
        cell.imgAvatar.RaycastTarget = false;
        cell.lblUserName = UiStyle.Fit(UiStyle.Text(row, "lblUserName", Place.Fill(236, 10, 250, 50), "", 40, TextAlign.Left));
        cell.lblCountry = UiStyle.Fit(UiStyle.Text(row, "lblCountry", Place.Fill(236, 66, 250, 8), "", 30, TextAlign.Left, UiStyle.MutedText));
        cell.lblRankValue = UiStyle.Fit(UiStyle.Outlined(row, "lblRankValue", Place.At(Anchor.Right, 230, 100, -16, 0), 44, UiStyle.RarityGold, TextAlign.Right));
        row.GameObject.SetActive(false);
        return cell;
    }
}
