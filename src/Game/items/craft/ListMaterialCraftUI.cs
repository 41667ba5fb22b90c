using System.Collections;
using Orvane.BaseController;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.model;
using Nolvex.Base;
using Orvane.DataManager;

namespace Orvane.Items;

/// <summary>
/// The material panel: up to six material slots laid out on the anchors around the recipe slot, the gems
/// needed to buy every missing material (and the buying), and a craft's consumption of the materials with
/// its 3.5-second animation, during which a cover takes the panel's input.
/// </summary>
public sealed class ListMaterialCraftUI : Component
{
    public const float AnimationSeconds = 3.5f;

    /// <summary>The anchor markers by <see cref="SlotAnchor"/>.</summary>
    public Dictionary<SlotAnchor, RectTransform> anchors = new();
    /// <summary>Material slots 1 to 6.</summary>
    public MaterialRecipeItemUI[] materials = Array.Empty<MaterialRecipeItemUI>();
    public MaterialRecipeItemUI? recipeUI;
    public GameObject? particleCraft, particleEnd;
    public CraftModel? curRecipe;
    public ItemModel? itemCreate;
    public Label? lblNumbFillgems;
    public GameObject? bgLockAction;
    public CraftTabController? _craftTab;
    public int numbGemFill;

    protected override void OnEnable()
    {
        if (curRecipe is not null && itemCreate is not null) SetRecipeData(curRecipe, itemCreate);
    }

    private void Place(MaterialRecipeItemUI slot, SlotAnchor anchor)
    {
        if (anchors.TryGetValue(anchor, out var marker) && slot.GetComponent<RectTransform>() is { } rt) rt.AnchoredPosition = marker.AnchoredPosition;
    }

    private void ShowMarkers(IReadOnlyList<SlotAnchor> shown)
    {
        foreach (var (anchor, marker) in anchors) marker.GameObject.SetActive(shown.Contains(anchor));
    }

    /// <summary>Lays out a recipe's slots and sums the gems of what is missing; no recipe only hides slot 1.</summary>
    public void SetRecipeData(CraftModel? recipe, ItemModel? product)
    {
        if (recipe is null)
        {
            if (materials.Length > 0) materials[0].GameObject.SetActive(false);
            return;
        }
        curRecipe = recipe;
        itemCreate = product;
        recipeUI?.SetRecipeData(recipe);
        numbGemFill = 0;
        var lines = recipe.listCraftItems.Count;
        if (CraftSlotLayout.HasLayout(lines) && materials.Length >= 6)
        {
            var at = CraftSlotLayout.SlotAnchors(lines);
            for (var i = 0; i < materials.Length; i++)
            {
                var slot = materials[i];
                var shown = i < lines;
                slot.GameObject.SetActive(shown);
                if (!shown) continue;
                if (at[i] is { } anchor) Place(slot, anchor);
                slot.SetMaterialData(recipe.listCraftItems[i]);
                numbGemFill += slot.numbGemsFill;
            }
            ShowMarkers(CraftSlotLayout.MarkersShown(lines));
        }
        ShowFillPrice();
    }

    private void ShowFillPrice()
    {
        if (lblNumbFillgems is not null) lblNumbFillgems.Text = MPHelper.FormatGameMoney(numbGemFill);
    }

    public void ReLoadItem()
    {
        if (curRecipe is not null && itemCreate is not null) SetRecipeData(curRecipe, itemCreate);
    }

    /// <summary>Every slot shown and emptied at its resting anchor, the markers hidden, the recipe slot emptied.</summary>
    public void ResetMaterial()
    {
        for (var i = 0; i < materials.Length; i++)
        {
            materials[i].GameObject.SetActive(true);
            materials[i].SetMaterialData(null);
            if (i < CraftSlotLayout.Rest.Length) Place(materials[i], CraftSlotLayout.Rest[i]);
        }
        ShowMarkers(Array.Empty<SlotAnchor>());
        recipeUI?.SetRecipeData(null);
    }

    /// <summary>Takes the recipe's materials and starts the animation; <paramref name="itemCraft"/> is what the tab selects at its end.</summary>
    public void CraftItem(ItemModel? itemCraft)
    {
        if (itemCraft is not null) itemCreate = itemCraft;
        bgLockAction?.SetActive(true);
        var lines = curRecipe?.listCraftItems.Count ?? 0;
        if (CraftSlotLayout.HasLayout(lines))
            for (var i = 0; i < lines && i < materials.Length; i++) materials[i].CraftItem();
        SoundManager.GetInstance().PlaySound(SoundManager.Craft_sfx, 1f);
        particleCraft?.SetActive(true);
        StartCoroutine(CraftAnimation());
    }

    private IEnumerator CraftAnimation()
    {
        var sound = SoundManager.GetInstance();
        for (var i = 0; i < 3; i++)
        {
            sound.PlaySound(SoundManager.Craft_Hit_sfx, 1f);
            yield return new WaitForSeconds(0.5f);
        }
        particleCraft?.SetActive(false);
        particleEnd?.SetActive(true);
        sound.PlaySound(SoundManager.LevelUpItem, 1f);
        yield return new WaitForSeconds(0.5f);
        CraftManager.GetInstance().CheckCanCraftItem();
        yield return new WaitForSeconds(0.5f);
        particleEnd?.SetActive(false);
        _craftTab?.listItemRecipeUI?.ReloadItem();
        yield return new WaitForSeconds(1f);
        bgLockAction?.SetActive(false);
        HomeController.instance?.CheckNotifiCraftITem();
        _craftTab?.CraftSuccess(itemCreate);
    }

    /// <summary>Buys every missing material of the recipe shown for the gems summed when it was laid out.</summary>
    public void FillAllMaterial()
    {
        if (numbGemFill <= 0) return;
        if (GameDataManager.instance?.playerData?._playerdata is not { } record) return;
        if (record.diamond < numbGemFill)
        {
            MainController.GetInstance().ShowAlertNoGem("", "");
            return;
        }
        using var action = PlayerManager.GetInstance().Action("a craft material fill");
        record.DecreaseDiamond(numbGemFill, CurrencyDestination.Others);
        FireBaseReportManager.GetInstance().SpendCash(Orvane.Platform.CurrencySpendSource.ExchangeMaterial, numbGemFill);
        PlayerManager.GetInstance().SavePlayerData();
        PlayerController.RefreshIfPresent();
        SoundManager.GetInstance().PlaySound(SoundManager.OpenBox, 1f);
        var lines = curRecipe?.listCraftItems.Count ?? 0;
        if (CraftSlotLayout.HasLayout(lines))
            for (var i = 0; i < lines && i < materials.Length; i++) materials[i].FillAllMaterial();
        CraftManager.GetInstance().CheckCanCraftItem();
        HomeController.instance?.CheckNotifiCraftITem();
        ListItemTabController.ReloadInventory();
        // Nothing is missing now: the button's price says so instead of offering the same materials again.
        numbGemFill = 0;
        ShowFillPrice();
    }
}
