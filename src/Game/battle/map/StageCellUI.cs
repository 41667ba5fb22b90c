using Orvane.Battle.Map;
using Orvane.Battle.View;
using Orvane.BaseController;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.model;

namespace Orvane.UI;

/// <summary>
/// One of the ten stage cells under the zone carousel: "zone-stage", its stars, and Play on the stage to play
/// next or Replay on one already won. Closed stages of the player's zone are hidden and those of later zones
/// shown locked. Showing a stage the player is past without stars repairs it to 3 stars.
/// </summary>
public sealed class StageCellUI : Component
{
    public Label? lblStage;
    public readonly BattleIcon[] _stars = new BattleIcon[3];
    public GameObject? btnPlay, btnReplay, lockObj;
    public Button? _button;
    public Image? imgBg;
    public Color normalColor = Color.FromBytes(52, 60, 92), selectColor = Color.FromBytes(214, 150, 48);
    public int stageID = 1;

    private int _zone = -1;
    public GameStageDBModel? gameStageDBModel;
    public LevelModel? currentLevel;
    public LevelSaveModel? curLevelModel;
    public bool unlocked;

    public void SetStage(int zoneID)
    {
        if (zoneID == _zone) return;
        _zone = zoneID;
        LoadUI();
    }

    public void LoadUI()
    {
        var zone = _zone;
        curLevelModel = StageProgress.Entry(zone, stageID);
        currentLevel = StageProgress.Level(curLevelModel);
        gameStageDBModel = StageProgress.Row(zone, stageID);
        StageProgress.RepairOldProgress(gameStageDBModel);
        if (lblStage is not null) lblStage.Text = StageNumber.Name(zone, stageID);
        var (playerZone, playerStage) = StageProgress.Player;
        unlocked = StageRules.IsStageOpen(zone, stageID, playerZone, playerStage) && currentLevel is not null;
        if (!unlocked)
        {
            if (imgBg is not null) imgBg.Color = normalColor;
            ShowStars(0);
            btnPlay?.SetActive(false);
            btnReplay?.SetActive(false);
            lockObj?.SetActive(true);
            if (_button is not null)
            {
                _button.Interactable = false;
                _button.OnClick.RemoveAllListeners();
            }
            GameObject.SetActive(zone != playerZone);
            return;
        }
        GameObject.SetActive(true);
        lockObj?.SetActive(false);
        var stars = gameStageDBModel.numbStar;
        ShowStars(stars);
        if (_button is not null)
        {
            _button.Interactable = true;
            _button.OnClick.RemoveAllListeners();
            _button.OnClick.AddListener(PlayAction);
        }
        var next = StageRules.IsNextToPlay(zone, stageID, stars, playerZone, playerStage);
        btnPlay?.SetActive(next);
        btnReplay?.SetActive(!next);
        if (imgBg is not null) imgBg.Color = next || stars >= 3 ? selectColor : normalColor;
    }

    private void ShowStars(int stars)
    {
        for (var i = 0; i < _stars.Length; i++)
            if (_stars[i] is { } star) star.Shape = i < stars ? BattleIcon.Kind.Star : BattleIcon.Kind.StarEmpty;
    }

    /// <summary>The cell's tap: the stage popup of an open stage.</summary>
    public void PlayAction()
    {
        if (!unlocked || currentLevel is null || curLevelModel is null) return;
        currentLevel.dailyPlay = StageRules.DailyPlayLimit;
        MainController.GetInstance().ShowPopupRaidLevel(currentLevel, curLevelModel);
    }
}
