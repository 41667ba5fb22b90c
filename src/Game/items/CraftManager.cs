using Orvane.DataManager;
using Orvane.model;

namespace Orvane.Items;

/// <summary>
/// The crafting recipes: the four recipe lists merged with the copies the player holds, filed by hero class,
/// found by id, and the count of equipment recipes that can be crafted now. The class lists hold the same
/// recipe objects as the kind lists.
/// </summary>
public sealed class CraftManager
{
    private static ref CraftManager? instance => ref GameServices.Held<CraftManager>();

    public ListCraftRecipeModel listCraftKnightModel = new();
    public ListCraftRecipeModel listCraftArcherModel = new();
    public ListCraftRecipeModel listCraftMageModel = new();
    public ListCraftRecipeModel listCraftAllModel = new();
    public ListCraftRecipeModel listCraftWeaponModel = new();
    public ListCraftRecipeModel listCraftArmorModel = new();
    public ListCraftRecipeModel listCraftArtifactModel = new();
    public ListCraftRecipeModel listCraftMaterialModel = new();
    /// <summary>Equipment recipes that can be crafted now; 0 until the first check.</summary>
    public int numbCanCraft;

    public static CraftManager GetInstance()
    {
        if (instance is not null) return instance;
        var m = new CraftManager();
        instance = m;
        m.Build();
        return m;
    }

    public static CraftManager? Current => instance;

    /// <summary>Drops the instance; the next <see cref="GetInstance"/> loads again.</summary>
    public static void ResetData() => instance = null;

    private void Build()
    {
        var assets = GameTextAssets.GetInstance();
        var s = JsonStrict.Options;
        listCraftWeaponModel = FileUtils.LoadJsonFileWithtextAsset<ListCraftRecipeModel>(s, assets.GetGame_craft_weapon_recipe());
        listCraftArmorModel = FileUtils.LoadJsonFileWithtextAsset<ListCraftRecipeModel>(s, assets.GetGame_craft_armor_recipe());
        listCraftArtifactModel = FileUtils.LoadJsonFileWithtextAsset<ListCraftRecipeModel>(s, assets.GetGame_craft_artifact_recipe());
        listCraftMaterialModel = FileUtils.LoadJsonFileWithtextAsset<ListCraftRecipeModel>(s, assets.GetGame_craft_material_recipe());
        var kinds = new[] { listCraftWeaponModel, listCraftArmorModel, listCraftArtifactModel, listCraftMaterialModel };
        foreach (var list in kinds) CheckCraftPlayer(list);
        foreach (var list in kinds) list.SortListCraftModel();
        listCraftAllModel = new ListCraftRecipeModel();
        listCraftArcherModel = new ListCraftRecipeModel();
        listCraftKnightModel = new ListCraftRecipeModel();
        listCraftMageModel = new ListCraftRecipeModel();
        foreach (var list in kinds) GetListItemByCharacterType(list);
    }

    /// <summary>Merges the player's crafting rows into one list: a held recipe is marked had, with the row's count.</summary>
    public void CheckCraftPlayer(ListCraftRecipeModel listCraftCheck)
    {
        var rows = GameDataManager.instance?.playerData?.listCraftModel;
        if (rows is null) return;
        foreach (var row in rows)
        {
            var recipe = listCraftCheck.listCraftModel.FirstOrDefault(c => c.craftId == row.craftID);
            if (recipe is null) continue;
            recipe.isHave = true;
            recipe.numbCraft = row.craftNumb;
        }
    }

    /// <summary>Files a kind list into the all list and the list of each recipe's hero class.</summary>
    public void GetListItemByCharacterType(ListCraftRecipeModel listCraftModel)
    {
        foreach (var recipe in listCraftModel.listCraftModel)
        {
            listCraftAllModel.listCraftModel.Add(recipe);
            switch (recipe.characterType)
            {
                case CharacterType.Knight: listCraftKnightModel.listCraftModel.Add(recipe); break;
                case CharacterType.Magic: listCraftMageModel.listCraftModel.Add(recipe); break;
                case CharacterType.Archer: listCraftArcherModel.listCraftModel.Add(recipe); break;
            }
        }
    }

    public List<CraftModel> GetListCraftWeapon() => listCraftWeaponModel.listCraftModel;
    public List<CraftModel> GetListCraftArmor() => listCraftArmorModel.listCraftModel;
    public List<CraftModel> GetListCraftArtifact() => listCraftArtifactModel.listCraftModel;
    public List<CraftModel> GetListCraftMaterial() => listCraftMaterialModel.listCraftModel;
    public List<CraftModel> GetListCraftKnight() => listCraftKnightModel.listCraftModel;
    public List<CraftModel> GetListCraftArcher() => listCraftArcherModel.listCraftModel;
    public List<CraftModel> GetListCraftMage() => listCraftMageModel.listCraftModel;
    public List<CraftModel> GetListCraftAll() => listCraftAllModel.listCraftModel;

    public CraftModel? GetCraftWithID(ListCraftRecipeModel listCraftModel, int craftID) =>
        listCraftModel.listCraftModel.FirstOrDefault(c => c.craftId == craftID);

    /// <summary>The recipe of that id, searched in the kind list of its id range; none above 1000.</summary>
    public CraftModel? GetCraftModelByID(int craftID) => craftID switch
    {
        <= 200 => GetCraftWithID(listCraftWeaponModel, craftID),
        <= 400 => GetCraftWithID(listCraftArmorModel, craftID),
        <= 600 => GetCraftWithID(listCraftArtifactModel, craftID),
        <= 1000 => GetCraftWithID(listCraftMaterialModel, craftID),
        _ => null,
    };

    /// <summary>Recounts the craftable weapon, armour and artifact recipes; material recipes are never counted.</summary>
    public void CheckCanCraftItem()
    {
        var before = numbCanCraft;
        numbCanCraft = 0;
        checkCanCraftListItem(listCraftWeaponModel);
        checkCanCraftListItem(listCraftArmorModel);
        checkCanCraftListItem(listCraftArtifactModel);
        if (numbCanCraft != before) GameNotifiManager.GetInstance().changeItemRecipe = true;
    }

    public void checkCanCraftListItem(ListCraftRecipeModel listCraftItem)
    {
        foreach (var recipe in listCraftItem.listCraftModel)
        {
            if (recipe.numbCraft <= 0) continue;
            if (recipe.listCraftItems.Count == 0)
            {
                recipe.canCraft = false;
                continue;
            }
            recipe.canCraft = recipe.listCraftItems.All(CheckMaterialCraft);
            if (recipe.canCraft) numbCanCraft++;
        }
    }

    /// <summary>
    /// Whether the player holds enough of one material line: one unworn stack counts its size, several
    /// rows count one each.
    /// </summary>
    public bool CheckMaterialCraft(CraftItem material)
    {
        var (owned, first) = OwnedAmount(material.itemId);
        return first is { equip: 0 } && owned >= material.numbItem;
    }

    /// <summary>
    /// How much of an item the player holds for crafting, and the first of its rows: the unworn rows with a
    /// count, lowest level first; one row counts its stack, several rows count one each.
    /// </summary>
    public static (int Owned, ItemsDBModel? First) OwnedAmount(int itemId)
    {
        var rows = GameDataManager.instance?.playerData?.GetItemCraftWithID(itemId) ?? new List<ItemsDBModel>();
        if (rows.Count == 0) return (0, null);
        return (rows.Count == 1 ? rows[0].numb : rows.Count, rows[0]);
    }
}
