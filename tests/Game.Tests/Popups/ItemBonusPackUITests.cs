using Orvane.DataManager;
using Orvane.Engine.UI;
using Orvane.Game.Tests.Player;
using Orvane.Items;
using Orvane.model;
using static Orvane.model.BonusItems;

namespace Orvane.Game.Tests.Popups;

/// <summary>The reward cell on the shipped content: a reward line and a pack's content record of each kind, and the pack's currencies.</summary>
public sealed class ItemBonusPackUITests : IDisposable
{
    private readonly PlayerTestHost _host = new(shipped: true);
    private readonly ItemBonusPackUI _cell;

    public ItemBonusPackUITests()
    {
        _host.Start();
        LootBoxManager.GetInstance();
        CraftManager.GetInstance();
        _cell = PopupViews.RewardCell(Ui.Canvas("Cells"), "Cell", Place.Center(180, 236));
    }

    public void Dispose() => _host.Dispose();

    private static GameDataManager Data => GameDataManager.GetInstance();

    public static TheoryData<BonusItemType, long, long, int, string, string> Lines => new()
    {
        // kind, value, count, rank carried, count label, frame
        { BonusItemType.ItemWeapon, 1, 2, 4, "X2", "rank_3" },       // a carried rank frames the line
        { BonusItemType.ItemWeapon, 3, 1, 0, "X1", "rank_2" },       // no rank: the epic sword's own rarity
        { BonusItemType.Material, 641, 5, 4, "X5", "rank_1" },       // materials always rank_1
        { BonusItemType.AllyHero, 5, 1, 2, "X1", "rank_1" },
        { BonusItemType.MainHero, 2, 1, 3, "x1", "rank_2" },
        { BonusItemType.RaidTicket, 0, 3, 0, "x3", "rank_0" },       // raid tickets count the count
        { BonusItemType.Coins, 0, 500, 0, "x500", "rank_0" },        // rank 0 is raised to 1
        { BonusItemType.Gem, 0, 80, 3, "x80", "rank_2" },
        { BonusItemType.Stamina, 10, 10, 0, "x10", "rank_3" },       // stamina and talent tickets carry the amount in the value
        { BonusItemType.TalentTicket, 2, 2, 1, "x2", "rank_3" },
        { BonusItemType.Treasure, 3, 2, 0, "X2", "rank_2" },         // framed by the box's tier (gold)
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void A_reward_line_shows_its_count_and_frame_by_kind(BonusItemType kind, long value, long count, int rank, string numb, string frame)
    {
        var line = new LevelBonusItemModel { bonusItemTypes = kind, bonusValue = value, numbBonus = count, itemRank = rank };
        _cell.SetBonusItem(line);
        Assert.Equal((numb, frame), (_cell.lblNumb!.Text, _cell.frame));
        Assert.True(line.itemRank >= 1);
        var expectedName = kind switch
        {
            BonusItemType.MainHero => Data.GetMainHeroWithId((int)value)!.name,
            BonusItemType.AllyHero => Data.GetAlliesHeroWithID((int)value)!.name,
            BonusItemType.ItemWeapon or BonusItemType.Material => GameText.Get(Data.GetItemWithId((int)value)!.name),
            BonusItemType.Treasure => GameText.Get(LootBoxManager.GetInstance().GetTreaSureModelWithID((int)value)!.name),
            _ => RewardDisplay.Name(line, GameText.Get),
        };
        Assert.Equal(expectedName, _cell.lblName!.Text);
    }

    [Fact]
    public void A_talent_without_a_definition_leaves_the_cell_as_it_was()
    {
        _cell.SetBonusItem(new LevelBonusItemModel { bonusItemTypes = BonusItemType.Gem, numbBonus = 80, itemRank = 4 });
        _cell.SetBonusItem(new LevelBonusItemModel { bonusItemTypes = BonusItemType.Talent, bonusValue = 99999 });
        Assert.Equal(("x80", "rank_3"), (_cell.lblNumb!.Text, _cell.frame));
    }

    public static TheoryData<BonusItemType, int, int, int, string, string> Records => new()
    {
        // kind, item id, level, hero rank, count label, frame
        { BonusItemType.ItemWeapon, 4, 1, 0, "X3", "rank_3" },       // the legendary sword's rarity
        { BonusItemType.ItemWeapon, 2, 5, 0, "Lv 5", "rank_1" },     // a level above 1 shows the level
        { BonusItemType.Material, 641, 1, 0, "X3", "rank_" },        // the material's rarity (read below)
        { BonusItemType.AllyHero, 6, 1, 2, "X3", "rank_2" },         // heroes by the record's rank
        { BonusItemType.MainHero, 4, 1, 2, "X3", "rank_2" },
        { BonusItemType.Coins, -1, 1, 0, "X3", ItemBonusPackUI.PlainFrame },  // no item: the plain frame
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void A_pack_content_record_shows_its_count_or_level_and_frame(BonusItemType kind, int id, int level, int rank, string numb, string frame)
    {
        _cell.SetBonusItem(new LevelBonusItemModel { bonusItemTypes = BonusItemType.Gem, itemRank = 4 }); // a frame to replace
        var record = new BonusItems { bonusItemTypes = kind, itemID = id, numbItems = 3, itemRank = rank, levelBonus = level };
        _cell.SetItemBonus(record, level);
        if (frame == "rank_") frame += (int)Data.GetItemWithId(id)!.gameItemType;
        Assert.Equal((numb, frame), (_cell.lblNumb!.Text, _cell.frame));
        Assert.Same(record, _cell.bonusItems);
    }

    [Fact]
    public void An_unknown_recipe_or_a_kind_without_a_frame_keeps_the_frame_and_a_packs_currencies_show_plus_amounts()
    {
        _cell.SetBonusItem(new LevelBonusItemModel { bonusItemTypes = BonusItemType.Gem, itemRank = 4 });
        _cell.SetItemBonus(new BonusItems { bonusItemTypes = BonusItemType.Recipe, itemID = 99999, numbItems = 1 }, 1);
        Assert.Equal("rank_3", _cell.frame);
        _cell.SetItemBonus(new BonusItems { bonusItemTypes = BonusItemType.LootBox, itemID = 2, numbItems = 1 }, 1);
        Assert.Equal("rank_3", _cell.frame);

        _cell.SetBonusCoins(20000);
        Assert.Equal("+" + MPHelper.FormatGameMoney(20000), _cell.lblNumb!.Text);
        _cell.SetBonusGem(450);
        Assert.Equal("+450", _cell.lblNumb.Text);
    }
}

/// <summary>The reward cell's detail buttons in the home screen: the item at the record's level, and the record's own detail.</summary>
public sealed class ItemBonusPackUIDetailTests : IDisposable
{
    private readonly Orvane.Game.Tests.Home.HomeRig _rig = new(shipped: true);

    public void Dispose() => _rig.Dispose();

    [Theory]
    [InlineData(1, 1)]
    [InlineData(5, 5)]
    public void The_item_button_shows_the_item_at_the_records_level(int level, int shownLevel)
    {
        _rig.Start();
        _rig.Seconds(1f);
        var cell = PopupViews.RewardCell(Ui.Canvas("Cells"), "Cell", Place.Center(180, 236));
        cell.SetItemBonus(new BonusItems { bonusItemTypes = BonusItemType.ItemWeapon, itemID = 3, numbItems = 1, levelBonus = level }, level);
        cell.ShowItemID(3);
        _rig.Seconds(0.5f);
        var detail = Orvane.Engine.World.FindObjectsOfType<ItemDetailUIController>().Single();
        Assert.Equal((3, shownLevel), (detail.curItem!.itemID, detail.curItem.level));
        // A levelled copy is shown, never the definition changed.
        Assert.NotEqual(5, GameDataManager.GetInstance().GetItemWithId(3)!.level);
    }

    [Fact]
    public void The_info_button_shows_the_last_records_detail_and_does_nothing_before_one()
    {
        _rig.Start();
        _rig.Seconds(1f);
        var cell = PopupViews.RewardCell(Ui.Canvas("Cells"), "Cell", Place.Center(180, 236));
        var popup = Orvane.BaseController.MainController.instance!.popupItemDetail!;
        cell.ShowItemInfo();
        _rig.Seconds(0.5f);
        Assert.False(popup.ActiveSelf);
        cell.SetItemBonus(new BonusItems { bonusItemTypes = BonusItemType.ItemWeapon, itemID = 4, numbItems = 1 }, 1);
        cell.ShowItemInfo();
        _rig.Seconds(0.5f);
        Assert.True(popup.ActiveSelf);
        Assert.Equal(4, Orvane.Engine.World.FindObjectsOfType<ItemDetailUIController>().Single().curItem!.itemID);
    }
}
