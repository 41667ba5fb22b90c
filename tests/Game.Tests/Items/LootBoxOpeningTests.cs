/*
 * Checks that loot boxes given as rewards put their contents in the player's rows as soon as the
 * opening starts, and that the reveal only plays those results back. The constructor starts a
 * player and swaps the loaded boxes for a single box whose slots roll known results, so exact
 * counts can be expected. The tests open it through a zone chest, a level-up or MainController,
 * then compare Possessions texts before and after the reveal. After a restart the player is taken
 * from the host again.
 */
using Orvane.Battle.Map;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Game.Tests.Player;
using Orvane.Game.Tests.Popups;
using Orvane.Items;
using Orvane.model;
using static Orvane.model.BonusItems;

namespace Orvane.Game.Tests.Items;

/// <summary>Boxes a reward grants: every result rolled and granted once when the opening starts, saved, then only revealed in the loot-box panel's reward view.</summary>
public sealed class LootBoxOpeningTests : IDisposable
{
    private readonly PlayerTestHost _t = new();
    private readonly PopupRig _rig;
    /// <summary>
    /// Not readonly, because a restart yields a new player model and the old one no longer shows
    /// what was loaded.
    /// </summary>
    private PlayerModel _player;

    public LootBoxOpeningTests()
    {
        _player = _t.Start();
        _t.Step();
        _rig = new PopupRig(_t.Host);
        // The silver chest's box 2: slot 1 always normal (weapon 5), slot 2 medium (five of material 605), slot 3 hard (armour 210).
        var box = new TreaSureModel { id = 2, normalRare = 100, maxMediumRare = 100, MaxHardRare = 100, MaxsuperHardRate = 100 };
        (box.slot1.normalRare, box.slot2.mediumRare, box.slot3.hardRare) = (100, 100, 100);
        box.listItemsNormal.Add(Entry(BonusItemType.ItemWeapon, 5, 1));
        box.listItemsMedium.Add(Entry(BonusItemType.Material, 605, 5));
        box.listItemsHard.Add(Entry(BonusItemType.ItemArmor, 210, 1));
        // No slot is given a super-hard chance, so these 999 gems should not be won; a wrong roll
        // would show up at once in the gem count.
        box.listItemsSuperHard.Add(Entry(BonusItemType.Gem, 0, 999));
        LootBoxManager.GetInstance().listLootBoxes.listTreaSureModel = new List<TreaSureModel> { box };
    }

    public void Dispose()
    {
        // The popup rig is built on the host, so it goes first, while the host still exists.
        _rig.Dispose();
        _t.Dispose();
    }

    /// <summary>
    /// The nested braces set fields on the items object that TreasureItemModel already holds; they
    /// do not create one.
    /// </summary>
    private static TreasureItemModel Entry(BonusItemType kind, int id, int numb) => new() { numb = numb, items = { bonusItemTypes = kind, itemID = id } };

    /// <summary>The player's rows of the three rewards, as "id:copies/total" and the gems.</summary>
    private string Possessions(PlayerModel player)
    {
        // Two boxes read "5:2/2 605:1/10 210:2/2": each weapon or armour takes its own row, while
        // the material stacks in one. Counting rows as well as totals catches a stack that was
        // split or equipment that was merged.
        var rows = player.listAllItemsDB.Values;
        return string.Join(" ", new[] { 5, 605, 210 }.Select(id => $"{id}:{rows.Count(r => r.id == id)}/{rows.Where(r => r.id == id).Sum(r => r.numb)}")) +
            $" g{player._playerdata.diamond}";
    }

    private void ClaimSilverChest()
    {
        // Five stages at three stars each give zone 1 fifteen stars. They are saved before the
        // claim, which must then return the silver chest.
        for (var stage = 1; stage <= 5; stage++)
        {
            var row = GameStageManager.GetInstance().GetGameStage(1, stage);
            (row.numbStar, row.easyMode) = (3, 1);
            GameStageManager.GetInstance().SaveGameStage(row);
        }
        Assert.Equal(ZoneChest.Silver, ZoneChests.Claim(1));
    }

    private void GainLevelWithBoxes(int boxes)
    {
        // For this reward bonusValue carries the box id and numbBonus the number of boxes.
        var table = new LevelUpAssetData { listLevelUpModel = { new LevelUpModel { id = 2, listFreeItem = { new() { bonusItemTypes = BonusItemType.LootBox, bonusValue = 2, numbBonus = boxes } } } } };
        Assert.Equal(1, LevelUpRewards.Grant(table, 2, _player._playerdata));
    }

    [Theory]
    [InlineData("chest", 1)]
    [InlineData("level-up", 2)]
    public void The_results_are_the_players_saved_once_and_the_reveal_grants_nothing_more(string source, int boxes)
    {
        var gems = _player._playerdata.diamond;
        var before = Possessions(_player);
        Assert.Equal($"5:0/0 605:0/0 210:0/0 g{gems}", before);

        if (source == "chest") ClaimSilverChest();
        else GainLevelWithBoxes(boxes);

        var granted = $"5:{boxes}/{boxes} 605:1/{5 * boxes} 210:{boxes}/{boxes} g{gems}";
        // No step has run since the grant, so the rewards must be in place before the reveal plays
        // any frame.
        Assert.Equal(granted, Possessions(_player));
        // Single also proves that several boxes share one panel, whose results list then holds
        // three entries per box.
        var reveal = World.FindObjectsOfType<PopupLootBoxInfo>().Single();
        Assert.Equal(3 * boxes, reveal.results.Count);
        Assert.Equal(new[] { 5, 605, 210 }, reveal.results.Take(3).Select(l => l.items.itemID));

        _rig.Step(400); // the reveal plays to its end: one cell per box, each showing its third result
        Assert.False(reveal.Revealing);
        Assert.Equal(boxes, reveal.listItemRevice.Count(c => c.GameObject.ActiveSelf));
        Assert.All(reveal.listItemRevice.Take(boxes), c => Assert.Equal(210, c._itemBonus!.items.itemID));
        Assert.Equal(granted, Possessions(_player));
        // numbOpen counts results and not boxes, so two boxes add 6.
        Assert.Equal(3 * boxes, LootBoxManager.GetInstance().GetLootBoxDBModel(2).numbOpen);

        _t.Restart();
        _player = _t.Start();
        Assert.Equal(granted, Possessions(_player));
        Assert.Equal(3 * boxes, _t.Db.Find<LootBoxDBModel>(2).numbOpen);
    }

    [Fact]
    public void A_reveal_closed_at_once_loses_nothing_and_a_box_the_data_lacks_opens_nothing()
    {
        MainControllerOpen(2, 4);
        // Destroyed before a single step, so nothing the reveal does over time can have helped the
        // grant. Four boxes still give 4 × 5 = 20 of the material in one row.
        World.DestroyImmediate(World.FindObjectsOfType<PopupLootBoxInfo>().Single().GameObject);
        _t.Step();
        Assert.Equal($"5:4/4 605:1/20 210:4/4 g{_player._playerdata.diamond}", Possessions(_player));

        // Box 77 is not in the list, which holds only box 2, so the claim has to end quietly
        // without a panel.
        GameItemManager.GetInstance().ClaimBonusItem(new BonusItems { bonusItemTypes = BonusItemType.LootBox, itemID = 77, numbItems = 1 }, false, null);
        Assert.Empty(World.FindObjectsOfType<PopupLootBoxInfo>());
    }

    private static void MainControllerOpen(int box, int count) =>
        Orvane.BaseController.MainController.GetInstance().OpenLootBox(LootBoxManager.GetInstance().GetTreaSureModelWithID(box)!, count);
}
