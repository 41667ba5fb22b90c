using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using SorvelPlugins;
using static Orvane.Online.TopUserTypeUI;

namespace Orvane.Online;

/// <summary>
/// The leaderboard popup: the stars, level and combat-power lists, one shown at a time. Each opening brings
/// the player's own bests up to date and lets every list fetch once more when it is next shown.
/// </summary>
public sealed class PopupTopUserUI : SingletonPopup<PopupTopUserUI>
{
    public bool reLoadStar, reLoadLevel, reLoadCP;
    public TopUserTypeUI[] lists = [];
    public Button[] tabs = [];

    /// <summary>Opens the popup on its stars list (the popup is kept between openings, and so are its lists).</summary>
    public static void Open()
    {
        try
        {
            var popup = Instance;
            popup.Transform.SetAsLastSibling();
            popup.GetComponent<PopupController>()?.ShowPopup();
            popup.ShowList(TopUserType.Star);
        }
        catch (Exception e)
        {
            Log.Warning($"The leaderboard could not be opened: {e.Message}");
        }
    }

    protected override void OnEnable()
    {
        (reLoadStar, reLoadLevel, reLoadCP) = (true, true, true);
        var record = GameDataManager.instance?.playerData?._playerdata;
        var bests = TopUserManager.GetInstance();
        if (record is not null) bests.CheckTopLevel(record.stageID, record.zoneID);
        bests.CheckTopStar();
    }

    protected override void OnDisable() => (reLoadStar, reLoadLevel, reLoadCP) = (false, false, false);

    /// <summary>Whether the list of <paramref name="type"/> is to fetch again; the flag is cleared as it is read.</summary>
    public bool TakeReload(TopUserType type)
    {
        bool set;
        switch (type)
        {
            case TopUserType.Level: (set, reLoadLevel) = (reLoadLevel, false); break;
            case TopUserType.CombatPower: (set, reLoadCP) = (reLoadCP, false); break;
            default: (set, reLoadStar) = (reLoadStar, false); break;
        }
        return set;
    }

    public void ShowList(TopUserType type)
    {
        for (var i = 0; i < lists.Length; i++)
        {
            var chosen = lists[i].topUserType == type;
            lists[i].GameObject.SetActive(chosen);
            if (i < tabs.Length) UiStyle.ShowChosen(tabs[i], chosen);
        }
    }
}
