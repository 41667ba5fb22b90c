using Orvane.BaseController;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.Items;
using Orvane.model;

namespace Orvane.Events;

/// <summary>
/// One day cell of the login gifts: the day, the reward, a claimed marker and a claimable marker. The 30-day
/// list and the seven-day gift fill it and claim through it.
/// </summary>
public sealed class DailyBonusItemUI : Component
{
    public Label? lblDay;
    public ItemBonusPackUI? _itemBonusItem;
    public GameObject? canCollectObj, hasCollectObj;
    public bool todayGift;
    public BonusItems? _items;
    public int day;
    public Popup7DayBonusUI? popup7dayGift;

    /// <summary>Day <paramref name="day"/> of the 30-day list with its reward.</summary>
    public void SetDailyBonusItem(BonusItems items, int day)
    {
        _items = items;
        this.day = day;
        var loginDay = Record?.loginDay ?? 1;
        todayGift = PreferenceKeys.DailyGiftLogin.Get() == 1 && day == loginDay;
        ShowMarkers(claimed: day < loginDay, claimable: day == loginDay && todayGift);
        if (lblDay is not null) lblDay.Text = GameText.Format("day_n", day);
        if (_itemBonusItem is { } view)
        {
            view.SetItemBonus(items, 1);
            if (view.lblNumb is not null) view.lblNumb.Text = MPHelper.FormatGameMoney(items.numbItems);
        }
    }

    public void ShowMarkers(bool claimed, bool claimable)
    {
        hasCollectObj?.SetActive(claimed);
        canCollectObj?.SetActive(!claimed && claimable);
    }

    /// <summary>
    /// Today's gift of the 30-day list: the reward, the next login day (back to 1 after day 30) and the day
    /// marked claimed land as one action. True when it was paid.
    /// </summary>
    public bool CollectDailyGift()
    {
        if (!todayGift || _items is not { } items || Record is not { } record) return false;
        todayGift = false;
        try
        {
            var pm = PlayerManager.GetInstance();
            using (pm.Action("the daily gift"))
            {
                record.loginDay = record.loginDay >= 30 ? 1 : record.loginDay + 1;
                GameItemManager.GetInstance().ClaimBonusItem(items, true, null);
                pm.KeepInt(PreferenceKeys.DailyGiftLogin, 0);
                pm.SavePlayerData();
            }
            PlayerPrefs.Save();
            PlayerController.RefreshIfPresent();
            ShowMarkers(claimed: true, claimable: false);
            SoundManager.GetInstance().PlaySound(SoundManager.OpenBox, 1f);
            return true;
        }
        catch (Exception e)
        {
            Log.Exception(e, "Claiming the daily gift");
            return false;
        }
    }

    /// <summary>Cell <paramref name="day"/> (0 to 6) of the seven-day gift, claimable when <paramref name="canClaim"/>.</summary>
    public void SeBonusGift7Day(bool canClaim, int day, Popup7DayBonusUI popup)
    {
        this.day = day;
        popup7dayGift = popup;
        todayGift = canClaim;
        var taken = Record?.gift7day ?? 0;
        if (lblDay is not null) lblDay.Text = GameText.Format("day_n", day);
        ShowMarkers(claimed: day < taken, claimable: day == taken && canClaim);
        if (_itemBonusItem is not { } view || day >= Popup7DayBonusUI.Prizes.Count) return;
        var prize = Popup7DayBonusUI.Prizes[day];
        view.SetItemBonus(prize[0], 1);
        if (view.lblNumb is not null)
            view.lblNumb.Text = prize.Count > 1 ? "x" + prize.Count : MPHelper.FormatGameMoney(prize[0].numbItems);
    }

    /// <summary>Today's seven-day gift, once.</summary>
    public void CollectGift7Day()
    {
        if (!todayGift || popup7dayGift is not { } popup || Record is not { } record) return;
        todayGift = false;
        popup.ClaimBonus7Day(record.gift7day);
        ShowMarkers(claimed: true, claimable: false);
    }

    private static PlayerDataModel? Record => GameDataManager.instance?.playerData?._playerdata;
}
