using System.Collections;
using System.Numerics;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.Items;
using Orvane.model;

namespace Orvane.Events;

/// <summary>
/// The daily login gift: thirty day cells with the rewards of the "DailyGift" list, today's marked. Claim
/// pays today's reward; the reward then flies from its cell to the middle and on to the gift box, and the
/// popup closes. The list starts again at day 1 after day 30.
/// </summary>
public sealed class DailyGiftController : Component
{
    public const float GrowSeconds = 0.5f, HoldSeconds = 1f, FlySeconds = 0.4f;

    /// <summary>Holder of the day cells: child i is day i + 1.</summary>
    public Transform? listItemUIObj;
    /// <summary>The reward copy that flies after a claim.</summary>
    public ItemBonusPackUI? bonusItemObj;
    public Transform? boxPos;
    public Button? btnClaim;
    public ListDailyGiftModel listDailyGiftSave = new();

    protected override void Start()
    {
        try
        {
            listDailyGiftSave = FileUtils.LoadJsonFile<ListDailyGiftModel>(JsonStrict.Options, GameAssets.DailyGift.ResourcePath) ?? new();
        }
        catch (Exception e)
        {
            Log.Exception(e, "Reading the daily gift list");
            listDailyGiftSave = new();
        }
        LoadListItem();
        if (btnClaim is not null) btnClaim.Interactable = PreferenceKeys.DailyGiftLogin.Get() == 1;
    }

    public void LoadListItem()
    {
        if (listItemUIObj is null) return;
        var days = listDailyGiftSave.listDailyBonusModel;
        for (var i = 0; i < listItemUIObj.ChildCount; i++)
        {
            var child = listItemUIObj.GetChild(i).GameObject;
            var has = i < days.Count && days[i].bonusItem is not null;
            child.SetActive(has);
            if (has) child.GetComponent<DailyBonusItemUI>()?.SetDailyBonusItem(days[i].bonusItem!, i + 1);
        }
    }

    /// <summary>The claim button: today's cell claims its gift.</summary>
    public void ClaimAction()
    {
        if (listItemUIObj is null || GameDataManager.instance?.playerData?._playerdata is not { } record) return;
        var index = record.loginDay - 1;
        if (index < 0 || index >= listItemUIObj.ChildCount) return;
        if (btnClaim is not null) btnClaim.Interactable = false;
        var cell = listItemUIObj.GetChild(index).GameObject.GetComponent<DailyBonusItemUI>();
        if (cell?._items is not { } items || !cell.CollectDailyGift()) return;
        if (items.bonusItemTypes != BonusItems.BonusItemType.LootBox) ShowBonusItem(items, cell.Transform);
    }

    /// <summary>The claimed reward grows from its cell to the middle, then flies into the gift box; the popup then closes.</summary>
    public void ShowBonusItem(BonusItems item, Transform cell) => StartCoroutine(FlyReward(item, cell));

    private IEnumerator FlyReward(BonusItems item, Transform cell)
    {
        if (bonusItemObj is { } copy)
        {
            var t = copy.Transform;
            copy.GameObject.SetActive(true);
            t.Position = cell.Position;
            t.LocalScale = Vector3.One;
            copy.SetItemBonus(item, 1);
            if (copy.lblNumb is not null) copy.lblNumb.Text = MPHelper.FormatGameMoney(item.numbItems);
            t.TweenScale(2f, GrowSeconds);
            t.TweenMove(Transform.Position, GrowSeconds);
            yield return new WaitForSeconds(GrowSeconds + HoldSeconds);
            t.TweenScale(0f, FlySeconds);
            if (boxPos is not null) t.TweenMove(boxPos.Position, FlySeconds);
            yield return new WaitForSeconds(FlySeconds);
            copy.GameObject.SetActive(false);
        }
        GetComponent<PopupController>()?.ClosePopup();
    }
}
