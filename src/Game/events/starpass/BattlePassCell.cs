/*
 * Shows one track of a star pass step and works out its state from the player's saved row.
 * BattlePassCellUI calls SetData twice per row, once for golden and once for free, and again on
 * each redraw, so a call has to undo what the last one left. SetData picks the reward list, sizes
 * the grid through GridFor, reuses or copies the reward icons, then switches the three markers.
 */
using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.model;

namespace Orvane.Events;

/// <summary>One track (golden or free) of a pass row: its rewards in a grid sized by their count, and a lock, claimed or claimable marker.</summary>
public sealed class BattlePassCell : Component
{
    /// <summary>
    /// Pool of reward icons that only grows; entry 0 is the one further icons are copied from.
    /// </summary>
    public List<ItemBonusPackUI> listBonusItem = new();
    public GameObject? claimedObj, lockObj, canClaimOBj;
    public GridLayoutGroup? _gridLayout;
    public List<LevelBonusItemModel> _listBattlPassItem = new();
    public BattlePassAssetModel? _battlePassAsset;
    public BattlePassSeasonModel? _battlePassSeasonModel;
    public bool isLock, isClaim, isGoldenPass;

    /// <summary>Grid cell size, spacing and alignment by track and reward count.</summary>
    public static (float Size, float Height, float Spacing, LayoutAlign Align) GridFor(bool golden, int count) => (golden, count) switch
    {
        (true, 1 or 2) => (140, 140, 25, LayoutAlign.Center),
        (true, 3) => (120, 120, 10, LayoutAlign.Center),
        (true, _) => (100, 100, 10, LayoutAlign.Top),
        (false, 1) => (140, 140, 25, LayoutAlign.Center),
        (false, 2) => (120, 120, 10, LayoutAlign.Center),
        _ => (90, 100, 10, LayoutAlign.Center),
    };

    public void SetData(BattlePassSeasonModel season, BattlePassAssetModel step, bool golden, EventBattlePassDBModel row)
    {
        _battlePassSeasonModel = season;
        _battlePassAsset = step;
        isGoldenPass = golden;
        _listBattlPassItem = golden ? step.listGoldenPassItem : step.listFreePassItem;
        // A step without rewards on this track hides the whole cell; isLock and isClaim then keep
        // their former values.
        if (_listBattlPassItem.Count == 0)
        {
            GameObject.SetActive(false);
            return;
        }
        GameObject.SetActive(true);
        if (_gridLayout is { } grid)
        {
            var (size, height, spacing, align) = GridFor(golden, _listBattlPassItem.Count);
            grid.CellSize = new Vector2(size, height);
            grid.Spacing = new Vector2(spacing, spacing);
            grid.ChildAlignment = align;
        }
        for (var i = 0; i < _listBattlPassItem.Count; i++)
        {
            if (i >= listBonusItem.Count && listBonusItem.Count > 0)
                listBonusItem.Add(World.Instantiate(listBonusItem[0].GameObject, listBonusItem[0].Transform.Parent).GetComponent<ItemBonusPackUI>()!);
            // Reached only when the pool is empty, since there is no first icon to copy.
            if (i >= listBonusItem.Count) break;
            listBonusItem[i].GameObject.SetActive(true);
            listBonusItem[i].SetBonusItem(_listBattlPassItem[i]);
        }
        // Hides icons left from a longer list: with 4 in the pool and 2 rewards, entries 2 and 3
        // go off.
        for (var i = _listBattlPassItem.Count; i < listBonusItem.Count; i++) listBonusItem[i].GameObject.SetActive(false);

        isLock = row.eventPoint < step.battlePoint || (golden && row.battlePass == 0);
        // The row keeps the highest claimed step id per track: with freeID 3, step 3 counts as
        // claimed and step 4, once its points are reached, as claimable. Exactly one marker
        // applies at a time.
        isClaim = !isLock && (golden ? row.goldenPassID : row.freeID) >= step.id;
        lockObj?.SetActive(isLock);
        claimedObj?.SetActive(isClaim);
        canClaimOBj?.SetActive(!isLock && !isClaim);
    }

    /// <summary>A tap on the track claims nothing by itself: the row's Claim all pays every reached track.</summary>
    public void ClaimItem() { }
}
