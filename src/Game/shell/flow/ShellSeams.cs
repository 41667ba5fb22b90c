using Orvane.DataManager;
using Orvane.model;

namespace Orvane.BaseController;

/// <summary>The home scene's popup hub as the back key sees it: closes its top popup, false when none was open.</summary>
public interface IHomePopupHub
{
    bool CloseCurrentPopup();
}

/// <summary>A popup with pages (the exchange popup: 2 coins, 3 gems).</summary>
public interface IPopupPages
{
    void SelectPage(int page);
}

/// <summary>The stage-start popup's filling.</summary>
public interface IStageStartPopup
{
    void SetLevel(LevelModel level, LevelSaveModel levelModel);
}

/// <summary>The loot-box opening popup's filling.</summary>
public interface ILootBoxPopup
{
    void SetLootBox(Orvane.Items.TreaSureModel lootBox, int numbOpen, bool istutorial);
}

/// <summary>
/// Managers of later features that the start-up loads in its fixed order (the daily events with the castle,
/// the sale-off offers and the shop's purchase records at the end). Each feature puts its loader here; an
/// empty one is skipped. <see cref="Reset"/> empties them.
/// </summary>
public static class StartupLoaders
{
    public static Action? DailyEvents { get; set; }
    public static Action? SaleOffs { get; set; }
    public static Action? PurchaseRecords { get; set; }

    public static void Reset()
    {
        DailyEvents = null;
        SaleOffs = null;
        PurchaseRecords = null;
    }
}
