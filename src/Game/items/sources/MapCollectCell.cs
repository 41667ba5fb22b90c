using Orvane.BaseController;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.model;

namespace Orvane.Items;

/// <summary>
/// One stage that drops a material: its zone and stage, a play button usable up to the stage after the
/// player's best, and a raid button usable where the play button is and the stage has its hard-mode mark.
/// Both open the stage-start popup.
/// </summary>
public sealed class MapCollectCell : Component
{
    public Label? lblMapName;
    public Button? btnPlay, btnRaid;
    public LevelModel? currentLevel;
    public LevelSaveModel? _levelSaveInfo;
    public int zoneID, stageID;

    /// <summary>Zone (from 1) and stage (1 to 10) of a global stage number: stage id + 10 × zone id − 10.</summary>
    public static (int Zone, int Stage) ZoneStage(int level) => level % 10 == 0 ? (level / 10, 10) : (level / 10 + 1, level % 10);

    /// <summary>Play is open for any stage of an earlier zone, and in the player's zone up to the stage after the best one won.</summary>
    public static bool CanPlay(int zone, int stage, int playerZone, int playerStage) =>
        zone < playerZone || (zone == playerZone && stage <= playerStage + 1);

    public void SetLevelData(int level)
    {
        (zoneID, stageID) = ZoneStage(level);
        var record = GameDataManager.instance?.playerData?._playerdata;
        var play = record is not null && CanPlay(zoneID, stageID, record.zoneID, record.stageID);
        var raid = play && GameStageManager.GetInstance().GetGameStage(zoneID, stageID).hardMode == 1;
        if (btnPlay is not null) btnPlay.Interactable = play;
        if (btnRaid is not null) btnRaid.Interactable = raid;
        if (lblMapName is not null) GameText.Bind(lblMapName, "craft_raid_guide", zoneID, stageID);
    }

    public void PlayAction()
    {
        var data = GameDataManager.GetInstance();
        _levelSaveInfo = data._listLevelSave.GetLevel(zoneID, stageID);
        currentLevel = MapManager.GetInstance().GetLevel(_levelSaveInfo);
        PreferenceKeys.ShowMapTutorial.Set(0);
        if (currentLevel is not null && _levelSaveInfo is not null) MainController.GetInstance().ShowPopupRaidLevel(currentLevel, _levelSaveInfo);
    }

    public void RaidAction() => PlayAction();
}
