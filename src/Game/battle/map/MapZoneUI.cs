/*
 * Fills a zone's stage nodes, name label and backdrop from a zone number; if none was given before
 * Start, the nodes get one plain UpdateData instead.
 */
using Nolvex.Zun.UI;
using Orvane.Engine;
using Orvane.Engine.UI;

namespace Orvane.UI;

/// <summary>A zone's map: its landscape with the ten stage nodes joined by roads, and its name.</summary>
public sealed class MapZoneUI : Component
{
    public GameObject? linesObj;
    public Label? lblMapName;
    public readonly List<MapLevel> listMapLevel = new();
    public ZoneBackdrop? imgMap;
    private bool isUpdataData;

    protected override void Start()
    {
        if (isUpdataData) return;
        isUpdataData = true;
        foreach (var node in listMapLevel) node.UpdateData();
    }

    public void UpgradeMapDataWithZone(int zoneID)
    {
        // Makes a Start that comes after this call return early, so UpdateData does not run over
        // nodes already set for zoneID.
        isUpdataData = true;
        foreach (var node in listMapLevel) node.UpdadeDataWithZone(zoneID);
        if (lblMapName is not null) GameText.Bind(lblMapName, ZoneNames.Key(zoneID));
        if (imgMap is not null) imgMap.Palette = ZoneBackdrop.ForZone(zoneID);
    }
}
