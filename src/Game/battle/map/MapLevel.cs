using Orvane.Battle.Map;
using Orvane.DataManager;
using Orvane.Battle.View;
using Orvane.BaseController;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.model;

namespace Nolvex.Zun.UI;

/// <summary>
/// A stage's node on the zone map: lit when open, with its icon (normal, mini-boss, boss), its stars and
/// "zone-stage"; the node to play next pulses red. A tap opens the stage popup. Showing a stage the player is
/// past without stars repairs it to 3 stars.
/// </summary>
public sealed class MapLevel : Component
{
    public static readonly Color OnColor = Color.FromBytes(76, 150, 230), OffColor = Color.FromBytes(90, 92, 104), PulseColor = Color.FromBytes(230, 60, 60);

    public int _zone = 1, _level = 1;
    public Button? _button;
    public Image? _imgBG;
    public Orvane.UI.StageNodeIcon? _imgIcon;
    public readonly List<BattleIcon> _imgStars = new();
    public Label? _txtLevel;
    public Orvane.UI.MapLineUI? levelLine;

    public LevelSaveModel? _levelSaveInfo;
    public LevelModel? _levelBaseInfo;
    public GameStageDBModel? _levelUserDBInfo;
    public bool isUpdateData;
    /// <summary>The node pulses: the stage to play next.</summary>
    public bool IsPulsing { get; private set; }

    public void UpdadeDataWithZone(int zoneID)
    {
        isUpdateData = false;
        _zone = zoneID;
        UpdateData();
    }

    public void UpdateData()
    {
        if (isUpdateData) return;
        isUpdateData = true;
        if (_imgBG is not null)
        {
            Tweens.KillAll(_imgBG);
            _imgBG.Color = Color.White;
        }
        _levelSaveInfo = StageProgress.Entry(_zone, _level);
        var row = _levelUserDBInfo = StageProgress.Row(_zone, _level);
        StageProgress.RepairOldProgress(row);
        if (_txtLevel is not null) _txtLevel.Text = StageNumber.Name(_zone, _level);
        var open = StageProgress.IsOpen(_zone, _level) && _levelSaveInfo is not null;
        if (_imgBG is not null) _imgBG.Color = open ? OnColor : OffColor;
        levelLine?.SetLineState(open && row.numbStar >= 1);
        if (_imgIcon is not null) _imgIcon.Type = _levelSaveInfo?.levelType ?? LevelType.Normal;
        IsPulsing = false;
        if (_button is not null)
        {
            _button.OnClick.RemoveAllListeners();
            _button.Interactable = open;
            if (open) _button.OnClick.AddListener(OnClick);
        }
        if (!open)
        {
            foreach (var star in _imgStars) star.GameObject.SetActive(false);
            return;
        }
        UpdateStars(row.numbStar);
        var (playerZone, playerStage) = StageProgress.Player;
        if (StageRules.IsNodeToPlay(_zone, _level, row.numbStar, playerZone, playerStage) && _imgBG is not null)
        {
            IsPulsing = true;
            _imgBG.Color = PulseColor;
            _imgBG.TweenColor(PulseColor.WithAlpha(0.4f), 0.5f).Looped(-1, LoopStyle.PingPong).For(_imgBG);
        }
    }

    public void UpdateStars(int amount)
    {
        for (var i = 0; i < _imgStars.Count; i++)
        {
            _imgStars[i].Shape = i < amount ? BattleIcon.Kind.Star : BattleIcon.Kind.StarEmpty;
            _imgStars[i].GameObject.SetActive(true);
        }
    }

    public void HideAllStars()
    {
        foreach (var star in _imgStars) star.GameObject.SetActive(false);
    }

    /// <summary>The node's tap: the stage popup; the map's tutorial is done with.</summary>
    public void OnClick()
    {
        _levelBaseInfo ??= StageProgress.Level(_levelSaveInfo);
        if (_levelBaseInfo is null || _levelSaveInfo is null) return;
        MainController.GetInstance().ShowPopupRaidLevel(_levelBaseInfo, _levelSaveInfo);
        PreferenceKeys.ShowMapTutorial.Set(0);
    }
}
