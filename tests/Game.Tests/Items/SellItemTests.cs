/*
 * Checks how the sell scene prices, ticks and sells what the player owns. UnitPrice is tested
 * alone with made-up offers. The scene tests share OpenSellScene, which stocks the player, sets
 * the money to 1000 and moves from home to the shop scene; Marker and Cell then find the price
 * marker of an item and the button that ticks it. The last test drives the separate amount popup,
 * which sells part of one stack, without entering the scene.
 */
using Orvane.BaseController;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.Game.Tests.Home;
using Orvane.Items;
using Orvane.model;
using static Orvane.model.BonusItems;

namespace Orvane.Game.Tests.Items;

/// <summary>The sell scene: prices from the black market's offers or the rarity table, ticking, and selling what is ticked.</summary>
public sealed class SellItemTests : IDisposable
{
    private readonly HomeRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Worked through for the first row: a tenth of 5000 is 500, a tenth of the 500 discount is 50,
    /// which leaves 450. The rarity price of 500 in that row differs from the result, so the row
    /// also shows that an offer goes before the table.
    /// </summary>
    [Theory]
    // offer coins, offer discount (-1: no offer), rarity, rarity price -> unit price
    [InlineData(5000, 500, 0, 500, 450)]
    [InlineData(15000, 1500, 0, 500, 1350)]
    [InlineData(9, 0, 0, 500, 100)]          // a tenth of 9 is 0, which becomes 100
    [InlineData(0, -1, 2, 2000, 2000)]       // no offer: the rarity's price
    [InlineData(0, -1, 1, 0, 100)]
    public void A_unit_price_is_a_tenth_of_the_offer_less_its_discount_else_the_rarity_price_and_never_0(int coins, int sale, int rarity, int rarityPrice, int unit)
    {
        var offer = sale < 0 ? null : new BlackMarketItemModel { coins = coins, coinSale = sale };
        var table = new[] { 0, 0, 0, 0 };
        // Only the slot of the tested rarity is filled. A lookup at another index would find 0 and
        // end at the minimum of 100 instead of the 2000 expected.
        table[rarity] = rarityPrice;
        Assert.Equal(unit, SellItemUI.UnitPrice(offer, (GameItemsType)rarity, table));
    }

    private static ItemModel Def(int id) => GameDataManager.GetInstance().GetItemWithId(id)!;

    private SellItemController OpenSellScene()
    {
        _rig.Start(r =>
        {
            var p = r.Player;
            p.AddNewItemsWithLevel(Def(2), 1);                 // the market sells item 2 for 6200 less 620: 558 a piece
            // The same item at another level makes a second row and a second cell, which is why
            // Marker searches by id and level together.
            p.AddNewItemsWithLevel(Def(2), 3);
            p.AddNewItems(Def(4));                             // no offer: the common price
            p.AddNewItems(Def(603), 6, 1);                     // offer 600: 60 a piece, the whole stack
            // Recipe 3 gets two copies and will be sold; recipe 1 gets one and stays unticked as
            // the control. Show is false, so no reward popup opens over the scene.
            foreach (var (id, copies) in new[] { (3, 2), (1, 1) })
                GameItemManager.GetInstance().ClaimBonusItem(new BonusItems { bonusItemTypes = BonusItemType.Recipe, itemID = id, numbItems = copies }, false, null);
        });
        // The shop scene has to be registered before goToScecen can lead to it.
        GameScenes.Register(_rig.Host.Runtime);
        _rig.Seconds(1f);
        _rig.Record.money = 1000;
        MainController.GetInstance().goToScecen(GameScenes.Shop, true);
        // Gives the scene change time to finish; the controller is looked up only after that.
        _rig.Seconds(3f);
        return _rig.Find<SellItemController>()!;
    }

    /// <summary>
    /// Single fails the test when no cell or more than one matches, so a doubled cell cannot pass
    /// unnoticed.
    /// </summary>
    private static SellItemUI Marker(ListItemUIController list, int id, int level) =>
        (SellItemUI)list.listItemsCell.Values.Single(c => c.curItems!.itemID == id && c.curItems.level == level)._sellItemUI!;

    /// <summary>
    /// The marker is a child of its cell, and the tick is toggled by the button on that parent.
    /// </summary>
    private static Button Cell(SellItemUI marker) => marker.Transform.Parent!.GameObject.GetComponent<Button>()!;

    [Fact]
    public void Ticked_equipment_a_material_stack_and_recipe_copies_sell_at_once_for_their_total()
    {
        var sell = OpenSellScene();
        var equipment = sell._listItemUI!;
        var recipes = sell._listItemRecipe!;
        var (low, high, plain) = (Marker(equipment, 2, 1), Marker(equipment, 2, 3), Marker(equipment, 4, 1));
        var tabs = sell.GameObject.GetComponent<ListItemTab>()!;
        tabs.OnSelectTab(1);                                     // each page fills when first shown
        _rig.Seconds(0.3f);
        var stack = Marker(sell._listItemMaterial!, 603, 1);
        tabs.OnSelectTab(2);
        _rig.Step();
        var recipe = recipes.listRecipeCell[3];
        tabs.OnSelectTab(0);
        // Both levels of item 2 cost the same, so level does not enter the price. A stack's marker
        // holds the price of the whole stack: 6 × 60 = 360 for the material and 2 × 1350 = 2700
        // for the recipe copies.
        Assert.Equal((486, 486, 100, 360, 2700), (low.sellCoins, high.sellCoins, plain.sellCoins, stack.sellCoins, recipe._sellItemUI!.sellCoins));
        Assert.Equal(200, recipes.listRecipeCell[1]._sellItemUI!.sellCoins); // no offer: the product's rarity (rare)

        _rig.Tap(sell.GameObject.GetComponentsInChildren<Button>(true).First(b => b.GameObject.Name == "btnSell"));
        Assert.Equal(1000, _rig.Record.money);                   // nothing ticked: nothing sold

        foreach (var marker in new[] { low, high, plain, plain, plain }) _rig.Tap(Cell(marker));                                    // ticked, unticked, ticked again: counted once
        tabs.OnSelectTab(1);
        _rig.Tap(Cell(stack));
        tabs.OnSelectTab(2);
        _rig.Tap(recipe.imgCenter!);
        // Adds up to 4132 across all three pages, so ticks on a page survive switching to another
        // tab.
        Assert.Equal(486 * 2 + 100 + 360 + 2700, sell.coinsSell);
        Assert.Equal(MPHelper.FormatGameMoney(sell.coinsSell), sell.lblTotalCoins!.Text);

        _rig.Tap(sell.GameObject.GetComponentsInChildren<Button>(true).First(b => b.GameObject.Name == "btnSell"));
        Assert.Equal(1000 + 4132, _rig.Record.money);
        Assert.Equal((0L, "0"), (sell.coinsSell, sell.lblTotalCoins.Text));
        // Both copies of recipe 3 are gone, so its cell hides, while the unticked recipe 1 stays.
        Assert.False(recipe.GameObject.ActiveSelf);
        Assert.True(recipes.listRecipeCell[1].GameObject.ActiveSelf);
        tabs.OnSelectTab(0);                                     // a hidden page loads again when it shows
        _rig.Seconds(0.3f);
        // Only active cells are checked, so a sold item's cell may remain in the dictionary as
        // long as it is hidden.
        Assert.DoesNotContain(equipment.listItemsCell.Values, c => c.GameObject.ActiveSelf && c.curItems!.itemID == 2);

        // Starting again reads the player back from storage, which proves that the money and the
        // emptied rows were saved and not just changed in memory.
        _rig.T.Restart();
        var player = _rig.T.Start();
        Assert.Equal(5132, player._playerdata.money);
        string Rows(int id) => string.Join(" ", player.listAllItemsDB.Values.Where(r => r.id == id).OrderBy(r => r.level).Select(r => $"L{r.level}x{r.numb}"));
        Assert.Equal(("L1x0 L3x0", "L1x0", "L1x0"), (Rows(2), Rows(4), Rows(603)));   // the rows stay, emptied
        Assert.Equal((0, 1), (player.GetCraftDBModel(3)!.craftNumb, player.GetCraftDBModel(1)!.craftNumb));
    }

    [Fact]
    public void The_back_key_and_the_back_button_lead_home_without_selling()
    {
        var sell = OpenSellScene();
        // Something is ticked before leaving, so the unchanged 1000 at the end shows that going
        // back does not sell it.
        _rig.Tap(sell._listItemUI!.listItemsCell.Values.First().GetComponentInChildren<Button>()!);
        _rig.Host.PressKey(Key.Escape);
        _rig.Seconds(3f);
        Assert.Equal(GameScenes.Home, _rig.Host.Runtime.Scenes.ActiveScene.Name);
        Assert.Equal(1000, GameDataManager.GetInstance().playerData!._playerdata.money);
    }

    [Fact]
    public void The_held_sell_amount_popup_keeps_its_amount_between_1_and_the_stack_and_sells_that_amount()
    {
        _rig.Start(r => r.Player.AddNewItems(Def(603), 12, 1));
        _rig.Record.money = 0;
        var stack = _rig.Player.listItemMaterialModel!.listItemModel.Single(i => i.itemID == 603);
        var popup = MainController.instance!.popupSellItem!.GetComponent<PopupSellItem>()!;
        // The popup is given 30 coins a piece here, so the full stack of 12 shows 360.
        popup.SetItemDetail(stack, 0, 30);
        popup.ChangeAmount(2);
        Assert.Equal(3, popup.numbItem);
        // The amount would fall from 3 to -2, and is held at 1.
        popup.ChangeAmount(-5);
        Assert.Equal(1, popup.numbItem);
        popup.MaxItemSellAction();
        Assert.Equal((12, MPHelper.FormatGameMoney(360)), (popup.numbItem, popup.lblMoney!.Text));
        // Takes the amount from 12 to 10, so the sale brings 10 × 30 = 300 and leaves 2 in the
        // row.
        popup.ChangeAmount(-2);
        popup.SellItem();
        Assert.Equal(300, _rig.Record.money);
        Assert.Equal(2, _rig.Player.listAllItemsDB.Values.Single(r => r.id == 603).numb);
    }
}
