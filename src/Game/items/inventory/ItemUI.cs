using System.Collections;
using System.Globalization;
using Orvane.BaseController;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;

namespace Orvane.Items;

/// <summary>
/// One item cell: picture on its rarity, the name (or "X" and the count of a material stack), level and
/// combat power, and the new and worn marks. The inventory, the item-select popup, the crafting grid and the
/// sell scene all show items with this cell. A tap hands the item to the item-select popup or the crafting
/// tab it belongs to, else to the heroes tab, else to the home popup hub. A cell of the sell scene carries a
/// sell marker and a tap only ticks it.
/// </summary>
public sealed class ItemUI : Component
{
    public Label? lblNumb, lblLevel, lblCP;
    public PictureImage? imgItem;
    public Image? _imgBg;
    public GameObject? imgNews, imgEquiped, selectObj;
    /// <summary>The sell scene's tick on this cell; a cell with one only toggles it.</summary>
    public ISellMarker? _sellItemUI;
    public ItemModel? curItems;
    public PopupItemEquip? popupItemEquip;
    /// <summary>The crafting tab whose grid holds this cell; a tap selects it there.</summary>
    public CraftTabController? craftTab;

    protected override void OnEnable()
    {
        if (curItems is not null) StartCoroutine(ReloadUI());
    }

    public ItemModel? GetCurrentItem() => curItems;

    public void SetItemData(ItemModel item)
    {
        curItems = item;
        imgEquiped?.SetActive(item.equip == 1);
        imgNews?.SetActive(IsNew(item));
        if (imgItem is not null) imgItem.Key = ItemPictures.Of(item);
        Texts(item);
        Background(item);
        _sellItemUI?.SetItemData(item, 0, null);
    }

    private static bool IsNew(ItemModel item) => GameDataManager.instance?.listNewItemID.Contains(item.counterID) == true;

    private void Texts(ItemModel item)
    {
        if (item.itemType == ItemType.Material)
        {
            if (lblNumb is not null) lblNumb.Text = "X" + item.numb.ToString(CultureInfo.InvariantCulture);
            if (lblLevel is not null) lblLevel.Text = "";
            if (lblCP is not null) lblCP.Text = "";
            return;
        }
        if (lblNumb is not null) lblNumb.Text = GameText.Get(item.name);
        if (lblLevel is not null) lblLevel.Text = GameText.Lv(item.level);
        if (lblCP is not null) lblCP.Text = "CP " + MPHelper.FormatNumber(item.GetItemCP());
    }

    private void Background(ItemModel item)
    {
        if (_imgBg is null) return;
        var rarity = UiStyle.RarityColor(item.gameItemType);
        _imgBg.Color = Color.Lerp(rarity, Color.Black, 0.55f);
        _imgBg.OutlineColor = rarity;
    }

    /// <summary>A cell shown again redraws its marks and texts at the end of the frame and loses its new mark.</summary>
    private IEnumerator ReloadUI()
    {
        yield return WaitForEndOfFrame.Instance;
        if (curItems is not { } item) yield break;
        imgEquiped?.SetActive(item.equip == 1);
        Texts(item);
        Background(item);
        ClearNew();
    }

    public void ReloadItemUpgrade()
    {
        if (curItems is not null && lblLevel is not null && curItems.itemType != ItemType.Material)
            lblLevel.Text = GameText.Lv(curItems.level);
        ClearNew();
    }

    private void ClearNew(bool always = false)
    {
        if (!always && imgNews is not { ActiveSelf: true }) return;
        imgNews?.SetActive(false);
        if (curItems is not null) GameDataManager.instance?.listNewItemID.Remove(curItems.counterID);
    }

    public void SelectItem(bool select) => selectObj?.SetActive(select);

    /// <summary>The tap: ticks the sell marker, or else hands the item on.</summary>
    public void SelectItem()
    {
        if (curItems is not { } item) return;
        if (_sellItemUI is not null)
        {
            _sellItemUI.SelectItem();
            return;
        }
        ClearNew(always: true);
        if (popupItemEquip is not null) popupItemEquip.SelectItem(item);
        else if (craftTab is not null) craftTab.SelectItem(this);
        else if (HeroHomeTab.Current is { } tab) tab.SelectItem(item);
        else GamePopupController.instance?.SelectItem(item, null);
        World.FindObjectOfType<Orvane.Tutorial.TutorialEquipItems>()?.SelectITem();
    }
}

/// <summary>The sell scene's marker on an item cell: its price and its tick.</summary>
public interface ISellMarker
{
    void SetItemData(ItemModel item, int numbItem, CraftModel? craftModel);
    void SelectItem();
}
