using System.Numerics;
using Orvane.BaseController;
using Orvane.Engine;
using Orvane.Engine.UI;

namespace Orvane.Items;

/// <summary>
/// The home item popup: one item's panel, the worn item's panel alone, or a candidate beside the item worn
/// in its slot; and the opener of the upgrade panel.
/// </summary>
public sealed class PopupItemsController : Component, IItemDetailPopup
{
    public ItemDetailUIController? itemDetail, itemDetailEquip, itemDetailSelect;
    public ItemUpgradeController? itemUpgradeController;
    public GameObject? handTut;
    /// <summary>The window, narrow for one panel and wide for two.</summary>
    public RectTransform? window;
    public float singleWidth = 600, pairWidth = 1040;
    /// <summary>Where the worn item's panel moves beside a candidate.</summary>
    public float pairOffset;

    private void Show(bool detail, bool select, bool equip)
    {
        itemDetail?.GameObject.SetActive(detail);
        itemDetailSelect?.GameObject.SetActive(select);
        itemDetailEquip?.GameObject.SetActive(equip);
        if (window is not null) window.SizeDelta = new Vector2(select ? pairWidth : singleWidth, window.SizeDelta.Y);
        if (itemDetailEquip?.GetComponent<RectTransform>() is { } worn) worn.AnchoredPosition = new Vector2(select ? pairOffset : 0, worn.AnchoredPosition.Y);
    }

    public void showItemDetail(ItemModel item)
    {
        Show(detail: true, select: false, equip: false);
        itemDetail?.SetItemDetail(item, null);
    }

    public void showItemEquipDetail(ItemModel item)
    {
        Show(detail: false, select: false, equip: true);
        itemDetailEquip?.SetItemDetail(item, null);
    }

    public void showItemDetailWithCurEquip(ItemModel item, ItemModel equipped)
    {
        Show(detail: false, select: true, equip: true);
        itemDetailSelect?.SetItemDetail(item, equipped);
        itemDetailEquip?.SetItemDetail(equipped, null);
    }

    public void SetTutorialEquipItem(object? tutorial) => itemDetail?.SetTutorialEquipItem(tutorial);

    /// <summary>Shows the upgrade panel for <paramref name="item"/>, opened from <paramref name="detail"/>.</summary>
    public void UpgradeItem(ItemModel item, ItemDetailUIController detail)
    {
        if (itemUpgradeController is null) return;
        itemUpgradeController.Open();
        itemUpgradeController.SetItemDetail(item, detail);
    }
}
