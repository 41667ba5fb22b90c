/*
 * Plays a first session, closes the host, starts it again two hours later and compares both sides
 * as text. The helpers turn the record, heroes, allies, items, list sizes and stages into strings,
 * sorted where load order could differ, so a failed comparison shows what changed. The literal
 * checks that follow the comparison catch a value that was lost on both sides alike.
 */
using System.Globalization;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Items;
using Orvane.model;
using static Orvane.model.BonusItems;

namespace Orvane.Game.Tests.Player;

/// <summary>A new player plays a little, the game is closed and opened again on the same data folder.</summary>
public sealed class RestartFlowTests : IDisposable
{
    private readonly PlayerTestHost _t = new();

    public void Dispose() => _t.Dispose();

    private static string Join(IEnumerable<string> parts) => string.Join("; ", parts);

    /// <summary>
    /// Reads the properties by reflection, so one added to the record later is compared without a
    /// change here.
    /// </summary>
    private static string Describe(PlayerDataModel r) =>
        string.Join(", ", typeof(PlayerDataModel).GetProperties().Select(p => $"{p.Name}={p.GetValue(r)}"));

    /// <summary>
    /// Gives for example "1 L4 E1 S1/1/1". Heroes are sorted, but skill levels keep their order,
    /// since their position matters.
    /// </summary>
    private static string Heroes(PlayerModel p) => Join(
        p.listMainCharacter!.listCharacters.Select(c => $"{c.charID} L{c.level} E{c.evolutionLevel} S{string.Join("/", c.skillList.Select(s => s.level))}").Order());

    private static string Allies(PlayerModel p) => Join(
        p.listSupportCharacter!.listCharacters.Select(c => $"{c.charID}@{c.index} L{c.level} E{c.evolutionLevel}").Order());

    /// <summary>
    /// The e value is the row's worn flag and m the flag of the item model joined to it; a row
    /// without a model leaves m blank.
    /// </summary>
    private static string Items(PlayerModel p) => Join(
        p.listAllItemsDB.Values.Select(r => $"{r.counterID}:{r.id} L{r.level} x{r.numb} e{r.equip} m{r.itemModel?.equip}").Order());

    private static string Lists(PlayerModel p) =>
        $"w{p.listItemWeapontModel!.listItemModel.Count} a{p.listItemArmorModel!.listItemModel.Count} r{p.listItemArtifactModel!.listItemModel.Count} " +
        $"m{p.listItemMaterialModel!.listItemModel.Count} all{p.listItemAllModel!.listItemModel.Count}";

    /// <summary>
    /// Asks for the manager at the time of the call, so the same helper reads the old session
    /// before the restart and the new one after it. Zones 1 to 10 must all have a stage map.
    /// </summary>
    private static string Stages()
    {
        var s = GameStageManager.GetInstance();
        var rows = Enumerable.Range(1, 10).SelectMany(z => s.StageMap(z)!.Values).Select(r => $"{r.zoneID}.{r.stageID}*{r.numbStar} n{r.normalMode}");
        var zones = s.listZoneID.Values.Select(z => $"zone {z.zoneID} best {z.stageID}");
        return Join(rows.Concat(zones).Order());
    }

    [Fact]
    public void A_new_players_progress_is_found_again_after_a_restart()
    {
        // First start: a new player gets hero 1.
        var player = _t.Start();
        var record = player._playerdata;
        Assert.Equal((9, 1, 300), (record.Tutorial, record.mainHero, record.money));
        Assert.StartsWith("Guest ", record.name);
        _t.Step();

        // A little play: coins and gems won, items found and one worn, a hero and an ally gained, a stage won.
        var items = GameItemManager.GetInstance();
        record.IncreaseMoney(1200, CurrencyDestination.Ingame);
        record.IncreaseDiamond(30, CurrencyDestination.Ingame);
        record.IncreaseEXP(40, CurrencyDestination.Ingame);
        record.DecreaseMoney(100, CurrencyDestination.Shop);
        var sword = player.AddNewItems(_t.Data.lisItemWeaponModel!.listItemModel[2]);
        player.AddNewItemsWithLevel(_t.Data.lisItemArmorModel!.listItemModel[0], 3);
        player.AddNewItems(_t.Data.lisItemMaterialModel!.listItemModel[4], 7, 1);
        var hero1 = player.listMainHeroesDB[1];
        // Only the hero's link to the sword is set, no worn flag; the "e1 m1" expected later shows
        // that the flags follow from this link.
        hero1.itemWeapon = sword.counterID;
        // The level is held by the row and by the character in play, so both are changed to keep
        // them in step.
        hero1.level = 4;
        player.GetMainHeroWithID(1)!.level = 4;
        _t.Manager.SaveMainHeroes(hero1);
        items.UnlockMainHero(2);
        items.ClaimLevelBonusItem(new LevelBonusItemModel { bonusItemTypes = BonusItemType.AllyHero, bonusValue = 6, numbBonus = 1 });
        var stages = GameStageManager.GetInstance();
        var stage = stages.GetGameStage(1, 1);
        stages.SaveGameStage(stage);
        stage.numbStar = 3;
        stage.normalMode = 1;
        // The stage was already saved as handed out; this second save must win for the total of 3
        // stars to come back.
        stages.SaveGameStage(stage);
        stages.UnlockStage(1, 2);
        record.stageID = 1;
        _t.Manager.SavePlayerData();
        PreferenceKeys.sound_enabled.Set(0);
        _t.Step();
        // Joined again from the rows, as every start does, so that both sides are built the same way.
        player.GetPlayerSaveData();

        // Turned into text before the restart, so nothing that happens later can alter this side.
        var before = (Describe(record), Heroes(player), Allies(player), Items(player), Lists(player), Stages());
        // Taken before the clock moves on: the last online time must be the moment of quitting,
        // not the start two hours later.
        var quitAt = _t.Clock.Now;
        _t.Restart();
        _t.Clock.Advance(TimeSpan.FromHours(2));
        var again = _t.Start();

        Assert.Equal(before, (Describe(again._playerdata), Heroes(again), Allies(again), Items(again), Lists(again), Stages()));
        Assert.Equal("1 L4 E1 S1/1/1; 2 L1 E1 S1/1/1", Heroes(again));
        Assert.Contains($"{sword.counterID}:{sword.itemID} L1 x1 e1 m1", Items(again));
        Assert.Equal(3, GameStageManager.GetInstance().GetTotalStar());
        Assert.Equal(0, PreferenceKeys.sound_enabled.Get());
        // The totals count what was won and spent, not the balance: the 300 starting coins are
        // left out of the 1200, and the 100 spent does not reduce it.
        Assert.Equal((1200, 30, 40, 100), (PreferenceKeys.totalCoins.Get(), PreferenceKeys.totalDiamond.Get(), PreferenceKeys.exp.Get(), PreferenceKeys.totalCoinsUsed.Get()));
        Assert.Equal(1, PreferenceKeys.firstOpenApp.Get());
        Assert.Equal(quitAt.ToString(PlayerDataModel.DateFormat, CultureInfo.InvariantCulture), PreferenceKeys.lastOnlineTime.Get());
        // Spending 100 coins in the shop must also count towards the quest for coins used, and
        // survive the restart.
        Assert.Equal(100, _t.Manager.GetCurrentUsingQuest(QuestSequenceType.Complete, QuestModel.UsingQuestTarget.Coin));
    }
}
