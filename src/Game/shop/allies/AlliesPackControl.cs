using Orvane.BaseController;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Items;

namespace Orvane;

/// <summary>
/// The ally-pack popup's service: adds the ally of a granted pack (an owned one adds nothing) and, a moment
/// later, shows it in the ally reward popup.
/// </summary>
public sealed class AlliesPackControl : Component
{
    /// <summary>Seconds from the grant to the ally's reward popup.</summary>
    public const float ShowDelay = 2f;

    /// <summary>The ally last granted.</summary>
    public int heroUnlock;

    public static AlliesPackControl? GetInstance() => World.FindObjectOfType<AlliesPackControl>();

    /// <summary>Adds ally <paramref name="id"/> when it is not owned (the count is not used) and shows it after <see cref="ShowDelay"/> seconds.</summary>
    public void BuyAllies(int id, int numb)
    {
        heroUnlock = id;
        if (GameDataManager.GetInstance().playerData is { } player && player.GetAlliesHeroWithID(id) is null)
            GameItemManager.AddAlly(player, id);
        Invoke(ShowAlly, ShowDelay);
    }

    private void ShowAlly()
    {
        if (GameDataManager.GetInstance().GetAlliesHeroWithID(heroUnlock) is { } def) GamePopupController.instance?.ShowPopupAlliesReward(def, true);
        World.FindObjectOfType<AlliesEvolutionControl>()?.ReloadListAlliesFromBuyNew();
    }
}
