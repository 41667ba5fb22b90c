/*
 * Checks how the item panel, its upgrade and recycle actions and the shared detail popup read and
 * change the player's item rows. RecycleCount and GameItemDetail.Lines are tested as plain
 * functions. The tests of owned items go through Owned, which starts the rig with one item set to
 * need 10 material a level, then open or fill the panels and press their buttons or call their
 * actions. Tests that care about saving restart the game and look the rows up again. The last two
 * tests send rewards and recipes through MainController and check which panel the popup turns on.
 */
using Nolvex.Zun.UI;
using Orvane.BaseController;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.Game.Tests.Home;
using Orvane.Items;
using Orvane.model;

namespace Orvane.Game.Tests.Items;

/// <summary>The item panel, its upgrade and recycle, and the shared detail popup.</summary>
public sealed class ItemDetailTests : IDisposable
{
    private readonly HomeRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// With a need of 10 the counts start at 7 and grow by 3 a level: level 5 gives 7 + 4 × 3 = 19
    /// and level 10 gives 7 + 9 × 3 = 34. The last row fixes the low end, where a need of 1 gives
    /// nothing back at level 1.
    /// </summary>
    [Theory]
    [InlineData(10, 1, 7)]
    [InlineData(10, 2, 10)]
    [InlineData(10, 5, 19)]
    [InlineData(10, 10, 34)]
    [InlineData(1, 1, 0)]
    public void The_recycle_count(int lvUpMaterial, int level, int count) =>
        Assert.Equal(count, ItemDetailUIController.RecycleCount(lvUpMaterial, level));

    /// <summary>
    /// Armour falls back to hp when its armour value is zero. An artifact tries rate, then crit,
    /// and ends on damage, so the order of these cases is the order of preference.
    /// </summary>
    [Theory]
    // kind, armour, hp, rate, crit -> the main stat
    [InlineData(ItemType.Weapon, 5, 5, 1, 1, "damage")]
    [InlineData(ItemType.Armor, 5, 50, 0, 0, "armor")]
    [InlineData(ItemType.Armor, 0, 50, 0, 0, "blood")]
    [InlineData(ItemType.Artifact, 0, 0, 0.5f, 3, "rate")]
    [InlineData(ItemType.Artifact, 0, 0, 0, 3, "crit")]
    [InlineData(ItemType.Artifact, 0, 0, 0, 0, "damage")]
    public void The_stat_tables_first_line_is_the_main_stat_by_kind(ItemType type, float armor, float hp, float rate, float crit, string main)
    {
        // Damage is always above zero, so the last artifact case has a value to show, and the
        // others prove that damage does not take the first line by mere presence.
        var item = new ItemModel { itemType = type, armorBulf = armor, bloodBulf = hp, atkRate = rate, crit = crit, damage = 2, level = 1, maxLevelUpgrade = 5 };
        // The identity function stands in the place of the text lookup, so the labels come back as
        // raw keys and the test does not depend on a language.
        var lines = GameItemDetail.Lines(item, 6, k => k);
        Assert.Equal(main, lines[0].Label);
        // After the first line the main stat must not come again, and stats without a positive
        // value are left out.
        Assert.DoesNotContain(lines.Skip(1), l => l.Label == main || l.Value <= 0);
    }

    [Fact]
    public void A_table_with_more_stats_than_lines_keeps_the_first_in_table_order_and_shared_captions_share_one_line()
    {
        // Eight stats are set for a table of four lines, so the limit really cuts.
        var item = new ItemModel
        {
            itemType = ItemType.Weapon, level = 2, maxLevelUpgrade = 5, damage = 10, lvUpDamage = 2, armorBulf = 1, atkRate = 1, crit = 1,
            bloodBulf = 1, inreaseDamage = 1, armorBulfPecent = 1, slow = 1,
        };
        var lines = GameItemDetail.Lines(item, 4, k => k);
        Assert.Equal(new[] { "damage", "armor", "rate", "crit" }, lines.Select(l => l.Label));
        // At level 2 the damage is 10 + 1 × 2 = 12, and the gain is the 2 that one more level
        // adds.
        Assert.Equal((12f, 2f), (lines[0].Value, lines[0].Gain));
        // "armor" and "blood" read alike here: one entry, in armour's place, with the later (HP) values.
        var alike = GameItemDetail.Lines(item, 6, k => k == "blood" ? "armor" : k);
        Assert.Single(alike, l => l.Label == "armor");
        Assert.Equal(1, alike.IndexOf(alike.Single(l => l.Label == "armor")));
    }

    /// <summary>
    /// Starts the home screen with one owned item and, if materialHeld is above zero, a stack of
    /// material 641. With zero no material row is created and Material is null, so a caller can
    /// grant its own amount later.
    /// </summary>
    private (ItemModel Item, ItemsDBModel? Material) Owned(int itemId, int materialHeld)
    {
        ItemModel? item = null;
        ItemsDBModel? material = null;
        _rig.Start(r =>
        {
            item = r.Player.AddNewItems(r.T.Data.GetItemWithId(itemId)!, 1, 1).itemModel!;
            // An owned weapon that takes 10 of its material a level, up to level 10.
            (item.lvUpMaterial, item.maxLevelUpgrade, item.itemCategory) = (10, 10, ItemCategory.Weapon);
            if (materialHeld > 0) material = r.Player.AddNewItems(r.T.Data.GetItemWithId(641)!, materialHeld, 1);
        });
        _rig.Seconds(1f);
        return (item!, material);
    }

    private PopupItemsController ItemPopup() => GamePopupController.instance!.popupItemDetail!.GetComponent<PopupItemsController>()!;

    [Fact]
    public void The_upgrade_counter_is_red_below_the_need_and_an_upgrade_at_the_need_raises_and_saves_the_level()
    {
        var (item, _) = Owned(5, 0);
        var need = item.lvUpMaterial;
        // One short of the need, so the player holds 9 of 10 and the first press has to be
        // refused.
        var material = _rig.Player.AddNewItems(_rig.T.Data.GetItemWithId(641)!, need - 1, 1);
        var popup = ItemPopup();
        GamePopupController.instance!.SelectItem(item, null);
        _rig.Seconds(1.1f);
        _rig.Tap(popup.itemDetail!.btnUpgrade!);
        var upgrade = popup.itemUpgradeController!;
        Assert.True(upgrade.GameObject.ActiveSelf);
        Assert.Equal($"<color=red>{need - 1}/{need}", upgrade.lblNumbMaterialRecycle!.Text);
        _rig.Tap(upgrade.btnUpgrade!);
        Assert.Equal(1, item.level);
        Assert.Equal("Not enough material", _rig.OpenAlert());
        // The alert is closed by hand, so the one read later can only come from the press at the
        // top level.
        MainController.instance!.popupAlert!.SetActive(false);

        // The count is changed directly on the row, which does not redraw the counter, so the
        // panel is filled again before it is read.
        material.numb = need;
        upgrade.SetItemDetail(item, popup.itemDetail);
        Assert.Equal($"{need}/{need}", upgrade.lblNumbMaterialRecycle.Text);
        _rig.Tap(upgrade.btnUpgrade!);
        Assert.Equal(2, item.level);
        // The upgrade spends exactly the need, 10 − 10 = 0, and the counter redraws itself to red
        // without another SetItemDetail.
        Assert.Equal($"<color=red>0/{need}", upgrade.lblNumbMaterialRecycle.Text);
        Assert.Equal("Lv 2", popup.itemDetail.lvlLevel!.Text);

        // At the top level: the marker instead of the button, and a stale press only alerts.
        item.level = item.maxLevelUpgrade;
        upgrade.SetItemDetail(item, popup.itemDetail);
        Assert.True(upgrade.maxLevel!.ActiveSelf);
        Assert.False(upgrade.btnUpgrade!.GameObject.ActiveSelf);
        material.numb = 50;
        // The button is hidden at this point, so the action is called directly: it has to refuse
        // by itself and leave both level and material alone.
        upgrade.UpgradeAction();
        Assert.Equal("Max Level Upgrade", _rig.OpenAlert());
        Assert.Equal((item.maxLevelUpgrade, 50), (item.level, material.numb));
        // Puts back the level the real upgrade reached, undoing the top level that was only set in
        // memory.
        item.level = 2;

        _rig.T.Restart();
        var player = _rig.T.Start();
        Assert.Equal(2, player.listAllItemsDB[item.counterID].level);
        // The 50 was set in memory alone, so reading 0 after the restart shows the row as the
        // upgrade saved it.
        Assert.Equal(0, player.listAllItemsDB[material.counterID].numb);
    }

    [Fact]
    public void Recycling_asks_first_then_gives_the_count_of_material_and_removes_the_row()
    {
        var (item, _) = Owned(5, 0);
        // The level is raised before the panel opens because the panel works out its recycle count
        // as it is filled; need 10 at level 5 gives 19.
        item.level = 5;
        var popup = ItemPopup();
        GamePopupController.instance!.SelectItem(item, null);
        _rig.Seconds(1.1f);
        var count = popup.itemDetail!.numbRecycleMaterial;
        Assert.Equal(ItemDetailUIController.RecycleCount(item.lvUpMaterial, 5), count);
        // A count of zero would let the later comparisons pass with nothing gained, so the test
        // insists on a real amount first.
        Assert.True(count > 0, $"L={item.lvUpMaterial} cat={item.itemCategory}");
        _rig.Tap(popup.itemDetail.btnRecycle!);
        var confirm = MainController.instance!.popupConfirm!;
        Assert.True(confirm.ActiveSelf);
        // Opening the question must leave the item in place; only the yes button may remove it.
        Assert.True(_rig.Player.listAllItemsDB.ContainsKey(item.counterID));
        _rig.Tap(confirm.Transform.FindDeep("btnYes")!.GameObject.GetComponent<Button>()!);
        Assert.Equal(0, item.numb);
        // Owned was given no material, so the stack holds the recycled count and nothing else.
        Assert.Equal(count, _rig.Player.GetItemModelWithID(ItemDetailUIController.UpgradeMaterial(item.itemCategory)!.Value)!.numb);

        _rig.T.Restart();
        var player = _rig.T.Start();
        Assert.False(player.listAllItemsDB.ContainsKey(item.counterID));
        Assert.Equal(count, player.GetItemModelWithID(ItemDetailUIController.UpgradeMaterial(item.itemCategory)!.Value)!.numb);
    }

    [Fact]
    public void An_upgrade_spends_its_material_and_raises_the_item_as_one_unit_or_not_at_all()
    {
        // Forty material covers the need of 10, so the upgrade gets past the shortage check and
        // reaches its writes.
        var (item, _) = Owned(5, 40);
        var popup = ItemPopup();
        GamePopupController.instance!.SelectItem(item, null);
        _rig.Seconds(1.1f);
        _rig.Tap(popup.itemDetail!.btnUpgrade!);
        var upgrade = popup.itemUpgradeController!;
        var materialId = ItemDetailUIController.UpgradeMaterial(item.itemCategory)!.Value;
        // The upgrade quest's counter cannot be written: nothing of the upgrade may land without it.
        _rig.T.Manager.ds._connection.DropTable<PlayerQuestData>();
        // The table is dropped only after the popup is open, so the failure falls inside the
        // upgrade itself. The log is captured just around the press, where the failed write is
        // expected.
        using (Log.Capture()) _rig.Tap(upgrade.btnUpgrade!);

        _rig.T.Restart();
        var player = _rig.T.Start();
        // Read after a restart, level 1 and 40 material show that neither half of the upgrade was
        // saved alone.
        Assert.Equal(1, player.listAllItemsDB[item.counterID].level);
        Assert.Equal(40, player.GetItemModelWithID(materialId)!.numb);
    }

    [Fact]
    public void A_definition_or_a_preview_copy_shows_no_buttons_and_upgrading_or_recycling_it_changes_nothing()
    {
        var (own, material) = Owned(5, 40);
        var definition = _rig.T.Data.GetItemWithId(own.itemID)!;
        var preview = new ItemModel();
        preview.CopyFromOther(own); // same row key, another object: an offer's or a reward's copy
        var popup = ItemPopup();
        foreach (var other in new[] { definition, preview })
        {
            var panel = popup.itemDetail!;
            panel.SetItemDetail(other, null);
            Assert.False(panel.btnObj!.ActiveSelf);
            // With the buttons hidden the actions are called directly, so each one has to refuse
            // an item the player does not own. The 40 material rules out a refusal for lack of it.
            panel.UpgradeAction();
            popup.itemUpgradeController!.SetItemDetail(other, panel);
            popup.itemUpgradeController.UpgradeAction();
            panel.SellItemAction();
            ItemDetailUIController.RecycleItem(other, 9);
            Assert.False(MainController.instance!.popupConfirm!.ActiveSelf);
            Assert.Equal(1, other.level);
            Assert.Equal(40, material!.numb);
            Assert.Equal(1, _rig.Player.listAllItemsDB[own.counterID].numb);
        }
        // The same panel given the player's own object shows its buttons again. The preview has
        // the same row key and does not, so ownership goes by the object and not by its counterID.
        popup.itemDetail!.SetItemDetail(own, null);
        Assert.True(popup.itemDetail.btnObj!.ActiveSelf);
        own.isTest = true; // a trial hero's lent item
        popup.itemDetail.SetItemDetail(own, null);
        Assert.False(popup.itemDetail.btnObj.ActiveSelf);
    }

    [Fact]
    public void The_shared_detail_popup_shows_an_item_at_its_reward_level_a_hero_on_the_hero_screen_and_coins_plainly()
    {
        _rig.Start();
        var main = MainController.instance!;
        var detail = main.popupItemDetail!.GetComponent<DetailGameItemController>()!;
        var def = _rig.T.Data.GetItemWithId(6)!;
        // The reward's level is put on a copy. Setting it on the shared definition would change
        // that item wherever else it is read, hence the NotSame check.
        main.ShowPopupItemDetail(new BonusItems { bonusItemTypes = BonusItems.BonusItemType.ItemWeapon, itemID = 6, levelBonus = 4 });
        Assert.True(detail.itemDetailObj!.GameObject.ActiveSelf);
        Assert.Equal(4, detail.itemDetailObj.curItem!.level);
        Assert.NotSame(def, detail.itemDetailObj.curItem);
        Assert.False(detail.itemDetailObj.btnObj!.ActiveSelf);
        Assert.Equal(GameText.Get(def.name), detail.shell!.lblTitle!.Text);

        // One popup serves all kinds of reward, so showing a hero has to turn off the item panel
        // left from the call before.
        main.ShowPopupItemDetail(new BonusItems { bonusItemTypes = BonusItems.BonusItemType.MainHero, itemID = 3 });
        Assert.True(detail.heroDetailObj!.GameObject.ActiveSelf);
        Assert.False(detail.itemDetailObj.GameObject.ActiveSelf);
        Assert.Equal(3, detail.heroDetailObj.curHero!.charID);

        main.ShowPopupItemDetail(new BonusItems { bonusItemTypes = BonusItems.BonusItemType.Coins, numbItems = 500 });
        Assert.False(detail.heroDetailObj.GameObject.ActiveSelf);
        Assert.True(detail.shellContent!.ActiveSelf);
        Assert.Equal("x500", detail.shell.lblContent!.Text);
    }

    [Fact]
    public void A_recipe_opens_the_recipe_panel_and_only_a_drop_materials_detail_offers_its_sources()
    {
        _rig.Start();
        var main = MainController.instance!;
        var detail = main.popupItemDetail!.GetComponent<DetailGameItemController>()!;
        var panel = Assert.IsType<RecipeDetailUI>(detail.recipeDetail);
        var recipe = CraftManager.GetInstance().GetCraftModelByID(3)!;
        main.ShowPopupRecipe(recipe);                            // a reward list's recipe cell
        Assert.True(panel.GameObject.ActiveInHierarchy);
        Assert.Equal(GameText.Get(recipe.name), detail.shell!.lblTitle!.Text);
        Assert.Equal(GameText.Get(recipe.description), panel.lblItemDes!.Text);
        Assert.False(detail.shellContent!.ActiveSelf);
        // For a recipe reward itemID is the recipe's id in CraftManager, not an item id.
        main.ShowPopupItemDetail(new BonusItems { bonusItemTypes = BonusItems.BonusItemType.Recipe, itemID = 1 });
        Assert.Equal(GameText.Get(CraftManager.GetInstance().GetCraftModelByID(1)!.name), detail.shell.lblTitle.Text);

        var items = detail.itemDetailObj!;
        main.ShowPopupItemDetail(new BonusItems { bonusItemTypes = BonusItems.BonusItemType.Material, itemID = 641 });
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.False(items.btnSources!.GameObject.ActiveSelf);    // an upgrade material falls nowhere
        main.ShowPopupItemDetail(new BonusItems { bonusItemTypes = BonusItems.BonusItemType.Material, itemID = 608 });
        // ActiveInHierarchy also needs every parent to be on, so this proves the button can be
        // seen, which the tap below relies on.
        Assert.True(items.btnSources.GameObject.ActiveInHierarchy);
        _rig.Tap(items.btnSources);
        _rig.Step();
        // The sources screen must open on the very material whose detail was showing.
        Assert.Equal(608, _rig.Find<MapCollectController>()!.curItemModel!.itemID);
    }
}
