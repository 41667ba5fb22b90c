using System.Collections;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Items;
using Orvane.model;

namespace Orvane;

public enum FeatureType
{
    UnlockMainHero = 0, UnlockAlly = 1, UnlockShop = 2, UnlockEndless = 3, UnlockTalent = 4, UnlockBoss = 5,
    UnlockPVP = 6, TalentTicket = 7, LevelUp = 8,
}

/// <summary>One unlock to show: for a level-up, <see cref="value1"/> is the level reached.</summary>
public class FeatureUnlockModel
{
    public int id;
    public FeatureType featureType;
    public double value1;
    public double value2;
}

/// <summary>
/// Settles, when the home scene opens, what progress has earned: the main heroes that the stage progress
/// unlocks (added silently) and the player levels still to show. Levels are gained, with their rewards, where
/// the experience is paid (<see cref="PlayerLevelUp"/>); each one gained since the last popup is then shown by
/// the level-up popup, which the home scene provides through <see cref="ShowLevelUpPopup"/>.
/// </summary>
public sealed class FeatureUnlockManager : Component
{
    /// <summary>The main heroes that stage progress unlocks, in the order they are checked.</summary>
    public static readonly int[] UnlockableHeroes = { 2, 3, 4 };

    public List<FeatureUnlockModel> listFeatureUnlock = new();

    /// <summary>Opens the level-up popup for the gathered unlocks (set by the home scene of the running engine).</summary>
    public static ref Action<List<FeatureUnlockModel>>? ShowLevelUpPopup => ref GameServices.Held<FeatureUnlockManager, Action<List<FeatureUnlockModel>>>();

    protected override void Start()
    {
        CheckUnlockHero();
        CheckLevelUser();
        if (listFeatureUnlock.Count > 0) StartCoroutine(ShowPopupUnlock());
    }

    private static PlayerDataModel Record => GameDataManager.GetInstance().playerData!._playerdata;

    /// <summary>Adds main heroes 2, 3 and 4 once the overall stage number reaches their unlock stage.</summary>
    public void CheckUnlockHero()
    {
        var data = GameDataManager.GetInstance();
        var r = Record;
        var overall = r.stageID + r.zoneID * 10 - 10;
        foreach (var id in UnlockableHeroes)
        {
            if (!data.heroLevelUnlock.TryGetValue(id, out var needed) || overall < needed) continue;
            if (PlayerManager.GetInstance().GetMainHeroWithID(id) is not null) continue;
            GameItemManager.GetInstance().UnlockMainHero(id);
        }
    }

    /// <summary>
    /// Settles any experience still unsettled (each level's rewards paid as it is gained), then notes every
    /// level settled since the popup last showed one, those of the battles since included.
    /// </summary>
    public void CheckLevelUser() => CheckLevelUser(GameAssetDataManager.GetInstance().userLevelExp, LevelUpRewards.Table);

    public void CheckLevelUser(UserLevelExp table) => CheckLevelUser(table, null);

    /// <summary>As <see cref="CheckLevelUser(UserLevelExp)"/>, paying each level's rewards from <paramref name="rewards"/> as it is gained.</summary>
    public void CheckLevelUser(UserLevelExp table, LevelUpAssetData? rewards)
    {
        var r = Record;
        using var action = PlayerManager.Current?.Action("a level-up");
        PlayerLevelUp.Settle(r, table.Userlevel, rewards);
        foreach (var level in PlayerLevelUp.TakeUnshown(r))
            listFeatureUnlock.Add(new FeatureUnlockModel { featureType = FeatureType.LevelUp, value1 = level });
    }

    private IEnumerator ShowPopupUnlock()
    {
        yield return new WaitForSeconds(2f);
        ShowLevelUpPopup?.Invoke(listFeatureUnlock);
    }
}
