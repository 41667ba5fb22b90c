using Orvane.BaseController;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.Items;
using Orvane.model;
using Orvane.Platform;

namespace Orvane.Events;

/// <summary>
/// The seven-day gift: seven cells on a strip, one gift a login day until all seven are taken. Coins, gems
/// and the hero close the popup after their own popup; the item sets stay on the reward panel.
/// </summary>
public sealed class Popup7DayBonusUI : Component
{
    /// <summary>The main hero of the last day.</summary>
    public const int HeroPrize = 3;

    public List<DailyBonusItemUI> listDailyBonus = new();
    public GameObject? popupClaim;
    public List<ItemBonusPackUI> listITemBonusUI = new();
    public Label? lblClaim;
    public bool isCollect;

    /// <summary>The seven prizes by the number of gifts taken before.</summary>
    public static readonly IReadOnlyList<IReadOnlyList<BonusItems>> Prizes = new[]
    {
        new[] { Reward(BonusItems.BonusItemType.Coins, 0, 5000) },
        new[] { Reward(BonusItems.BonusItemType.Gem, 0, 100) },
        new[] { Reward(BonusItems.BonusItemType.ItemArmor, 209), Reward(BonusItems.BonusItemType.ItemArmor, 202), Reward(BonusItems.BonusItemType.ItemArmor, 217) },
        new[] { Reward(BonusItems.BonusItemType.ItemWeapon, 11), Reward(BonusItems.BonusItemType.ItemWeapon, 2), Reward(BonusItems.BonusItemType.ItemWeapon, 20) },
        new[] { Reward(BonusItems.BonusItemType.ItemArtifact, 402) },
        new[] { Reward(BonusItems.BonusItemType.Gem, 0, 300) },
        new[] { Reward(BonusItems.BonusItemType.MainHero, HeroPrize) },
    };

    private static BonusItems Reward(BonusItems.BonusItemType kind, int id, int amount = 1) =>
        new() { bonusItemTypes = kind, itemID = id, numbItems = amount };

    private static PlayerDataModel? Record => GameDataManager.instance?.playerData?._playerdata;

    private static bool Due => PreferenceKeys.Gift7DayLogin.Get() == 1;

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        if (Record is not { } record) return;
        if (record.gift7day < listDailyBonus.Count)
            for (var d = 0; d < listDailyBonus.Count; d++) listDailyBonus[d].SeBonusGift7Day(Due && d == record.gift7day, d, this);
        if (lblClaim is not null) lblClaim.Text = GameText.Get(Due ? "claim" : "close");
    }

    /// <summary>The claim button: today's gift while one waits, else the popup closes.</summary>
    public void ClaimAction()
    {
        if (Record is { } record && Due && record.gift7day < listDailyBonus.Count)
        {
            isCollect = true;
            listDailyBonus[record.gift7day].CollectGift7Day();
            return;
        }
        ClosePopup();
    }

    /// <summary>
    /// Gift <paramref name="day"/>: its prize, the count of gifts taken and today's flag land as one action;
    /// then the popup of the prize shows.
    /// </summary>
    public void ClaimBonus7Day(int day)
    {
        if (Record is not { } record || day < 0 || day >= Prizes.Count) return;
        var prize = Prizes[day];
        var pm = PlayerManager.GetInstance();
        using (pm.Action("the seven-day gift"))
        {
            switch (prize[0].bonusItemTypes)
            {
                case BonusItems.BonusItemType.Coins:
                    record.IncreaseMoney(prize[0].numbItems, CurrencyDestination.Others);
                    break;
                case BonusItems.BonusItemType.Gem:
                    record.IncreaseDiamond(prize[0].numbItems, CurrencyDestination.Others);
                    break;
                case BonusItems.BonusItemType.MainHero:
                    // A hero owned already gives nothing more.
                    GameItemManager.GetInstance().UnlockMainHero(prize[0].itemID);
                    break;
                default:
                    foreach (var reward in prize) GameItemManager.GetInstance().ClaimBonusItem(reward, false, null);
                    break;
            }
            record.gift7day = day + 1;
            pm.KeepInt(PreferenceKeys.Gift7DayLogin, 0);
            pm.SavePlayerData();
        }
        PlayerPrefs.Save();
        PlayerController.RefreshIfPresent();
        SoundManager.GetInstance().PlaySound(SoundManager.OpenBox, 1f);
        ShowPrize(prize);
        HomeController.instance?.notifi7dayBonus?.SetActive(false);
    }

    private void ShowPrize(IReadOnlyList<BonusItems> prize)
    {
        var first = prize[0];
        var report = Nolvex.Base.FireBaseReportManager.GetInstance();
        switch (first.bonusItemTypes)
        {
            case BonusItems.BonusItemType.Coins:
                report.EarnGold(CurrencySource.DailyGift, first.numbItems);
                MainController.GetInstance().ShowPopupAddMoney(first.numbItems, 0, 0, 0, "");
                ClosePopup();
                break;
            case BonusItems.BonusItemType.Gem:
                report.EarnCash(CurrencySource.DailyGift, first.numbItems);
                MainController.GetInstance().ShowPopupAddMoney(0, first.numbItems, 0, 0, "");
                ClosePopup();
                break;
            case BonusItems.BonusItemType.MainHero:
                if (GameDataManager.instance?.GetMainHeroWithId(first.itemID) is { } hero)
                    GamePopupController.instance?.ShowPopupAlliesReward(hero, true);
                ClosePopup();
                break;
            default:
                ShowListItemBonus(prize);
                break;
        }
    }

    /// <summary>The reward panel with the granted items.</summary>
    public void ShowListItemBonus(IReadOnlyList<BonusItems> list)
    {
        for (var i = 0; i < listITemBonusUI.Count; i++)
        {
            var view = listITemBonusUI[i];
            view.GameObject.SetActive(i < list.Count);
            if (i < list.Count) view.SetItemBonus(list[i], 1);
        }
        popupClaim?.SetActive(true);
    }

    public void ClosePopup() => GetComponent<PopupController>()?.ClosePopup();
}
