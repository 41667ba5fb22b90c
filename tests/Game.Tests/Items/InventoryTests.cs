/*
 * Plays the heroes tab through simulated taps and compares what the lists, slots and hero figure
 * show with the player's stored item and hero rows. Most tests begin with OpenInventory, whose
 * callback grants items through Give, then switch lists with TapTab and read the visible cells
 * with Shown. The waits between taps belong to each scenario, since several asserts hold only
 * before or after a delay. Items are followed by counterID, the key of the owned row, because many
 * rows can share one definition id. The last theory needs no screen and calls
 * HeroHomeTab.AutoEquipPick on hand-made items.
 */
using Nolvex.Zun.UI;
using Orvane.BaseController;
using Orvane.Engine.UI;
using Orvane.Game.Tests.Home;
using Orvane.Items;
using Orvane.model;

namespace Orvane.Game.Tests.Items;

/// <summary>The heroes tab's inventory, slots and auto-equip, driven by taps on a returning player's home screen.</summary>
public sealed class InventoryTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test and each theory row, so no rig,
    /// player or item carries over from one case to the next.
    /// </summary>
    private readonly HomeRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Returns the model of the row the player now owns rather than the definition, which lets a
    /// test set equip or numb on it and see the lists react. It needs a started player, so it is
    /// called from inside the prepare callback.
    /// </summary>
    private ItemModel Give(int itemId, int level = 1, int count = 1) =>
        _rig.Player.AddNewItems(_rig.T.Data.GetItemWithId(itemId)!, count, level).itemModel!;

    /// <summary>The id of the <paramref name="nth"/> definition of that kind and class in the game data.</summary>
    private int Id(ItemType type, CharacterType cls, int nth = 0)
    {
        // Every kind other than weapon or armour ends in the artifact table, so another kind
        // passed here would be searched for among the artifacts.
        var defs = type switch
        {
            ItemType.Weapon => _rig.T.Data.GetlisItemWeaponModel(),
            ItemType.Armor => _rig.T.Data.GetlisItemArmorModel(),
            _ => _rig.T.Data.GetlisItemArtifactModel(),
        };
        // The class must match exactly, so all-class definitions are skipped. The count starts at
        // zero in table order: nth 2 is the third archer weapon. First throws when the data holds
        // too few, which fails the test while it is still setting up.
        return defs!.listItemModel.Where(d => d.characterType == cls).Skip(nth).First().itemID;
    }

    /// <summary>Hero 1 (an archer) in use; the items are granted before the home screen is built.</summary>
    private HeroHomeTab OpenInventory(Action prepare)
    {
        _rig.Start(r => prepare());
        _rig.Seconds(1f);
        _rig.TapTab(Tabbar.Heroes);
        _rig.Seconds(0.8f);
        var tab = _rig.Find<HeroHomeTab>()!;
        _rig.Tap(tab.heroListCard!.Transform.FindDeep("btnItems")!.GameObject.GetComponent<Button>()!);
        _rig.Seconds(0.5f);
        return tab;
    }

    /// <summary>
    /// Hidden cells can stay in the dictionary, so only active ones count. A dictionary promises no
    /// display order, so the sibling index supplies the order seen on screen.
    /// </summary>
    private List<ItemModel> Shown(ListItemUIController list) =>
        list.listItemsCell.Values.Where(c => c.GameObject.ActiveSelf).OrderBy(c => c.Transform.GetSiblingIndex()).Select(c => c.curItems!).ToList();

    /// <summary>
    /// The index is also the value curTab takes: 0 is the list of all items, 1 the weapons and 4
    /// the materials. The wait lets the chosen list settle before a test reads it.
    /// </summary>
    private void TapTab(HeroHomeTab tab, int index)
    {
        _rig.Tap(tab.listItemTab!.tabButtons[index]);
        _rig.Seconds(0.5f);
    }

    /// <summary>Each time the hero list shows again, the items open on the weapons a moment later, whatever tab was
    /// chosen before; a list hidden before that moment presses nothing.</summary>
    [Fact]
    public void The_hero_list_turns_the_items_to_the_weapon_tab_a_moment_after_it_shows()
    {
        var tab = OpenInventory(() => { });
        TapTab(tab, 2);
        Assert.Equal(2, tab.listItemTab!.curTab);
        tab.ShowItems(false); // back to the hero list
        // A single step is shorter than the delay, so the old tab must still be chosen here.
        _rig.Step();
        Assert.Equal(2, tab.listItemTab.curTab);
        // The wait is built from the controller's own constant plus a small margin, so the test
        // keeps working if the delay is tuned.
        _rig.Seconds(ListHeroesController.WeaponTabDelay + 0.05f);
        Assert.Equal(1, tab.listItemTab.curTab);

        tab.ShowItems(true);
        TapTab(tab, 3);
        tab.ShowItems(false);
        // No step runs between hiding and showing, so the pending switch to the weapons has no
        // time to fire. The half second that follows must stay longer than WeaponTabDelay, or tab
        // 3 would pass without proving the switch was dropped.
        tab.ShowItems(true); // the list hidden again at once
        _rig.Seconds(0.5f);
        Assert.Equal(3, tab.listItemTab.curTab);
    }

    [Fact]
    public void The_lists_show_free_held_items_strongest_then_rarest_by_type_and_class_and_the_material_tab_shows_the_stacks()
    {
        ItemModel? weak = null, strong = null, knight = null, armor = null, worn = null, sold = null, ore = null;
        var tab = OpenInventory(() =>
        {
            weak = Give(Id(ItemType.Weapon, CharacterType.Archer));
            strong = Give(Id(ItemType.Weapon, CharacterType.Archer, 2), level: 5);
            knight = Give(Id(ItemType.Weapon, CharacterType.Knight));
            armor = Give(Id(ItemType.Armor, CharacterType.Archer));
            worn = Give(Id(ItemType.Weapon, CharacterType.Archer, 1));
            sold = Give(Id(ItemType.Weapon, CharacterType.Archer, 3));
            ore = Give(641, count: 12);
        });
        // The worn flag and the zero count are set straight on the rows before the tab is tapped,
        // so the list meets both states when it fills, without a real equip or sale.
        worn!.equip = 1;
        sold!.numb = 0;
        TapTab(tab, 0);
        var all = Shown(tab.listItemTab!.listItemAll!);
        Assert.DoesNotContain(worn, all);
        Assert.DoesNotContain(sold, all);
        Assert.DoesNotContain(ore, all);
        // The expected order is made by sorting the shown items again. LINQ sorting is stable, so
        // items that tie on both power and rarity keep their shown places and cannot fail the
        // check.
        Assert.Equal(all.OrderByDescending(i => i.GetItemCP()).ThenByDescending(i => i.gameItemType), all);
        Assert.All(new[] { strong, weak, knight, armor }, i => Assert.Contains(i, all));

        // The weapon tab of an archer: archer and all-class weapons only.
        TapTab(tab, 1);
        tab.listItemTab.listItemWeapon!.ShowListItemWithType(ItemType.Weapon, tab.heroUI!.curHero);
        var weapons = Shown(tab.listItemTab.listItemWeapon);
        Assert.Contains(weak, weapons);
        Assert.Contains(strong, weapons);
        Assert.DoesNotContain(knight, weapons);
        Assert.DoesNotContain(armor, weapons);

        TapTab(tab, 4);
        var stacks = Shown(tab.listItemTab.listItemMetarial!);
        Assert.Contains(ore, stacks);
        // Cells are keyed by the row's counterID, not by the definition id 641 used to grant the
        // stack.
        var cell = tab.listItemTab.listItemMetarial!.listItemsCell[ore!.counterID];
        Assert.Equal("X12", cell.lblNumb!.Text);
    }

    [Fact]
    public void Equipping_from_the_inventory_and_unequipping_from_the_slot_write_both_rows_worn_flags_and_survive_a_restart()
    {
        ItemModel? first = null, second = null;
        var tab = OpenInventory(() => { first = Give(Id(ItemType.Weapon, CharacterType.Archer)); second = Give(Id(ItemType.Weapon, CharacterType.Archer, 2)); });
        var slot = tab.heroUI!._itemEquipWeapon!;
        var list = tab.listItemTab!.listItemWeapon!;
        var detail = GamePopupController.instance!.popupItemDetail!.GetComponent<PopupItemsController>()!;

        // Walks the whole way from a list cell to the equip button. The waits let the detail popup
        // open and the equip finish before the next tap or assert.
        void EquipFromCell(ItemModel item)
        {
            _rig.Tap(list.listItemsCell[item.counterID]);
            _rig.Seconds(1.2f);
            // The candidate appears in itemDetailSelect when that panel is active, beside the worn
            // item, and otherwise in itemDetail. The Same check below proves that the chosen panel
            // holds the tapped item before its button is pressed.
            var panel = detail.itemDetailSelect!.GameObject.ActiveSelf ? detail.itemDetailSelect : detail.itemDetail!;
            Assert.Same(item, panel.curItem);
            _rig.Tap(panel.btnEquip!);
            _rig.Seconds(1.2f);
        }

        EquipFromCell(first!);
        Assert.Same(first, slot.GetItemEquip());
        // Wearing an item is stored twice: the hero's row holds the item's counterID and the
        // item's row holds equip 1. Both must change together, or the slot and the free lists
        // would disagree.
        Assert.Equal(first!.counterID, _rig.Player.listMainHeroesDB[1].itemWeapon);
        Assert.Equal(1, _rig.Player.listAllItemsDB[first.counterID].equip);

        // A second weapon: the candidate is shown beside the worn one; equipping it frees the first row.
        EquipFromCell(second!);
        Assert.Same(second, slot.GetItemEquip());
        Assert.Equal(0, _rig.Player.listAllItemsDB[first.counterID].equip);
        Assert.Equal(1, _rig.Player.listAllItemsDB[second!.counterID].equip);
        // The list leaves out worn items, so the freed weapon has to come back in the same
        // exchange that removes the new one.
        Assert.Contains(first, Shown(list));
        Assert.DoesNotContain(second, Shown(list));

        // The checks below read the reloaded player's rows by counterID, so they prove what was
        // saved and not what the old objects still hold.
        _rig.T.Restart();
        var player = _rig.T.Start();
        Assert.Equal(second.counterID, player.listMainHeroesDB[1].itemWeapon);
        Assert.Equal(1, player.listAllItemsDB[second.counterID].equip);
        Assert.Equal(0, player.listAllItemsDB[first.counterID].equip);
    }

    [Fact]
    public void A_slot_opens_the_item_select_popup_where_a_candidate_is_equipped_and_the_worn_one_taken_off_and_the_figure_holds_the_worn_weapon()
    {
        ItemModel? weapon = null;
        var tab = OpenInventory(() => weapon = Give(Id(ItemType.Weapon, CharacterType.Archer, 1)));
        var slot = tab.heroUI!._itemEquipWeapon!;
        _rig.Tap(slot);
        _rig.Seconds(0.6f);
        var popup = tab.popupItemEquip!;
        Assert.True(popup.GameObject.ActiveSelf);
        Assert.False(popup.itemEquip!.infoObj!.ActiveSelf);
        var cell = popup.listItemUI!.listItemsCell[weapon!.counterID];
        _rig.Tap(cell);
        // Tapping a cell only fills the candidate panel; nothing is equipped until its button is
        // tapped.
        Assert.Same(weapon, popup.itemSelect!.curItem);
        _rig.Seconds(1f);
        _rig.Tap(popup.itemSelect.btnEquip!);
        _rig.Seconds(1f);
        Assert.Same(weapon, slot.GetItemEquip());
        Assert.False(popup.GameObject.ActiveSelf);
        Assert.Same(weapon, tab.heroUI._heroUI!._weaponItem); // the figure holds the weapon just worn

        // The slot again: the worn panel's button reads unequip and takes it off.
        _rig.Tap(slot);
        _rig.Seconds(1.2f);
        Assert.Same(weapon, popup.itemEquip.curItem);
        Assert.Equal(GameText.Get("un_equip"), popup.itemEquip.lblEquip!.Text);
        _rig.Tap(popup.itemEquip.btnEquip!);
        Assert.Null(slot.GetItemEquip());
        // Zero in the hero's itemWeapon means an empty slot, so taking an item off has to clear
        // this as well as the item's own flag.
        Assert.Equal(0, _rig.Player.listMainHeroesDB[1].itemWeapon);
        Assert.Equal(0, _rig.Player.listAllItemsDB[weapon.counterID].equip);
        _rig.Seconds(0.2f);
        Assert.Null(tab.heroUI._heroUI._weaponItem); // and its own weapon again once the slot is empty
    }

    [Theory]
    [InlineData(false, "No items here yet. Win battles, open chests and craft to find some.")]
    [InlineData(true, "None of your items of this kind fits this hero's class.")]
    public void An_empty_slot_list_tells_apart_no_items_from_items_of_another_class(bool knightWeapon, string hint)
    {
        var tab = OpenInventory(() =>
        {
            Give(Id(ItemType.Armor, CharacterType.Archer));
            // Armour is owned in both cases, so the hint has to look at the slot's kind alone.
            // With no weapon it says there are no items; one knight weapon turns the same empty
            // list into a class mismatch.
            if (knightWeapon) Give(Id(ItemType.Weapon, CharacterType.Knight));
        });
        _rig.Tap(tab.heroUI!._itemEquipWeapon!);
        _rig.Seconds(0.6f);
        var list = tab.popupItemEquip!.listItemUI!;
        Assert.True(list.emptyHint!.ActiveSelf);
        Assert.Equal(hint, list.emptyHint.GetComponent<Label>()!.Text);
    }

    [Fact]
    public void An_empty_list_says_how_to_get_items_and_the_back_key_brings_the_hero_list_back_then_asks_to_quit()
    {
        var tab = OpenInventory(() => { });
        Assert.True(tab.inventoryCard!.ActiveSelf);
        Assert.True(tab.listItemTab!.listItemWeapon!.emptyHint!.ActiveSelf); // a player without weapons is told how to get some
        // The first press must be used up by the tab, with no quit question; only a press on the
        // hero list itself may ask.
        GameUIManager.GetInstance().OnBackKey();
        Assert.False(tab.inventoryCard.ActiveSelf);
        Assert.True(tab.heroListCard!.ActiveSelf);
        Assert.False(_rig.QuitQuestionOpen);
        GameUIManager.GetInstance().OnBackKey();
        Assert.True(_rig.QuitQuestionOpen);
    }

    [Fact]
    public void In_japanese_the_inventory_tabs_captions_stay_on_one_line()
    {
        var tab = OpenInventory(() => { });
        // The language changes after the screen is built, so the captions already on show are the
        // ones measured, after a short wait.
        Engine.Localization.For(_rig.Host.Runtime).SetLanguage("Japanese");
        _rig.Seconds(0.3f);
        foreach (var button in tab.listItemTab!.tabButtons)
        {
            var caption = button.GetComponentInChildren<Label>(true)!;
            Assert.True(Language.CaptionLines.AtFullWidth(caption) == 1, $"\"{caption.Text}\" breaks inside the word");
        }
    }

    [Fact]
    public void Auto_equip_takes_the_strongest_free_fitting_items_once_within_its_guard()
    {
        ItemModel? knight = null, other = null;
        var tab = OpenInventory(() =>
        {
            Give(Id(ItemType.Weapon, CharacterType.Archer));
            Give(Id(ItemType.Weapon, CharacterType.Archer, 2), level: 3);
            // The knight weapon at level 20 and the worn archer weapon are decoys: the first fails
            // on class, the second on its equip flag, however strong they are.
            knight = Give(Id(ItemType.Weapon, CharacterType.Knight, 3), level: 20);
            other = Give(Id(ItemType.Weapon, CharacterType.Archer, 3));
            Give(Id(ItemType.Armor, CharacterType.Archer));
        });
        other!.equip = 1; // worn by another hero
        var screen = tab.heroUI!;
        tab.AutoEquipItem();
        // Stops at 0.55 s, just inside the 0.6 s guard, so isAutoEquip is still set when the
        // second call comes.
        _rig.Seconds(0.55f);
        // The expected weapon is worked out from the player's own rows with both decoys left out,
        // so the test does not depend on the power figures in the game data.
        var fitting = _rig.Player.listItemWeapontModel!.listItemModel.Where(i => i != other && i != knight);
        Assert.Same(fitting.OrderByDescending(i => i.GetItemCP()).First(), screen.EquippedItem(ItemType.Weapon));
        Assert.NotNull(screen.EquippedItem(ItemType.Armor));
        Assert.True(tab.isAutoEquip);
        tab.AutoEquipItem(); // within 0.6 s of the tap: nothing starts
        // This brings the time since the first call to 0.75 s, past the guard. Had the second call
        // started a new guard, only 0.2 s of it would be gone and the flag would still be set.
        _rig.Seconds(0.2f);
        Assert.False(tab.isAutoEquip);
        Assert.Equal(0, knight!.equip);
    }

    /// <summary>
    /// The expected index points into the items of its own row, and null means no change. In the
    /// third row the 900 is a knight's and the 800 is worn, so the all-class 700 at index 2 wins
    /// over the worn 100. Equal power is not enough to replace a worn item.
    /// </summary>
    public static TheoryData<string, int[], int?, int?> Picks => new()
    {
        // items as (cp, class: 0 knight 1 archer 3 all, worn flag), worn item's cp, expected index
        { "stronger free item of the class", new[] { 100, 1, 0, 300, 1, 0 }, 200, 1 },
        { "equal power leaves the slot", new[] { 200, 1, 0 }, 200, null },
        { "other classes and worn items never", new[] { 900, 0, 0, 800, 1, 1, 700, 3, 0 }, 100, 2 },
        { "an empty slot takes the best", new[] { 10, 1, 0, 20, 3, 0 }, null, 1 },
    };

    [Theory]
    [MemberData(nameof(Picks))]
    public void The_auto_equip_pick(string why, int[] items, int? wornCP, int? expected)
    {
        _ = why;
        // Damage is the only combat stat set and the level stays at 1, so the cp figure alone
        // ranks the items.
        static ItemModel Item(int cp, int cls, int worn) => new() { damage = cp, level = 1, maxLevelUpgrade = 1, numb = 1, characterType = (CharacterType)cls, equip = worn };
        // Each item takes three numbers in a row: item 1 of the first case reads positions 3 to 5,
        // which are 300, 1 and 0.
        var list = Enumerable.Range(0, items.Length / 3).Select(i => Item(items[3 * i], items[3 * i + 1], items[3 * i + 2])).ToList();
        var worn = wornCP is { } w ? Item(w, 1, 1) : null;
        var pick = HeroHomeTab.AutoEquipPick(list, CharacterType.Archer, worn);
        Assert.Equal(expected is { } e ? list[e] : null, pick);
    }
}
