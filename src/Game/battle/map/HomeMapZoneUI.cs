using Orvane.Battle.Map;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;

namespace Orvane.UI;

/// <summary>A zone's card in the zone carousel: its landscape, its name and its stars out of 30, or a lock while the player has not reached it.</summary>
public sealed class HomeMapZoneUI : Component
{
    public Label? lblName, lblTotalStar;
    public GameObject? lockObj;
    public ZoneBackdrop? imgMap;
    public int zoneID = 1;
    public bool isUnlock;

    protected override void Start() => Refresh();

    public void Refresh()
    {
        isUnlock = !StageProgress.IsZoneLocked(zoneID);
        lockObj?.SetActive(!isUnlock);
        if (lblName is not null) GameText.Bind(lblName, ZoneNames.Key(zoneID));
        if (lblTotalStar is not null) lblTotalStar.Text = StageProgress.ZoneStarsText(zoneID);
        if (imgMap is not null) imgMap.Palette = ZoneBackdrop.ForZone(zoneID);
    }

    /// <summary>The card's tap: the zone map of an open zone.</summary>
    public void OpenZoneMap()
    {
        if (isUnlock) WorldMap.OpenZoneMap(zoneID);
    }
}

/// <summary>The zones' names: one translation key per zone, in zone order (also the names of their pictures).</summary>
public static class ZoneNames
{
    public static string Key(int zoneID) =>
        GameConstant.zoneName[Math.Clamp(zoneID, 1, GameConstant.zoneName.Length) - 1];
}
