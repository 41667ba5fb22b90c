/*
 * Builds a PlayerModel from rows placed directly in the database and checks how they are joined
 * with the game definitions: the upgrade refund, the choice of an inventory row, counter ids, the
 * filing of items and the removal of allies. StartWith does this in two starts. The first creates
 * the new player's own rows, the second reads them again together with the added ones. Tests then
 * look at the returned model, whose lists may share one object, so several assertions compare
 * identity and not just values.
 */
using Orvane.DataManager;
using Orvane.model;

namespace Orvane.Game.Tests.Player;

/// <summary>The join of the player's rows with the definitions.</summary>
public sealed class PlayerModelTests : IDisposable
{
    private readonly PlayerTestHost _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>A returning player whose rows are written straight into the file, then a start.</summary>
    private PlayerModel StartWith(Action<SQLite.SQLiteConnection> rows)
    {
        // This start creates the player record and first hero that the callers' update statements
        // change; an update on a missing row would silently do nothing.
        _t.Start();
        // Writes the queued saves now, so they cannot land later on top of the rows added below.
        _t.Step();
        rows(_t.Db);
        return _t.Start();
    }

    [Theory]
    // main heroes "level/evolution", gems refunded (0 = none)
    [InlineData("25/2 9/3", 2100)]
    [InlineData("10/1", 250)]
    [InlineData("1/1 9/1", 0)]
    public void Records_from_before_the_upgrade_refund_get_it_once(string heroes, int refund)
    {
        var player = StartWith(c =>
        {
            var id = 0;
            // Replaces where a row exists, since hero 1 was already created by the first start.
            foreach (var h in heroes.Split(' ').Select(h => h.Split('/').Select(int.Parse).ToArray()))
                c.InsertOrReplace(new MainHeroesDBModel { charID = ++id, level = h[0], evolutionLevel = h[1] });
            // A fixBug of 0 makes the record count as not yet refunded, and 10 gems give a known
            // base: the first case ends at 10 + 2100 = 2110.
            c.Execute("update PlayerDataModel set fixBug = 0, diamond = 10");
        });

        Assert.Equal((10 + refund, 1), (player._playerdata.diamond, player._playerdata.fixBug));
        Assert.Equal(refund, PreferenceKeys.gemFixBugUpgrade.Get());
        // The refund set fixBug to 1, so a further start on the same folder must leave the gems
        // unchanged.
        _t.Restart();
        Assert.Equal(10 + refund, _t.Start()._playerdata.diamond);
    }

    [Theory]
    // rows of item 5 as "level" or "level+worn" in stored order, the 1-based position of the row chosen
    [InlineData("3+worn 3", 2)]
    [InlineData("2+worn 5", 1)]
    [InlineData("3 3", 2)]
    [InlineData("4 2 2+worn", 2)]
    [InlineData("6", 1)]
    public void The_inventory_row_of_a_definition_is_the_last_unworn_one_of_the_lowest_level(string rows, int chosen)
    {
        var player = StartWith(c =>
        {
            var counter = 0;
            foreach (var r in rows.Split(' '))
            {
                // Counter ids run from 1 in stored order, so the chosen position can be compared
                // directly with counterID.
                counter++;
                c.Insert(new ItemsDBModel { counterID = counter, id = 5, level = int.Parse(r.Split('+')[0]), numb = 1 });
                // Wearing is expressed through the hero's slot and not the item's equip field,
                // because the load recomputes equip from the wearers.
                if (r.EndsWith("+worn", StringComparison.Ordinal)) c.Execute("update MainHeroesDBModel set itemWeapon = ? where charID = 1", counter);
            }
        });

        // The level decides first and the worn state only among rows of that level. In "4 2
        // 2+worn" rows 2 and 3 share level 2 and row 3 is worn, so row 2 is taken; in "2+worn 5"
        // the worn row 1 still wins over the higher level.
        Assert.Equal(chosen, player.GetItemModelWithID(5)!.counterID);
        Assert.Null(player.GetItemModelWithID(6));
    }

    [Fact]
    public void A_new_item_takes_the_counter_id_above_the_highest()
    {
        var player = _t.Start();
        // With no items owned, numbering starts at 1.
        Assert.Equal(1, player.AddNewItems(_t.Data.lisItemWeaponModel!.listItemModel[0]).counterID);
        _t.Step();

        var again = StartWith(c =>
        {
            c.Insert(new ItemsDBModel { counterID = 2, id = 7, level = 1, numb = 1 });
            c.Insert(new ItemsDBModel { counterID = 7, id = 8, level = 1, numb = 1 });
        });

        // The stored ids are 1, 2 and 7. The new id is 7 + 1, so gaps are not filled.
        Assert.Equal(8, again.AddNewItems(_t.Data.lisItemArmorModel!.listItemModel[0]).counterID);
    }

    [Fact]
    public void Owned_items_are_filed_by_kind_and_by_the_hero_classes_that_wear_them()
    {
        var player = StartWith(c =>
        {
            c.Insert(new ItemsDBModel { counterID = 1, id = 3, level = 2, numb = 1 });
            c.Insert(new ItemsDBModel { counterID = 2, id = 601, level = 1, numb = 9 });
            c.Insert(new ItemsDBModel { counterID = 3, id = 1001, level = 1, numb = 1 });
        });

        // Item 3 is for every class: in the three class lists, its kind's list and once among all equipment.
        var forAll = player.listAllItemsDB[1].itemModel!;
        Assert.Equal((CharacterType.All, 2), (forAll.characterType, forAll.level));
        // Each list must hold the same object, so a change to the item, such as its level, shows
        // in all of them.
        Assert.All(new[] { player.listItemArcherModel, player.listItemKnightModel, player.listItemMageModel, player.listItemAllModel, player.listItemWeapontModel },
            l => Assert.Same(forAll, Assert.Single(l!.listItemModel)));
        // A material only in its own list; an id above 1000 belongs to no definition list and stays without an item.
        var material = player.listAllItemsDB[2].itemModel!;
        Assert.Same(material, Assert.Single(player.listItemMaterialModel!.listItemModel));
        Assert.Equal(9, material.numb);
        Assert.Null(player.listAllItemsDB[3].itemModel);
        Assert.Empty(player.listItemArmorModel!.listItemModel);
    }

    [Fact]
    public void Removing_an_ally_takes_out_that_very_object_once_and_leaves_its_namesake()
    {
        var player = StartWith(_ => { });
        player.AddNewAllies(new AllyHeroesDBModel { charID = 3, indexHero = 3 });
        player.AddNewAllies(new AllyHeroesDBModel { charID = 3, indexHero = 12 });
        var owned = player.listSupportCharacter!.listCharacters;
        // Both allies have charID 3; only the index, taken from indexHero, tells them apart.
        var (first, twin) = (owned.Single(a => a.index == 3), owned.Single(a => a.index == 12));
        var count = owned.Count;

        _t.Data.RemoveAlliesHero(twin);
        // The second call finds nothing left to remove. If allies were matched by charID, it would
        // take the namesake instead.
        _t.Data.RemoveAlliesHero(twin);
        _t.Data.RemoveAlliesHero(_t.Data.GetAlliesHeroWithID(3)!); // the definition itself is not owned

        Assert.Equal(count - 1, owned.Count);
        Assert.Contains(first, owned);
        Assert.DoesNotContain(twin, owned);
    }
}
