using System.Globalization;
using Orvane.BaseController;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.model;

namespace Orvane.Items;

/// <summary>
/// The item panel: picture on its rarity frame, name, rarity, level and class, the stat table (or a
/// material's description), what a recycle gives, and the equip, upgrade and recycle buttons. The buttons
/// show and act only for the player's own copy (the item object of an inventory row); a shared
/// definition, a reward or offer preview, a crafting product or a trial hero's lent item shows none. The
/// crafting tab's detail shows its product and owned items in one of these.
/// </summary>
public sealed class ItemDetailUIController : Component, IItemDetailPanel
{
    public ItemModel? curItem;
    public int numbRecycleMaterial;
    public object? tutorialEquipItems;
    public PictureImage? imgItems;
    public GameItemTypeUI? typeUI;
    public GameIcon? imgClassInfo;
    public PictureImage? imgMaterial;
    public Label? lblItemName, lvlLevel, lblHeroType, lblRare, lblMaterialDes, lblNumbMaterialRecycle, lblEquip;
    public GameObject? infoObj, detailObj, materialDetail, recycleObj, btnObj;
    public Button? btnEquip, btnUpgrade, btnRecycle;
    /// <summary>A drop material's sources: the stages where it falls.</summary>
    public Button? btnSources;
    public GameItemDetail? gameItemDetail;
    public ItemUpgradeController? _itemUpgrade;

    /// <summary>The upgrade material of an item's category: 641 weapons, 642 armour, 643 artifacts; none for a material.</summary>
    public static int? UpgradeMaterial(ItemCategory category) => category switch
    {
        ItemCategory.Weapon => 641,
        ItemCategory.Armor => 642,
        ItemCategory.Artifact => 643,
        _ => null,
    };

    /// <summary>The material a recycle gives: L × 0.75 + L × (level − 1) × 0.3 in single precision, truncated.</summary>
    public static int RecycleCount(int lvUpMaterial, int level)
    {
        float a = lvUpMaterial * 0.75f;
        float b = (float)(lvUpMaterial * (level - 1)) * 0.3f;
        float sum = a + b;
        return (int)sum;
    }

    /// <summary>The player's own copy: the item object of an inventory row (not a definition, preview or lent copy).</summary>
    public static bool IsOwnedCopy(ItemModel item) =>
        !item.isTest && GameDataManager.instance?.playerData?.listAllItemsDB.TryGetValue(item.counterID, out var row) == true
        && ReferenceEquals(row!.itemModel, item);

    /// <summary>The translation key of a material's description.</summary>
    public static string MaterialDescription(int itemId) => "material_des_" + itemId.ToString(CultureInfo.InvariantCulture);

    public void SetTutorialEquipItem(object? tutorial) => tutorialEquipItems = tutorial;

    public void SetItemDetail(ItemModel? item, ItemModel? itemCompare)
    {
        curItem = item;
        infoObj?.SetActive(item is not null);
        if (item is null) return;
        if (item.level < 1) item.level = 1;
        var material = item.itemType == ItemType.Material;
        var owned = IsOwnedCopy(item);
        if (imgItems is not null) imgItems.Key = ItemPictures.Of(item);
        detailObj?.SetActive(!material);
        materialDetail?.SetActive(material);
        btnObj?.SetActive(owned);
        if (material && lblMaterialDes is not null) GameText.Bind(lblMaterialDes, MaterialDescription(item.itemID));
        btnSources?.GameObject.SetActive(material && MapCollectController.HasSources(item.itemID));
        typeUI?.SetItemType(item.gameItemType);
        var rarity = UiStyle.RarityColor(item.gameItemType);
        if (lblRare is not null)
        {
            GameText.Bind(lblRare, GameConstant.RarityText[Math.Clamp((int)item.gameItemType, 0, 3)]);
            lblRare.Color = rarity;
        }
        if (lblItemName is not null) lblItemName.Text = GameText.Get(item.name);
        Level(item);
        if (lblHeroType is not null) GameText.Bind(lblHeroType, item.characterType.ToString());
        if (imgClassInfo is not null)
        {
            imgClassInfo.Color = SmallHeroUI.ClassColor(item.characterType);
            imgClassInfo.GameObject.SetActive(item.characterType != CharacterType.Material);
        }
        EquipFace(item);
        Recycle(item, material);
        Buttons(item, material);
        if (!material) gameItemDetail?.SetItemDetail(item, itemCompare);
        _itemUpgrade?.SetItemDetail(item, this);
    }

    private void Level(ItemModel item)
    {
        if (lvlLevel is not null) lvlLevel.Text = GameText.Lv(item.level);
    }

    private void EquipFace(ItemModel item)
    {
        var worn = item.equip == 1;
        if (btnEquip?.TargetGraphic is Image face) face.Color = worn ? UiStyle.NeutralColor : UiStyle.ConfirmColor;
        if (lblEquip is not null) GameText.Bind(lblEquip, worn ? "un_equip" : "equip");
        if (btnRecycle is not null) btnRecycle.Interactable = !worn;
    }

    private void Recycle(ItemModel item, bool material)
    {
        recycleObj?.SetActive(!material);
        if (material) return;
        numbRecycleMaterial = RecycleCount(item.lvUpMaterial, item.level);
        if (lblNumbMaterialRecycle is not null) lblNumbMaterialRecycle.Text = "x" + MPHelper.FormatGameMoney(numbRecycleMaterial);
        if (imgMaterial is not null && UpgradeMaterial(item.itemCategory) is { } id) imgMaterial.Key = ItemPictures.Item(id);
    }

    /// <summary>On the heroes tab a material has no equip or upgrade; equip is pressable only for an item the shown hero's class may wear; elsewhere on the home screen no equip.</summary>
    private void Buttons(ItemModel item, bool material)
    {
        if (HeroHomeTab.Current is { } tab)
        {
            btnEquip?.GameObject.SetActive(!material);
            btnUpgrade?.GameObject.SetActive(!material);
            if (btnEquip is not null)
            {
                var hero = tab.GetCurrentHero()?.curHero;
                btnEquip.Interactable = item.characterType == CharacterType.All || hero is null || item.characterType == hero.characterTypes;
                if (!btnEquip.Interactable && btnEquip.TargetGraphic is Image face) face.Color = UiStyle.NeutralColor;
            }
        }
        if (HomeController.instance is { } home && btnEquip is not null && home.curHomeTab != HomeTab.Heroes) btnEquip.GameObject.SetActive(false);
        if (btnUpgrade is not null && item.level >= item.maxLevelUpgrade) btnUpgrade.GameObject.SetActive(false);
    }

    /// <summary>Upgrade button shown when asked, but never at the maximum level.</summary>
    public void ShowButtonUpgrade(bool show) =>
        btnUpgrade?.GameObject.SetActive(show && (curItem is null || curItem.level < curItem.maxLevelUpgrade));

    /// <summary>After an upgrade: level, stat table and recycle count anew.</summary>
    public void ReloadItem()
    {
        if (curItem is not { } item) return;
        Level(item);
        if (item.itemType != ItemType.Material)
        {
            gameItemDetail?.SetItemDetail(item, null);
            Recycle(item, material: false);
        }
    }

    public void EquipAction()
    {
        if (curItem is not { } item || !IsOwnedCopy(item)) return;
        var tab = HeroHomeTab.Current;
        if (item.equip == 1)
        {
            if (tab is not null)
            {
                tab.UnEquipItem(item);
                SoundManager.GetInstance().PlaySound(SoundManager.Failed_Equip_sfx, 1f);
            }
        }
        else
        {
            if (tab is null) return;
            tab.EquipItem(item);
            SoundManager.GetInstance().PlaySound(SoundManager.Equip_sfx, 1f);
            (tutorialEquipItems as Orvane.Tutorial.TutorialEquipItems)?.FinishEquipItem();
        }
        SetItemDetail(item, null);
    }

    /// <summary>The sources button: the material-sources panel of the material shown.</summary>
    public void SourcesAction()
    {
        if (curItem is { } item) MapCollectController.Open(item);
    }

    public void UpgradeAction()
    {
        if (curItem is { } item && IsOwnedCopy(item)) PopupItems()?.UpgradeItem(item, this);
    }

    private static PopupItemsController? PopupItems() =>
        GamePopupController.instance?.popupItemDetail?.GetComponent<PopupItemsController>();

    /// <summary>The recycle button: after a confirmation the player's own free copy goes back as upgrade material.</summary>
    public void SellItemAction()
    {
        if (curItem is not { } item || item.equip != 0 || !IsOwnedCopy(item)) return;
        MainController.GetInstance().ShowPopupConfirm("", GameText.Get("Recycle item"), GameText.Get("sell"), () =>
        {
            RecycleItem(item, numbRecycleMaterial);
            GetComponentInParent<CraftTabController>()?.ReloadAfterRecycle();
        }, null);
    }

    /// <summary>Grants the recycle count of the category's material, takes one of the item out, saves, and closes the popup.</summary>
    public static void RecycleItem(ItemModel item, int count)
    {
        if (!IsOwnedCopy(item)) return;
        using (PlayerManager.GetInstance().Action("an item recycle"))
        {
            if (count > 0 && UpgradeMaterial(item.itemCategory) is { } material)
                GameItemManager.GetInstance().ClaimItemWithID(material, count);
            GameItemManager.GetInstance().SellItem(item, 1);
            PlayerManager.GetInstance().SavePlayerData();
        }
        SoundManager.GetInstance().PlaySound(SoundManager.Sell, 1f);
        ListItemTabController.ReloadInventory();
        GamePopupController.instance?.ClosePopup();
    }
}
