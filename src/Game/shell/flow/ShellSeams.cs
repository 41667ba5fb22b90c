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
/// the sale-off offers and the shop's purchase records at the end). Each feature puts its loader here where
/// it is wired into the running engine; an empty one is skipped.
/// </summary>
public static class StartupLoaders
{
    private sealed class Loaders
    {
        public Action? DailyEvents, SaleOffs, PurchaseRecords;
    }

    private static Loaders Current => GameServices.Get(static _ => new Loaders());

    public static Action? DailyEvents { get => Current.DailyEvents; set => Current.DailyEvents = value; }
    public static Action? SaleOffs { get => Current.SaleOffs; set => Current.SaleOffs = value; }
    public static Action? PurchaseRecords { get => Current.PurchaseRecords; set => Current.PurchaseRecords = value; }
}
