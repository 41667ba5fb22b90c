using System.Numerics;
using Orvane.Battle.Map;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.model;
using Orvane.UI;

namespace Orvane.BaseController;

/// <summary>
/// The stage list of a zone: one folding cell per stage, the zone's stars out of 30 and its three chests,
/// each lit when it can be claimed. The cell of the stage to play next opens and the list scrolls to it.
/// </summary>
public sealed class LevelController : Component
{
    /// <summary>Height of a shut cell with its gap: how far the list scrolls per stage.</summary>
    public const float CellPitch = 160;

    public RectTransform? listLevelUI;
    public Template? levelCell;
    public ScrollRect? scrollRect;
    public Slider? imgProgress;
    public Label? lblZoneStar, lblZoneName;
    public Button? btnTreasureSilver, btnTreasureGold, btnTreasureDiamond;

    public readonly List<LevelCell> listLevelCell = new();
    public LevelCell? _curLevelCell;
    public ZoneDBModel? curZoneDBModel;
    /// <summary>The zone shown.</summary>
    public int stageID = 1;
    public int totalStar;
    public bool canClaimTreasure;
    private bool _started;

    protected override void Start()
    {
        _started = true;
        LoadListLevel();
    }

    protected override void OnEnable()
    {
        if (_curLevelCell is { IsAlive: true } cell) cell.ShowLevelDetail(true);
    }

    /// <summary>Shows another zone (the list's zone arrows); nothing for the zone shown.</summary>
    public void SetZoneID(int zoneid)
    {
        zoneid = Math.Clamp(zoneid, 1, GameStageManager.ZoneCount);
        if (zoneid == stageID && _started) return;
        stageID = zoneid;
        if (_started) LoadListLevel();
    }

    public void NextZone() => SetZoneID(stageID + 1);

    public void PreviousZone() => SetZoneID(stageID - 1);

    public void LoadListLevel()
    {
        var stages = GameStageManager.GetInstance();
        curZoneDBModel = stages.listZoneID.TryGetValue(stageID, out var zoneRow) ? zoneRow : null;
        if (lblZoneName is not null) lblZoneName.Text = $"{GameText.Get("zone")} {stageID} - {GameText.Get(ZoneNames.Key(stageID))}";
        var entries = GameDataManager.instance?._listLevelSave.listLevelSaveModel.Where(e => e.zoneID == stageID).ToList() ?? new();
        var (playerZone, playerStage) = StageProgress.Player;
        _curLevelCell = null;
        var target = 0;
        var used = 0;
        foreach (var entry in entries)
        {
            if (StageProgress.Level(entry) is not { } level) continue;
            var cell = CellAt(used++);
            cell.SetLevelData(level, entry);
            cell.isShow = false;
            cell.titleObj?.SetActive(false);
            cell.infoPlayObj?.SetActive(false);
            cell.SetHeightAtOnce(LevelCell.ShutHeight);
            if (stageID == playerZone && level.id == playerStage + 1)
            {
                _curLevelCell = cell;
                target = used - 1;
            }
        }
        for (var i = used; i < listLevelCell.Count; i++) listLevelCell[i].GameObject.SetActive(false);
        _curLevelCell?.ShowLevelDetail(true);
        SnapTo(target);
        totalStar = stages.GetStarOnZone(stageID);
        if (imgProgress is not null)
        {
            imgProgress.MaxValue = StageRules.ZoneStars;
            imgProgress.Value = totalStar;
        }
        if (lblZoneStar is not null) lblZoneStar.Text = $"{totalStar}/{StageRules.ZoneStars}";
        CheckTreasureClaim();
    }

    private LevelCell CellAt(int index)
    {
        if (index < listLevelCell.Count)
        {
            listLevelCell[index].GameObject.SetActive(true);
            return listLevelCell[index];
        }
        var made = levelCell!.Instantiate(listLevelUI?.Transform ?? Transform);
        made.Transform.LocalScale = Vector3.One;
        made.SetActive(true);
        var cell = made.GetComponent<LevelCell>()!;
        cell.owner = this;
        listLevelCell.Add(cell);
        return cell;
    }

    /// <summary>Scrolls the list so that the cell at <paramref name="target"/> comes to the top.</summary>
    public void SnapTo(int target)
    {
        if (scrollRect?.Content is { } content) content.AnchoredPosition = new Vector2(0, target * CellPitch);
    }

    /// <summary>Lights the chest the zone can claim now (silver at 15 stars, gold at 20, diamond at 30, in order).</summary>
    public void CheckTreasureClaim()
    {
        var claimed = curZoneDBModel?.treasureClaim ?? 0;
        var chest = StageRules.ClaimableChest(claimed, totalStar);
        canClaimTreasure = chest != ZoneChest.None;
        Light(btnTreasureSilver, chest == ZoneChest.Silver, claimed >= 1);
        Light(btnTreasureGold, chest == ZoneChest.Gold, claimed >= 2);
        Light(btnTreasureDiamond, chest == ZoneChest.Diamond, claimed >= 3);
    }

    private static void Light(Button? button, bool lit, bool opened)
    {
        if (button is null) return;
        button.Interactable = lit;
        if (button.GetComponentInChildren<ChestPicture>(true) is { } picture)
        {
            picture.Lit = lit;
            picture.Opened = opened;
        }
        var glow = button.Transform.Find("Glow")?.GameObject;
        glow?.SetActive(lit);
    }

    /// <summary>The chest buttons: claims the lit chest once and opens its treasure box.</summary>
    public void ClaimTreasureBonusStar()
    {
        if (!canClaimTreasure) return;
        canClaimTreasure = false;
        ZoneChests.Claim(stageID);
        curZoneDBModel = GameStageManager.GetInstance().listZoneID.GetValueOrDefault(stageID);
        CheckTreasureClaim();
    }

    /// <summary>A cell's tap: another cell opens (the one open before shuts); the open one folds shut or open again.</summary>
    public void SelectCell(LevelCell cell)
    {
        if (_curLevelCell is { IsAlive: true } current && current != cell) current.ShowLevelDetail(false);
        if (_curLevelCell == cell) cell.ShowHideLevel();
        else
        {
            _curLevelCell = cell;
            cell.ShowLevelDetail(true);
        }
    }

    /// <summary>A cell's sweep buttons: the stage popup of the open cell (the count is chosen there).</summary>
    public void RaidLevel(int numbRaid)
    {
        if (_curLevelCell is not { currentLevel: { } level, _levelModel: { } entry }) return;
        MainController.GetInstance().ShowPopupRaidLevel(level, entry);
    }

    public void ClosePopup() => GetComponent<PopupController>()?.ClosePopup();
}
