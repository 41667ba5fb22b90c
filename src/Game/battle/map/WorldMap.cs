using Nolvex.Base;
using Orvane.BaseController;
using Orvane.DataManager;
using Orvane.Engine;
using SorvelPlugins;

namespace Orvane.UI;

/// <summary>
/// The openers of the campaign's screens: the world map (the zone carousel with its prize bar and stage
/// cells), a zone's stage list with its chests, and a zone's map. Each opens as a popup of the popup framework
/// over the home screen; every stage on them leads to the stage popup.
/// </summary>
public static class WorldMap
{
    /// <summary>The world map, on the zone it showed last (the player's zone the first time).</summary>
    public static MapListUI? Open()
    {
        var stages = GameStageManager.GetInstance();
        if (stages.curZonePlay < 1) stages.curZonePlay = Battle.Map.StageProgress.Player.Zone;
        return Show<PopupSystemWorldMap>()?.GetComponent<MapListUI>();
    }

    /// <summary>The stage list of a zone.</summary>
    public static LevelController? OpenStageList(int zone)
    {
        var list = Show<PopupSystemStageList>()?.GetComponent<LevelController>();
        list?.SetZoneID(zone);
        return list;
    }

    /// <summary>The map of a zone.</summary>
    public static MapController? OpenZoneMap(int zone)
    {
        var map = Show<PopupSystemZoneMap>()?.GetComponent<MapController>();
        if (map is not null) map.zoneID = zone;
        return map;
    }

    private static T? Show<T>() where T : BasePopup => MainController.OpenNew<T>();
}
