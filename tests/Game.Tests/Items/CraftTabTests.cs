/*
 * Drives the crafting tab with simulated taps and elapsed time, then checks both what the panels
 * show and what the player's rows and gems hold. Open prepares a player, taps the tab and returns
 * its controller, and each test goes on from there with the shared _rig. The managers are reached
 * through GetInstance(), so a test can alter a recipe directly and hand it to the detail panel
 * with SetRecipeData, which lays the panel out again. Rows and Shown turn the inventory and the
 * grid into short texts that are compared whole. Two tests end with a restart, to read back what
 * was stored.
 */
using Orvane.BaseController;
using Orvane.DataManager;
using Orvane.Engine.UI;
using Orvane.Game.Tests.Home;
using Orvane.Items;
using Orvane.model;
using static Orvane.model.BonusItems;

namespace Orvane.Game.Tests.Items;

/// <summary>The crafting tab driven by taps: the grid and its filters, the detail panel, buying what is missing, and a craft with its animation.</summary>
public sealed class CraftTabTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test and each theory row, so no case sees
    /// another's taps, rows or gems.
    /// </summary>
    private readonly HomeRig _rig = new();

    public void Dispose() => _rig.Dispose();

    // The recipes are the game's; the items those of the definition fixture. Recipe 1 makes sword 1 from
    // materials 608 x3 and 605 x2; recipe 5 (an archer's) makes item 5; recipe 616 a material.
    private CraftTabController Open(int gems, Action<PlayerModel>? give = null)
    {
        // Possessions are given inside the start callback, ahead of the tab tap, because the tests
        // expect the grid to list them as soon as Open returns.
        _rig.Start(r =>
        {
            (r.Record.zoneID, r.Record.stageID) = (2, 3);
            give?.Invoke(r.Player);
        });
        _rig.Seconds(1f);
        // Written after the start has run for a second, so the balance is exactly the number asked
        // for, whatever the start or the callback did to it.
        _rig.Record.diamond = gems;
        _rig.TapTab(Tabbar.Craft);
        _rig.Seconds(0.8f);
        return _rig.Find<CraftTabController>()!;
    }

    private static ItemModel Def(int id) => GameDataManager.GetInstance().GetItemWithId(id)!;

    /// <summary>
    /// Goes through the reward hub instead of writing a row, so that the player's crafting row and
    /// the recipe's own numbCraft both receive the copies.
    /// </summary>
    private static void Recipe(int id, int copies) =>
        GameItemManager.GetInstance().ClaimBonusItem(new BonusItems { bonusItemTypes = BonusItemType.Recipe, itemID = id, numbItems = copies }, false, null);

    private static void Stack(PlayerModel p, int id, int count) => p.AddNewItems(Def(id), count, 1);

    /// <summary>
    /// Ordered by counter so that the text is stable. A row emptied by a craft still appears, as
    /// "L1x0", while an item without a row gives an empty text.
    /// </summary>
    private string Rows(int itemId) => string.Join(" ", _rig.Player.listAllItemsDB.Values.Where(r => r.id == itemId).OrderBy(r => r.counterID).Select(r => $"L{r.level}x{r.numb}"));

    /// <summary>
    /// Cells hidden by a filter stay in the dictionaries, so the active flag decides. The sort is
    /// by text: items ("i") come before recipes ("r"), and expected lists must be written in that
    /// order.
    /// </summary>
    private static List<string> Shown(ListItemRecipeUI list) =>
        list.listRecipeCell.Values.Where(c => c.GameObject.ActiveSelf).Select(c => "r" + c.curRecipe!.craftId)
            .Concat(list.listItemsCell.Values.Where(c => c.GameObject.ActiveSelf).Select(c => "i" + c.curItems!.itemID)).OrderBy(s => s).ToList();

    [Fact]
    public void The_grid_holds_held_recipes_and_equipment_and_filters_by_class_and_kind()
    {
        var tab = Open(100, p =>
        {
            Recipe(1, 2);
            Recipe(5, 1);
            Recipe(616, 1);
            p.AddNewItems(Def(4));                             // a knight's piece in the definition fixture
            p.AddNewItems(Def(7));                             // a piece for every class
        });
        var list = tab.listItemRecipeUI!;
        Assert.Equal(new[] { "i4", "i7", "r1", "r5", "r616" }, Shown(list));
        Assert.False(GameNotifiManager.GetInstance().changeItemRecipe);
        // The first recipe of the first build is selected: the detail shows its product, the fee and the copies.
        Assert.Same(list.listRecipeCell[1], tab._selectRecipe);
        var detail = tab.detailCraftUI!;
        Assert.Equal(1, detail.itemCreate!.itemID);
        Assert.Equal(CraftSlotLayout.Fee(Def(1).gameItemType).ToString(), detail.lblPrice!.Text);
        // Copies held over copies needed: two were claimed, and one craft uses one.
        Assert.Equal("2/1", detail.materialCraftUI!.recipeUI!.lblNumb!.Text);

        _rig.Tap(Filter(tab, "btnArcher"));
        Assert.Equal(new[] { "i7", "r5" }, Shown(list));
        // The taps build on each other, so their order matters. The archer filter does not narrow
        // this list: r1, which it has just hidden, is back.
        _rig.Tap(Filter(tab, "btnrecipe"));
        Assert.Equal(new[] { "r1", "r5", "r616" }, Shown(list));
        _rig.Tap(Filter(tab, "btnMaterial"));
        Assert.Equal(new[] { "i7", "r616" }, Shown(list)); // the class filter stays on materials: only pieces for every class pass
        _rig.Tap(Filter(tab, "btnAll"));
        Assert.Equal(new[] { "i4", "i7", "r1", "r5", "r616" }, Shown(list));

        // An item cell shows the owned piece; a recipe cell shows its recipe again.
        _rig.Tap(list.listItemsCell.Values.First(c => c.curItems!.itemID == 7).GetComponentInChildren<Button>()!);
        // The grid has one selection at a time: choosing an item clears the recipe, both in the
        // tab and in the detail panel, and choosing a recipe further down clears the item.
        Assert.Null(tab._selectRecipe);
        Assert.Equal(7, detail.itemCreate!.itemID);
        Assert.False(detail.btnCraft!.GameObject.ActiveSelf);
        Assert.False(detail.btnFillMaterial!.GameObject.ActiveSelf);
        Assert.False(detail.materialCraftUI.GameObject.ActiveSelf); // no recipe's material ring beside the owned piece
        Assert.Null(detail.curRecipe);
        _rig.Tap(list.listRecipeCell[5].GetComponentInChildren<Button>()!);
        Assert.Null(tab._selectItemUI);
        Assert.Equal(5, detail.curRecipe!.craftId);
        Assert.True(detail.btnCraft.GameObject.ActiveSelf);
        Assert.True(detail.btnFillMaterial.GameObject.ActiveSelf);
        Assert.True(detail.materialCraftUI.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The name belongs to the button's parent object, not to the button itself. Inactive buttons
    /// are searched too, and First throws if the name is missing.
    /// </summary>
    private static Button Filter(CraftTabController tab, string name) =>
        tab.GameObject.GetComponentsInChildren<Button>(true).First(b => b.Transform.Parent!.GameObject.Name == name);

    /// <summary>
    /// The last two rows lack one thing each: a copy while all 3 shards are there, or one shard
    /// while a copy is there. The two pieces of 605 are given in each row, so that line is covered.
    /// </summary>
    [Theory]
    // gems, copies (-1: no crafting row), bone shards held -> what the craft button does
    [InlineData(100, -1, 3, "")]                              // no row: nothing, no message
    [InlineData(9, 0, 0, "gem")]                              // the fee (10: sword 1 is rare) is tested before the copies and materials
    [InlineData(100, 0, 3, "craft_choose_receipt")]
    [InlineData(100, 1, 2, "craft_Insufficient_material")]
    public void A_craft_that_fails_a_test_changes_nothing(int gems, int copies, int shards, string alert)
    {
        var tab = Open(gems, p =>
        {
            // With -1 neither branch runs and the player has no crafting row, whereas 0 claims a
            // copy and then empties it, which leaves a row with a count of zero.
            if (copies > 0) Recipe(1, copies);
            Stack(p, 608, shards);
            Stack(p, 605, 2);
            if (copies == 0)
            {
                Recipe(1, 1);
                // The count is held twice, on the player's row and on the recipe. Both are
                // cleared, or the two would disagree about the last copy.
                p.GetCraftDBModel(1)!.craftNumb = 0;
                CraftManager.GetInstance().GetCraftModelByID(1)!.numbCraft = 0;
            }
        });
        var detail = tab.detailCraftUI!;
        // Handed over directly, because without a crafting row the grid has no recipe cell to tap.
        detail.SetRecipeData(CraftManager.GetInstance().GetCraftModelByID(1));
        var before = (Rows(608), Rows(605), Rows(1), _rig.Record.diamond);
        _rig.Tap(detail.btnCraft!);
        Assert.Equal(before, (Rows(608), Rows(605), Rows(1), _rig.Record.diamond));
        Assert.Equal(alert == "gem", MainController.instance!.popupNoGem!.ActiveSelf);
        // Having no gems opens its own popup, so in that case, as in the silent one, no text alert
        // may be open.
        Assert.Equal(alert is "" or "gem" ? null : GameText.Get(alert), _rig.OpenAlert());
    }

    [Fact]
    public void A_craft_pays_takes_the_materials_plays_its_animation_and_selects_the_new_sword()
    {
        var fee = CraftSlotLayout.Fee(Def(1).gameItemType);
        var tab = Open(fee + 7, p =>
        {
            Recipe(1, 2);
            Stack(p, 608, 7);                                  // one stack of 7 needing 3 leaves 4
            for (var level = 1; level <= 3; level++) p.AddNewItemsWithLevel(Def(605), level); // three rows of 1 needing 2
        });
        var detail = tab.detailCraftUI!;
        var panel = detail.materialCraftUI!;
        Assert.Same(CraftManager.GetInstance().GetCraftModelByID(1), detail.curRecipe);
        // Both ways of covering a line meet here: the stack of 7 covers 3 by its size, and the
        // three rows of 605 cover 2 by their number.
        Assert.True(detail.curRecipe!.canCraft);
        _rig.Tap(detail.btnCraft!);

        // Gems, materials, sword and copies are checked before the animation is given time to run:
        // the tap itself books the craft, and the animation only follows.
        Assert.Equal(7, _rig.Record.diamond);                   // the fee of the product's rarity
        Assert.Equal("L1x4", Rows(608));
        Assert.Equal("L1x0 L2x0 L3x1", Rows(605));               // the two lowest levels give one each
        Assert.Equal("L1x1", Rows(1));
        Assert.Equal(1, _rig.Player.GetCraftDBModel(1)!.craftNumb);
        Assert.Equal(1, detail.curRecipe.numbCraft);
        Assert.True(panel.bgLockAction!.ActiveSelf);
        Assert.True(panel.particleCraft!.ActiveSelf);
        // By 1.6 seconds the first effect has given way to the end effect, but the lock still
        // holds. It is released within the next two seconds.
        _rig.Seconds(1.6f);
        Assert.False(panel.particleCraft.ActiveSelf);
        Assert.True(panel.particleEnd!.ActiveSelf);
        Assert.True(panel.bgLockAction.ActiveSelf);
        _rig.Seconds(2f);
        Assert.False(panel.bgLockAction.ActiveSelf);
        // Single also proves that one craft made one row. Item cells are keyed by the row's
        // counter, not by the item id.
        var sword = _rig.Player.listAllItemsDB.Values.Single(r => r.id == 1);
        Assert.Same(tab.listItemRecipeUI!.listItemsCell[sword.counterID], tab._selectItemUI);
        Assert.Equal(1, detail.itemCreate!.itemID);

        // The restarted player is built anew, so these values can only come from what was saved.
        _rig.T.Restart();
        var player = _rig.T.Start();
        Assert.Equal(1, player.GetCraftDBModel(1)!.craftNumb);
        Assert.Equal(7, player._playerdata.diamond);
        Assert.Equal(4, player.listAllItemsDB.Values.Single(r => r.id == 608).numb);
    }

    [Fact]
    public void Buying_what_is_missing_sets_each_material_stack_to_its_need_and_never_buys_equipment()
    {
        var tab = Open(100, p =>
        {
            Recipe(1, 1);
            Stack(p, 608, 1);
        });
        var recipe = CraftManager.GetInstance().GetCraftModelByID(1)!;
        // Added before SetRecipeData, so that the panel lays out a third slot. Slots follow the
        // order of the recipe's lines, which is why materials[2] is the sword.
        recipe.listCraftItems.Add(new CraftItem { itemId = 2, numbItem = 1 }); // a line of equipment, not held
        var detail = tab.detailCraftUI!;
        detail.SetRecipeData(recipe);
        var panel = detail.materialCraftUI!;
        var (shards, hides, sword) = (panel.materials[0], panel.materials[1], panel.materials[2]);
        Assert.Equal(("1/3", MaterialRecipeItemUI.Short), (shards.lblNumb!.Text, shards.lblNumb.Color));
        Assert.Equal("0/2", hides.lblNumb!.Text);
        Assert.Equal(("0/1", 0), (sword.lblNumb!.Text, sword.numbGemsFill));
        // By rarity: 2 common shards at 2 gems, 2 hides at 5 (a rare material in the definition fixture).
        Assert.Equal((4, 10), (shards.numbGemsFill, hides.numbGemsFill));
        // 2 x 2 for the shards, 2 x 5 for the hides and 0 for the sword make 14, which takes 100
        // gems down to 86.
        Assert.Equal("14", panel.lblNumbFillgems!.Text);

        _rig.Tap(detail.btnFillMaterial!);
        Assert.Equal(86, _rig.Record.diamond);
        Assert.Equal("L1x3", Rows(608));
        Assert.Equal("L1x2", Rows(605));
        Assert.Equal(("3/3", MaterialRecipeItemUI.Enough), (shards.lblNumb.Text, shards.lblNumb.Color));
        Assert.Equal("", Rows(2));
        Assert.Equal("0", panel.lblNumbFillgems.Text);            // nothing left to buy, and the price says so
        _rig.Tap(detail.btnFillMaterial!);                       // nothing more until the panel is laid out again
        Assert.Equal(86, _rig.Record.diamond);
        // The 86 gems cover the fee and both materials are full, so it is the missing sword line
        // that refuses the craft.
        _rig.Tap(detail.btnCraft!);
        Assert.Equal(GameText.Get("craft_Insufficient_material"), _rig.OpenAlert());
    }

    [Fact]
    public void Too_few_gems_for_the_missing_materials_opens_the_gem_alert_and_buys_nothing()
    {
        // The whole need costs 3 x 2 + 2 x 5 = 16 gems. Nine would pay for the shards alone, so
        // this also shows that no part of it is bought.
        var tab = Open(9, p => Recipe(1, 1));
        _rig.Tap(tab.detailCraftUI!.btnFillMaterial!);
        Assert.True(MainController.instance!.popupNoGem!.ActiveSelf);
        Assert.Equal((9, "", ""), (_rig.Record.diamond, Rows(608), Rows(605)));
    }

    [Theory]
    // lines -> where slots 1..n stand (anchor names) and which markers show
    [InlineData(1, "BottomLeft", "BottomLeft")]
    [InlineData(3, "BottomLeft BottomRight Up", "Up BottomLeft BottomRight")]
    [InlineData(4, "BottomLeft BottomRight UpLeft UpRight", "UpLeft UpRight BottomLeft BottomRight")]
    [InlineData(6, "BottomLeft BottomRight UpLeft UpRight Up Bottom", "UpLeft UpRight BottomLeft BottomRight")]
    public void The_material_slots_stand_on_their_anchors_for_one_to_six_lines(int lines, string slots, string markers)
    {
        var tab = Open(100, p => Recipe(1, 1));
        var recipe = CraftManager.GetInstance().GetCraftModelByID(1)!;
        // Replaces the recipe's lines with distinct ids from 601 up, so the number of lines is the
        // only thing that varies.
        recipe.listCraftItems = Enumerable.Range(0, lines).Select(i => new CraftItem { itemId = 601 + i, numbItem = 1 }).ToList();
        var panel = tab.detailCraftUI!.materialCraftUI!;
        tab.detailCraftUI.SetRecipeData(recipe);
        // Names the anchor a slot stands on by comparing positions. Single fails if no anchor, or
        // more than one, shares the slot's position.
        string At(MaterialRecipeItemUI slot) => panel.anchors.Single(a => a.Value.AnchoredPosition == slot.GetComponent<RectTransform>()!.AnchoredPosition).Key.ToString();
        Assert.Equal(slots, string.Join(" ", panel.materials.Where(m => m.GameObject.ActiveSelf).Select(At)));
        Assert.Equal(lines, panel.materials.Count(m => m.GameObject.ActiveSelf));
        // Markers are compared as a sorted set, while the slots above are compared in order. With
        // six lines, Up and Bottom hold slots although their markers are hidden.
        Assert.Equal(markers.Split(' ').OrderBy(s => s), panel.anchors.Where(a => a.Value.GameObject.ActiveSelf).Select(a => a.Key.ToString()).OrderBy(s => s));
    }

    [Fact]
    public void In_japanese_the_item_details_equip_upgrade_and_recycle_captions_stay_on_one_line()
    {
        ItemModel? own = null;
        var tab = Open(0, p => own = p.AddNewItems(Def(7)));
        Engine.Localization.For(_rig.Host.Runtime).SetLanguage("Japanese");
        _rig.Tap(tab.listItemRecipeUI!.listItemsCell[own!.counterID].GetComponent<Button>()!);
        _rig.Seconds(0.3f);
        var panel = Assert.IsType<ItemDetailUIController>(tab.detailCraftUI!.popupDetailItem);
        foreach (var button in new[] { panel.btnEquip!, panel.btnUpgrade!, panel.btnRecycle! })
        {
            // Inactive labels are included because the equip button is switched off on this tab,
            // and its caption has to fit all the same.
            var caption = button.GameObject.GetComponentInChildren<Label>(true)!;
            Assert.True(Language.CaptionLines.AtFullWidth(caption) == 1, $"\"{caption.Text}\" breaks inside the word");
        }
    }

    [Theory]
    [InlineData(false, "craft_empty")]
    [InlineData(true, "craft_empty_materials")]
    public void With_nothing_to_list_the_hint_asks_for_materials_only_when_none_is_held(bool materials, string key)
    {
        var tab = Open(0, p =>
        {
            // The cloth makes no cell in the grid, which is empty in both rows. It only changes
            // which hint is shown.
            if (materials) Stack(p, CraftTabController.Cloth, 5);
        });
        var list = tab.listItemRecipeUI!;
        Assert.Empty(Shown(list));
        Assert.True(list.emptyHint!.ActiveSelf);
        Assert.Equal(GameText.Get(key), list.emptyHint.GetComponent<Label>()!.Text);
    }

    [Fact]
    public void A_filter_that_hides_everything_held_says_so_and_all_shows_it_again()
    {
        var tab = Open(0, p => Recipe(5, 1)); // an archer's recipe
        var list = tab.listItemRecipeUI!;
        list.SelectRecipeCharacterType(CharacterType.Knight);
        Assert.Empty(Shown(list));
        Assert.True(list.emptyHint!.ActiveSelf);
        Assert.Equal(GameText.Get("craft_empty_filter"), list.emptyHint.GetComponent<Label>()!.Text);
        list.SelectRecipeCharacterType(CharacterType.All);
        Assert.Equal(new[] { "r5" }, Shown(list));
        Assert.False(list.emptyHint.ActiveSelf);
    }

    [Fact]
    public void An_owned_item_upgraded_from_the_crafting_tab_is_the_inventorys_row_and_its_cells_and_counters_follow()
    {
        ItemModel? own = null;
        // Material and need are read from the definition, and 3 pieces are given on top, so
        // exactly 3 must remain after one upgrade.
        var material = ItemDetailUIController.UpgradeMaterial(Def(7).itemCategory)!.Value;
        var need = Def(7).lvUpMaterial;
        var tab = Open(100, p =>
        {
            own = p.AddNewItems(Def(7));
            Stack(p, material, need + 3);
        });
        var cell = tab.listItemRecipeUI!.listItemsCell[own!.counterID];
        Assert.Same(own, cell.curItems);                          // the grid shows the inventory's own copy
        _rig.Tap(cell.GetComponent<Button>()!);
        var panel = Assert.IsType<ItemDetailUIController>(tab.detailCraftUI!.popupDetailItem);
        Assert.Same(own, panel.curItem);
        Assert.True(panel.btnUpgrade!.GameObject.ActiveInHierarchy);
        Assert.False(panel.btnEquip!.GameObject.ActiveSelf);       // equipping stays on the heroes tab
        Label counter = material switch { CraftTabController.Steel => tab.lblSteel!, CraftTabController.Cloth => tab.lblCloth!, _ => tab.lblArtifact! };
        Assert.Equal(MPHelper.FormatGameMoney(need + 3), counter.Text);

        _rig.Tap(panel.btnUpgrade);
        var upgrade = _rig.Find<ItemUpgradeController>()!;
        _rig.Tap(upgrade.btnUpgrade!);
        Assert.Equal(2, _rig.Player.listAllItemsDB[own.counterID].level);
        // The cell, the open detail panel and the material counter are all read without reopening
        // anything, so the upgrade itself must refresh the three of them.
        Assert.Equal(("Lv 2", "Lv 2", MPHelper.FormatGameMoney(3)), (cell.lblLevel!.Text, panel.lvlLevel!.Text, counter.Text));
        upgrade.Close();
        _rig.Seconds(0.5f);

        // The heroes tab's inventory shows that same row at its new level.
        _rig.TapTab(Tabbar.Heroes);
        _rig.Seconds(0.8f);
        var heroes = _rig.Find<HeroHomeTab>()!;
        _rig.Tap(heroes.heroListCard!.Transform.FindDeep("btnItems")!.GameObject.GetComponent<Button>()!);
        _rig.Tap(heroes.listItemTab!.tabButtons[0]);
        _rig.Seconds(0.5f);
        var shown = heroes.listItemTab.listItemAll!.listItemsCell[own.counterID];
        // Reference equality matters here: a copy with equal values would pass the level check and
        // still drift apart at the next change.
        Assert.Same(own, shown.curItems);
        Assert.Equal("Lv 2", shown.lblLevel!.Text);

        _rig.T.Restart();
        Assert.Equal(2, _rig.T.Start().listAllItemsDB[own.counterID].level);
    }
}
