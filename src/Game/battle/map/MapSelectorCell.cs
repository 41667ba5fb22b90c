using System.Globalization;
using Orvane.Battle.Map;
using Orvane.DataManager;
using Orvane.Engine;
using Nolvex.Base;
using Orvane.Engine.UI;

namespace Orvane.UI;

/// <summary>
/// A zone's cell in the zone map's selector: its number, the stages won of its ten ("s/10") and its stars out
/// of 30, or a lock and "0/10", "0/30" while the player has not reached it. An open cell's tap shows its zone's map.
/// </summary>
public sealed class MapSelectorCell : Component
{
    public Label? lblName, lblTotalStar, lblStage;
    public GameObject? lockObj;
    public Button? btnSelect;
    public MapController? mapZoneUI;
    public int zoneID = 1;
    public bool isUnlock;

    protected override void Start() => Refresh();

    public void Refresh()
    {
        isUnlock = !StageProgress.IsZoneLocked(zoneID);
        lockObj?.SetActive(!isUnlock);
        if (lblName is not null) lblName.Text = zoneID.ToString(CultureInfo.InvariantCulture);
        var (zone, stage) = StageProgress.Player;
        var won = !isUnlock ? 0 : zoneID < zone ? GameStageManager.StagesPerZone : stage;
        if (lblStage is not null) lblStage.Text = $"{won}/{GameStageManager.StagesPerZone}";
        if (lblTotalStar is not null) lblTotalStar.Text = StageProgress.ZoneStarsText(zoneID);
        if (btnSelect is not null) btnSelect.Interactable = isUnlock;
    }

    /// <summary>The cell's tap: the map of its zone, when open.</summary>
    public void OnSelect()
    {
        if (isUnlock) mapZoneUI?.OnSelectZone(zoneID);
    }
}
