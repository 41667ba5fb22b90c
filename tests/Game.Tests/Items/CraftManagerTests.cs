using Orvane.DataManager;
using Orvane.Game.Tests.Player;
using Orvane.Items;
using Orvane.model;
using static Orvane.model.BonusItems;

namespace Orvane.Game.Tests.Items;

/// <summary>The craftable check and its recipe notice, on the game's recipes and a player with a real database.</summary>
public sealed class CraftManagerTests : IDisposable
{
    private readonly PlayerTestHost _t = new();
    private readonly PlayerModel _player;

    public CraftManagerTests()
    {
        _player = _t.Start();
        _t.Step();
    }

    public void Dispose() => _t.Dispose();

    private static CraftManager Craft => CraftManager.GetInstance();

    private static void Recipe(int id, int copies) =>
        GameItemManager.GetInstance().ClaimBonusItem(new BonusItems { bonusItemTypes = BonusItemType.Recipe, itemID = id, numbItems = copies }, false, null);

    private void Rows(int id, params int[] counts)
    {
        var def = GameDataManager.GetInstance().GetItemWithId(id)!;
        for (var i = 0; i < counts.Length; i++) _player.AddNewItems(def, counts[i], i + 1);
    }

    [Theory]
    // rows held of material 608 (the count of each), need -> covered
    [InlineData(new[] { 5 }, 5, true)]          // one stack counts its size
    [InlineData(new[] { 4, 4 }, 3, false)]      // several rows count one each
    [InlineData(new[] { 1, 1, 1 }, 3, true)]
    [InlineData(new[] { 0, 9 }, 2, true)]       // an empty row is left out, so the one stack of 9 counts whole
    [InlineData(new int[0], 1, false)]
    public void A_material_line_is_covered_by_one_stack_or_by_enough_separate_rows(int[] counts, int need, bool covered)
    {
        Rows(608, counts);
        Assert.Equal(covered, Craft.CheckMaterialCraft(new CraftItem { itemId = 608, numbItem = need }));
    }

    [Fact]
    public void The_check_counts_equipment_recipes_only_keeps_a_used_up_recipe_craftable_and_raises_the_notice_once()
    {
        var notice = GameNotifiManager.GetInstance();
        Craft.CheckCanCraftItem();
        Assert.Equal(0, Craft.numbCanCraft);
        Assert.False(notice.changeItemRecipe);

        Recipe(1, 1);
        Recipe(616, 3);                              // a material recipe: 605 x5, 608 x5
        Rows(608, 5);
        Rows(613, 2);
        Rows(605, 5);
        var sword = Craft.GetCraftModelByID(1)!;
        var ore = Craft.GetCraftModelByID(616)!;
        notice.changeItemRecipe = false;
        Craft.CheckCanCraftItem();
        Assert.Equal(1, Craft.numbCanCraft);
        Assert.True(sword.canCraft);
        Assert.False(ore.canCraft);                  // never counted, never set
        Assert.True(notice.changeItemRecipe);

        notice.changeItemRecipe = false;
        Craft.CheckCanCraftItem();                   // the same count: no notice again
        Assert.False(notice.changeItemRecipe);

        sword.numbCraft = 0;                         // the last copy used
        Craft.CheckCanCraftItem();
        Assert.Equal(0, Craft.numbCanCraft);
        Assert.True(sword.canCraft);                 // skipped, not recounted
        Assert.True(notice.changeItemRecipe);
    }
}
