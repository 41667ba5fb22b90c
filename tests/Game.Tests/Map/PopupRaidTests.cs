/*
 * Feeds rewards straight into the sweep's result popup, without running a sweep, and checks the
 * cells it builds. The constructor places the popup on a bare canvas; each test then calls Show
 * and reads the cell lists, the grid's children or the active state. Tests that call Show twice
 * check which cells survive from the first call.
 */
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.model;
using Orvane.UI;

namespace Orvane.Game.Tests.Map;

/// <summary>The sweep's result popup: cells in the order coins, gems, recipes, materials, reused between shows; it only shows.</summary>
public sealed class PopupRaidTests : IDisposable
{
    private readonly MapRig _rig = new();
    private readonly PopupRaid _popup;

    /// <summary>
    /// The rig's field initialiser runs before this body, so the host is already up when the canvas
    /// and popup are created.
    /// </summary>
    public PopupRaidTests()
    {
        var canvas = Ui.Canvas("Test");
        _popup = StagePopupViews.RaidResult().Instantiate(canvas.Transform).GetComponent<PopupRaid>()!;
    }

    public void Dispose() => _rig.Dispose();

    private static BonusMaterial Material(int id, int n) => new() { materialId = id, numbMaterial = n };

    [Fact]
    public void Coins_gems_a_recipe_and_two_materials_fill_five_cells_in_that_order()
    {
        var recipe = Orvane.Items.CraftManager.GetInstance().GetListCraftMaterial().First();
        // Show takes recipes, materials, coins, gems, but the cells come out coins first: 300, 2,
        // then 4 of the recipe, then 3 and 1 of the materials.
        _popup.Show(new() { new BonusRecipe { recipeID = recipe.craftId, numbRecipe = 4 } }, new() { Material(641, 3), Material(642, 1) }, 300, 2);

        Assert.Equal(new[] { "X300", "X2", "X4", "X3", "X1" }, _popup._rewardGridChilds.Select(c => c.Amount));
        Assert.Equal(new[] { GameIconKind.Coin, GameIconKind.Gem, GameIconKind.Scroll, GameIconKind.Essence, GameIconKind.Essence }, _popup._rewardGridChilds.Select(c => c.Icon));
        Assert.Equal(_popup._rewardGridChilds.Select(c => c.Transform), _popup._rewardGrid!.Children.Where(t => t.GameObject.ActiveSelf));
        // The recipe and the materials show their own pictures; the currencies their icons.
        var data = Orvane.DataManager.GameDataManager.GetInstance();
        var pictures = new[] { "", "", Orvane.Items.ItemPictures.Of(recipe), Orvane.Items.ItemPictures.Of(data.GetItemWithId(641)!), Orvane.Items.ItemPictures.Of(data.GetItemWithId(642)!) };
        Assert.Equal(pictures, _popup._rewardGridChilds.Select(c => c.PictureKey));
        // The two currencies have empty keys and are skipped; the other three keys must lead to a
        // picture that can be loaded.
        Assert.All(pictures.Skip(2), key => Assert.NotNull(Pictures.For(_rig.Host.Runtime).Get(key)));
    }

    [Fact]
    public void Nothing_to_show_makes_no_cells_and_the_popup_hides_a_second_after_the_flourish()
    {
        _popup.Show(new(), new(), 0, 0);
        Assert.Empty(_popup._rewardGridChilds);
        // Half a second after the flourish the popup is still up; at 1.2 seconds it must be gone,
        // which brackets the one-second wait.
        _rig.Seconds(_popup._burningDuration + 0.5f);
        Assert.True(_popup.GameObject.ActiveSelf);
        _rig.Seconds(0.7f);
        Assert.False(_popup.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_second_show_reuses_the_cells_it_needs_and_lets_the_rest_go()
    {
        _popup.Show(new(), new() { Material(641, 1), Material(642, 1), Material(643, 1) }, 10, 5);
        // The copy keeps the first five cells (coins, gems, three materials) for comparison,
        // whatever the second Show does to the popup's own list.
        var first = _popup._rewardCells.ToList();
        Assert.Equal(5, first.Count);

        // Zero gems get no cell, so only coins and one material remain: two cells, both taken from
        // the first five.
        _popup.Show(new(), new() { Material(641, 2) }, 7, 0);

        Assert.Equal(2, _popup._rewardCells.Count);
        Assert.All(_popup._rewardCells, c => Assert.Contains(c, first));
        // The grid's children are counted after a step, so that the removal of the three dropped
        // cells can take effect.
        _rig.Host.Step();
        Assert.Equal(2, _popup._rewardGrid!.Children.Count());
    }

    [Fact]
    public void A_material_without_a_definition_shows_its_plain_count_and_keeps_the_cells_look()
    {
        _popup.Show(new(), new() { Material(641, 1) }, 0, 0);
        var cell = Assert.Single(_popup._rewardGridChilds);
        var look = (cell.Icon, cell.Border);

        _popup.Show(new(), new() { Material(99999, 6) }, 0, 0);

        Assert.Same(cell, Assert.Single(_popup._rewardGridChilds));
        // Without a definition the count has no X in front, and the icon and border stay as
        // material 641 left them.
        Assert.Equal(("6", look), (cell.Amount, (cell.Icon, cell.Border)));
    }
}
