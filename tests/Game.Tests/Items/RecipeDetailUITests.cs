/*
 * Builds the recipe panel on a bare canvas, with no popup around it, fills it with one recipe from
 * the game data and reads back its labels, colours and image key. The host has to be started
 * before CraftManager is asked for the recipe.
 */
using Orvane.Engine;
using Orvane.Game.Tests.Player;
using Orvane.Items;
using Orvane.model;

namespace Orvane.Game.Tests.Items;

/// <summary>The recipe panel a host popup builds into itself.</summary>
public sealed class RecipeDetailUITests : IDisposable
{
    private readonly PlayerTestHost _t = new();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void The_panel_shows_the_recipe_its_product_kind_and_its_rarity_in_capitals_and_colour()
    {
        _t.Start();
        var canvas = Orvane.Engine.UI.Ui.Canvas("Host");
        var panel = RecipeDetailUI.Build(canvas, Orvane.Engine.UI.Place.Fill());
        var recipe = CraftManager.GetInstance().GetCraftModelByID(3)!;     // an epic sword recipe
        panel.SetRecipeDetail(recipe);
        // The recipe's name and description are text keys, so the labels are compared with the
        // looked-up text and not with the raw fields.
        Assert.Equal(GameText.Get(recipe.name), panel.lblItemName!.Text);
        Assert.Equal(GameText.Get(recipe.description), panel.lblItemDes!.Text);
        Assert.Equal(GameText.Get("Weapon"), panel.lblHeroType!.Text);
        Assert.Equal("EPIC ITEM", panel._txtRarity!.Text);
        Assert.Equal(GameConstant.RarityColor(GameItemsType.Epic), panel._txtRarity.Color);
        Assert.Equal(GameConstant.RarityColor(GameItemsType.Epic), panel.imgBoder!.OutlineColor);
        Assert.Equal("recipes/3", panel.imgItems!.Key);
    }
}
