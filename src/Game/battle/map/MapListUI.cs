using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;

namespace Orvane.UI;

/// <summary>
/// The zone carousel: the zones' cards snap sideways; the prize bar and the ten stage cells below show the
/// zone in the middle. The zone shown is the stage manager's <c>curZonePlay</c>, so the carousel opens again
/// where it was left.
/// </summary>
public sealed class MapListUI : Component
{
    public SnapScroll? _worldScroll;
    public readonly List<HomeMapZoneUI> mapCell = new();
    public readonly List<StageCellUI> stageCell = new();
    public StagePrizeUI? stagePrizeUI;
    private bool _isScrollMoving;

    public bool IsScrollMoving => _isScrollMoving;

    /// <summary>The zone number shown now.</summary>
    public int ZoneShown { get; private set; } = 1;

    protected override void Start()
    {
        if (_worldScroll is not null)
        {
            _worldScroll.OnStart.AddListener(OnScollStartMovement);
            _worldScroll.OnChange.AddListener(_ => OnScollItemChange());
            _worldScroll.OnSnapped.AddListener(_ => OnScollSnappedToItem());
        }
        var z = GameStageManager.GetInstance().curZonePlay;
        _worldScroll?.SnapTo(Math.Max(0, z - 1), animate: false);
        ShowZone(Math.Max(1, z));
    }

    public void OnScollStartMovement() => _isScrollMoving = true;

    public void OnScollItemChange() { }

    public void OnScollItemFoundToSnap() { }

    public void OnScollSnappedToItem()
    {
        _isScrollMoving = false;
        var zone = (_worldScroll?.CurrentIndex ?? 0) + 1;
        GameStageManager.GetInstance().curZonePlay = zone;
        ShowZone(zone);
    }

    /// <summary>The arrows: one zone to either side.</summary>
    public void Next() => _worldScroll?.Next();

    public void Previous() => _worldScroll?.Previous();

    private void ShowZone(int zone)
    {
        ZoneShown = zone;
        stagePrizeUI?.SetZoneID(zone);
        foreach (var cell in stageCell) cell.SetStage(zone);
    }

    public void OpenStageList() => WorldMap.OpenStageList(ZoneShown);

    public void OpenZoneMap()
    {
        if (!Battle.Map.StageProgress.IsZoneLocked(ZoneShown)) WorldMap.OpenZoneMap(ZoneShown);
    }
}
