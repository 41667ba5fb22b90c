using System.Globalization;
using System.Numerics;
using Orvane.BaseController;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.model;
using static Orvane.model.QuestModel;

namespace Orvane.Items;

/// <summary>
/// The upgrade panel: one more level of an owned item for the item's count of its category's upgrade
/// material (641, 642 or 643), with the held/needed counter, red while too few are held.
/// </summary>
public sealed class ItemUpgradeController : Component
{
    public Button? btnUpgrade;
    public GameObject? maxLevel;
    public PictureImage? imgMaterial, imgItem;
    public GameItemTypeUI? typeUI;
    public Label? lblNumbMaterialRecycle, lblLevel;
    public Template? upgradeParticle;
    /// <summary>Where the effect of an upgrade plays (the item's frame).</summary>
    public Transform? particleParent;
    public ItemModel? curItem;
    public ItemDetailUIController? _itemDetail;
    public int numbRecycleMaterial;
    public ItemsDBModel? itemMaterialDB;
    /// <summary>The hub popup shown before this panel took the back key; it gets it back on close.</summary>
    private GameObject? _previous;

    private static PlayerModel? Player => GameDataManager.instance?.playerData;

    /// <summary>Shows the panel above the popup that opened it; the back key closes it first.</summary>
    public void Open()
    {
        GameObject.SetActive(true);
        Transform.SetAsLastSibling();
        GameObject.GetComponent<PopupController>()?.ShowPopup();
        if (GamePopupController.instance is { } hub && hub.curPopup != GameObject)
        {
            _previous = hub.curPopup;
            hub.SetCurPopup(GameObject);
        }
    }

    protected override void OnDisable()
    {
        if (GamePopupController.instance is { } hub && hub.curPopup == GameObject) hub.SetCurPopup(_previous);
        _previous = null;
    }

    public void Close() => GameObject.GetComponent<PopupController>()?.ClosePopup();

    /// <summary>The counter text: held/needed, red while fewer are held.</summary>
    public static string CounterText(long held, int needed)
    {
        var text = MPHelper.FormatNumber(held) + "/" + needed.ToString(CultureInfo.InvariantCulture);
        return held < needed ? "<color=red>" + text : text;
    }

    public void SetItemDetail(ItemModel item, ItemDetailUIController? detail)
    {
        curItem = item;
        _itemDetail = detail;
        if (ItemDetailUIController.UpgradeMaterial(item.itemCategory) is { } material) itemMaterialDB = Player?.GetItemModelWithID(material);
        if (imgItem is not null) imgItem.Key = ItemPictures.Of(item);
        typeUI?.SetItemType(item.gameItemType);
        if (lblLevel is not null) lblLevel.Text = GameText.Lv(item.level);
        var atMax = item.level >= item.maxLevelUpgrade;
        btnUpgrade?.GameObject.SetActive(!atMax);
        maxLevel?.SetActive(atMax);
        if (atMax) return;
        if (item.itemType == ItemType.Material || lblNumbMaterialRecycle is null) return;
        numbRecycleMaterial = item.lvUpMaterial;
        if (ItemDetailUIController.UpgradeMaterial(item.itemCategory) is { } id && imgMaterial is not null)
            imgMaterial.Key = ItemPictures.Item(id);
        lblNumbMaterialRecycle.Text = CounterText(itemMaterialDB?.numb ?? 0, item.lvUpMaterial);
    }

    /// <summary>One level for the material: the material row and the item row are saved, the screens around refresh.</summary>
    public void UpgradeAction()
    {
        if (curItem is not { } item || !ItemDetailUIController.IsOwnedCopy(item)) return;
        var main = MainController.GetInstance();
        if (item.level >= item.maxLevelUpgrade)
        {
            main.ShowAlert("", GameText.Get("Max Level Upgrade"));
            return;
        }
        if (itemMaterialDB is not { } material) return;
        if (material.numb < item.lvUpMaterial)
        {
            main.ShowAlert("", GameText.Get("Not enought material"));
            return;
        }
        using var action = PlayerManager.GetInstance().Action("an item upgrade");
        item.level += 1;
        material.numb -= item.lvUpMaterial;
        if (material.itemModel is not null) material.itemModel.numb = material.numb;
        var manager = PlayerManager.GetInstance();
        manager.SaveItems(material);
        if (lblNumbMaterialRecycle is not null) lblNumbMaterialRecycle.Text = CounterText(material.numb, item.lvUpMaterial);
        manager.SavePlayerData();
        if (Player?.listAllItemsDB.TryGetValue(item.counterID, out var row) == true)
        {
            row!.level = item.level;
            manager.SaveItems(row);
        }
        SetItemDetail(item, _itemDetail);
        _itemDetail?.ReloadItem();
        manager.SaveCurrentUpgradeQuest(UpgradeQuestTarget.Items, 1);
        PlayerController.RefreshIfPresent();
        if (item.equip == 1) HeroHomeTab.Current?.GetCurrentHero()?.ReloadData();
        ListItemTabController.ReloadInventory();
        _itemDetail?.GetComponentInParent<CraftTabController>()?.ReloadItemCellUpgrade();
        SoundManager.GetInstance().PlaySound(SoundManager.LevelUpItem, 1f);
        Particle();
    }

    private void Particle()
    {
        if (upgradeParticle is null) return;
        var effect = upgradeParticle.Instantiate(particleParent ?? Transform);
        effect.Transform.LocalScale = Vector3.One;
        effect.SetActive(true);
        World.Destroy(effect, 2f);
    }
}
