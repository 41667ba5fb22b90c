using Nolvex.Zun.UI;
using Orvane.BaseController;
using Orvane.DataManager;
using Orvane.Engine;

namespace Orvane.UI;

/// <summary>
/// A guard on a tab button: until the player has reached zone <see cref="zoneID"/>, stage <see cref="stageID"/>
/// a tap shows why the tab is closed instead of opening it. The lock is decided once, when the guard starts.
/// </summary>
public sealed class FeatureLock : Component
{
    public GameTabbar? _gameTabBar;
    public int zoneID = 1;
    public int stageID = 1;
    public GameObject? imgLock;
    public bool isLock;

    protected override void Start()
    {
        var r = GameDataManager.instance?.playerData?._playerdata;
        isLock = r is not null && IsLocked(r.zoneID, r.stageID, zoneID, stageID);
        imgLock?.SetActive(isLock);
    }

    /// <summary>Locked while the player's zone is below the guard's, or equal with the stage below.</summary>
    public static bool IsLocked(int playerZone, int playerStage, int zone, int stage) =>
        playerZone < zone || (playerZone == zone && playerStage < stage);

    public void OnTabButtonClicked(int index)
    {
        if (!isLock)
        {
            _gameTabBar?.OnTabButtonClicked(index);
            return;
        }
        MainController.GetInstance().ShowAlert(GameText.Get("locked"), GameText.Format("level_unlock", Orvane.model.StageNumber.Name(zoneID, stageID)));
    }
}
