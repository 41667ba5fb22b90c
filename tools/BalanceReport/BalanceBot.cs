using Orvane.BaseController;
using Orvane.Battle;
using Orvane.Battle.Map;
using Orvane.DataManager;
using Orvane.Events;
using Orvane.Engine;
using Orvane.Items;
using Orvane.model;
using SorvelPlugins;

namespace Orvane.Tools.BalanceReport;

/// <summary>
/// A new player who comes back three times a day with a full stamina bar. Each session opens the game as a
/// start does (the daily-login reset, then the home screen, which pays the player levels gained), then: the
/// free loot boxes, the boss hunts of the day while a hunt is open to the player, the raid sweeps its tickets
/// allow on the best 3-star stage, and stage battles while the stamina lasts: the next stage not yet won, or,
/// after two losses in a row there, one of the last stages won again for its coins. After
/// every fight it crafts what its recipes and materials allow, puts the strongest items on the hero, buys the
/// cheapest upgrades (<see cref="UpgradeSpending"/>) and puts its strongest allies on the wall.
/// Every step goes through the screen or rule a tap reaches; battles and hunts are played out headless with
/// the heroes on automatic fire.
/// </summary>
public sealed partial class BalanceBot : IDisposable
{
    /// <summary>When the sessions of a day start.</summary>
    public static readonly TimeSpan[] Sessions = { TimeSpan.FromHours(8), TimeSpan.FromHours(13), TimeSpan.FromHours(19) };
    /// <summary>Seconds of play after which a stage battle or a hunt is given up (neither won nor lost).</summary>
    public const float BattleLimitSeconds = 600;
    /// <summary>Losses in a row on the next stage within a session after which the session farms instead.</summary>
    public const int LossesBeforeFarming = 2;

    private readonly BotHost _host;
    private DayReport _day = new();
    private int _lossesInARow;
    private readonly HashSet<(int Boss, int Star)> _huntLostToday = new();

    public BalanceBot(int seed, string? dataDirectory = null, int firstDay = 1) => _host = new BotHost(seed, dataDirectory, firstDay);

    public BotHost Host => _host;
    private PlayerDataModel Record => _host.Record;
    private PlayerModel Player => _host.Data.playerData!;

    /// <summary>Plays day <paramref name="day"/> (from 1) and reports it.</summary>
    public DayReport PlayDay(int day)
    {
        _day = new DayReport { Day = day, StageBefore = Reached() };
        _huntLostToday.Clear();
        var frontierBefore = Frontier();
        foreach (var start in Sessions) PlaySession(day, start);
        _day.StageAfter = Reached();
        var next = Frontier();
        _day.CampaignWon = StageProgress.Entry(next.Zone, next.Stage) is null;
        // Once the last stage is won there is nothing to progress to: such a day is not one the bot was held on.
        _day.Stuck = next == frontierBefore && !_day.CampaignWon;
        Describe();
        return _day;
    }

    // ---- a session -------------------------------------------------------------------------------------

    private void PlaySession(int day, TimeSpan start)
    {
        _lossesInARow = 0;
        OpenSession(day, start);
        AfterFight();
        while (Hunt()) AfterFight();
        Sweep();
        while (Record.stamina >= StageRules.PlayStamina && Battle()) AfterFight();
        NoteIdleCurrency();
    }

    /// <summary>A return at <paramref name="start"/> of day <paramref name="day"/>: the clock moves there (never back), the
    /// daily-login reset runs and the home screen opens.</summary>
    private void OpenSession(int day, TimeSpan start)
    {
        var at = BotHost.FirstMorning.Date.AddDays(day - 1) + start;
        if (_host.Clock.Now < at) _host.Clock.Now = at;
        _day.Ledger.Book("login", Record, () =>
        {
            DailyLoginCheck.Run(Player, GameClock.Now, online: true, isCloudReady: false);
            return 0;
        });
        GoHome();
    }

    /// <summary>The home screen as a player returns to it: the player levels gained are paid on its start.</summary>
    private void GoHome()
    {
        _day.Ledger.Book("player level", Record, () =>
        {
            _host.GoTo(GameScenes.Home);
            _host.Play(2.5f);
            return 0;
        });
        _day.PlayerLevel = Record.level;
        ClaimLoginGift();
        CloseOpenPopups();
    }

    /// <summary>The day's login gift, which the home opens on its start until it is claimed: its Claim, as a player taps it.</summary>
    private void ClaimLoginGift()
    {
        if (World.FindObjectOfType<DailyGiftController>() is not { btnClaim: { Interactable: true } claim } gift) return;
        _day.Ledger.Book("login gift", Record, () =>
        {
            gift.ClaimAction();
            _host.Play(3f);
            return 0;
        });
    }

    /// <summary>
    /// Closes what the home opened (levels gained, the gift's box), topmost first, as a player's close does:
    /// a popup left open stays in the scene, and a new one opens over it at the next return.
    /// </summary>
    private void CloseOpenPopups()
    {
        for (var i = 0; i < 20 && PopupManager.Instance.CloseTopPopup(); i++) _host.Play(PopupController.CloseDelay + 0.1f);
    }

    /// <summary>What a player does on the home screen between fights.</summary>
    private void AfterFight()
    {
        OpenFreeBoxes();
        Craft();
        Equip();
        Upgrade();
    }

    /// <summary>The strongest allies onto the wall, the cheapest upgrades of the team, and the wall again (an upgrade may open a place).</summary>
    private void Upgrade()
    {
        for (var round = 0; round < 10; round++)
        {
            var moved = WallLineUp.Refresh();
            var receipt = UpgradeSpending.Spend(Team());
            foreach (var (kind, (count, coins, gems)) in receipt.Bought)
            {
                _day.Bought.Add(kind, count, coins, gems);
                _day.Ledger.Book(Source(kind), -coins, -gems);
            }
            foreach (var refused in receipt.Refused) if (!_day.Refused.Contains(refused)) _day.Refused.Add(refused);
            if (receipt.Bought.Count == 0 && (moved == 0 || round > 0)) break;
        }
    }

    private static string Source(UpgradeSpending.Kind kind) => kind switch
    {
        UpgradeSpending.Kind.HeroLevel => "hero levels",
        UpgradeSpending.Kind.Evolution => "hero evolution",
        UpgradeSpending.Kind.AllyLevel => "ally levels",
        UpgradeSpending.Kind.AllyEvolution => "ally evolution",
        UpgradeSpending.Kind.Skill => "skills",
        _ => "castle",
    };

    /// <summary>The main hero and the allies on the wall: the ones who fight.</summary>
    private List<CharacterModel> Team()
    {
        var team = new List<CharacterModel>();
        if (_host.Data.GetMainHero() is { } hero) team.Add(hero);
        team.AddRange(WallLineUp.OnWall());
        return team;
    }

    // ---- stages ----------------------------------------------------------------------------------------------

    /// <summary>The furthest stage won, "zone-stage" ("1-0" before any).</summary>
    private string Reached()
    {
        var (zone, stage) = StageProgress.Player;
        return $"{zone}-{stage}";
    }

    /// <summary>The next stage to win: the one after the furthest won.</summary>
    public static (int Zone, int Stage) Frontier()
    {
        var (zone, stage) = StageProgress.Player;
        if (stage >= GameStageManager.StagesPerZone) return (zone + 1, 1);
        return (zone, stage + 1);
    }

    /// <summary>The stage a play goes to now: the frontier, or a stage won before while the frontier holds.</summary>
    private (int Zone, int Stage)? Target()
    {
        var next = Frontier();
        if (_lossesInARow < LossesBeforeFarming && StageProgress.Entry(next.Zone, next.Stage) is not null) return next;
        // Farming: of the last stages won, the one whose kills pay most now, since a stage's kills pay less with
        // each play of it that day (a loss counts as a play, so a stage the team cannot hold yet gives way). Stars
        // do not matter: the frontier is often won with one star and not replayed for three, and the 3-star
        // stages can lie zones back, where kills pay a fifth of the frontier's.
        (int, int)? won = null, best = null;
        var bestPay = 0.0;
        var looked = 0;
        var (zone, last) = StageProgress.Player;
        for (var n = CastleLineUpRules.GlobalStage(Record); n >= 1 && looked < FarmedStages; n--)
        {
            var (z, s) = ((n - 1) / GameStageManager.StagesPerZone + 1, (n - 1) % GameStageManager.StagesPerZone + 1);
            if (z > zone || z == zone && s > last) continue;
            var row = StageProgress.Row(z, s);
            if (row.numbStar > 0) won ??= (z, s);
            if (row.numbStar < 1 || StageProgress.Entry(z, s) is not { } entry) continue;
            looked++;
            var pay = entry.coinsFactor / Math.Max(1f, RemoteSettingSaveGame.Instance.replayValue * row.dailyPlay);
            if (pay > bestPay) (best, bestPay) = ((z, s), pay);
        }
        return best ?? won;
    }

    /// <summary>How many of the last stages won farming chooses from.</summary>
    public const int FarmedStages = 10;

    /// <summary>One stage battle; false when none could start.</summary>
    private bool Battle()
    {
        if (Target() is not { } target) return false;
        var frontier = target == Frontier();
        var played = _day.Ledger.Book("battles", Record, () => PlayStage(target.Zone, target.Stage));
        if (played is not { } result) return false;
        if (result.CastleLeft is { } left)
        {
            _day.CastleLeft.Add(left);
            if (BattleRules.Stars(left) == 3) _day.ThreeStars++;
        }
        if (result.Won) _day.Wins++; else _day.Losses++;
        if (frontier) _lossesInARow = result.Won ? 0 : _lossesInARow + 1;
        GoHome();
        return true;
    }

    /// <summary>
    /// A stage battle played out from its start on the map until it is won or lost, and the win screen's steps after
    /// it; whether it was won and the castle's share left (percent) on a win; none when no battle started.
    /// </summary>
    private (bool Won, float? CastleLeft)? PlayStage(int zone, int stage)
    {
        if (StageStart.Play(zone, stage) != StageStart.Result.Started) return null;
        var controller = WaitForBattle();
        if (controller is null) return null;
        _host.PlayUntil(() => controller.gameStatus is GameStatus.Win or GameStatus.GameOver, BattleLimitSeconds);
        var win = controller.gameStatus == GameStatus.Win;
        float? left = win && CastleIngameController.instance is { maxCastleBlood: > 0 } castle
            ? 100f * castle.curBlood / castle.maxCastleBlood : null;
        // The win screen pays as it opens; its steps play out before the player leaves.
        _host.Play(6f);
        return (win, left);
    }

    private GamePlayController? WaitForBattle()
    {
        _host.PlayUntil(() => MainController.instance is not { IsChangingScene: true } && GamePlayController.GetInstance() is not null, 20);
        return GamePlayController.GetInstance();
    }

    /// <summary>Raid sweeps with every ticket on the furthest 3-star stage.</summary>
    private void Sweep()
    {
        if (Record.raidTicket <= 0) return;
        var (zone, stage) = StageProgress.Player;
        for (var z = zone; z >= 1; z--)
            for (var s = z == zone ? stage : GameStageManager.StagesPerZone; s >= 1; s--)
            {
                var row = StageProgress.Row(z, s);
                if (row.numbStar < 3 || StageProgress.Level(StageProgress.Entry(z, s)) is not { } level) continue;
                var sweep = _day.Ledger.Book("sweeps", Record, () => RaidSweep.Run(level, row, Record.raidTicket));
                _day.Sweeps += sweep.count;
                return;
            }
    }

    // ---- boss hunts ----------------------------------------------------------------------------------------

    /// <summary>One boss hunt, when one is open and today's plays allow; false when none was played.</summary>
    private bool Hunt()
    {
        if (!BossHuntPlays.CanPlay(Record, BossHuntPlays.Limit)) return false;
        var manager = BossHunterManager.GetInstance();
        var global = CastleLineUpRules.GlobalStage(Record);
        var bosses = manager._listBossModel.listBossModel;
        // The lowest star level not yet won among the bosses open to the player; when every such level was lost
        // today, the highest level won before that was not (it pays again).
        var open = Enumerable.Range(0, bosses.Count)
            .Where(i => bosses[i].unlock && global >= bosses[i].levelRequest)
            .Select(i => (Index: i, Boss: bosses[i], Next: manager.GetOrAddBossDetail(bosses[i].bossID).star))
            .ToList();
        var fresh = open.Where(b => b.Next <= BossHuntRules.MaxLevel && !_huntLostToday.Contains((b.Boss.bossID, b.Next)))
            .OrderBy(b => b.Next).Select(b => (b.Index, b.Boss, Star: b.Next)).FirstOrDefault();
        if (fresh.Boss is not null) return PlayHunt(fresh.Index, fresh.Boss, fresh.Star);
        foreach (var (index, boss, next) in open)
            for (var star = Math.Min(next - 1, BossHuntRules.MaxLevel); star >= 1; star--)
                if (!_huntLostToday.Contains((boss.bossID, star))) return PlayHunt(index, boss, star);
        return false;
    }

    private bool PlayHunt(int index, BossHunterModel boss, int star)
    {
        var won = _day.Ledger.Book("boss hunts", Record, () =>
        {
            _host.GoTo(BossHuntScene.LobbySceneName);
            _host.Play(1.5f);
            if (BossSceneControl.Instance is not { } lobby) return (bool?)null;
            lobby.OnChangeBoss(index);
            _host.Play(1.5f);
            if (lobby.curBossUI?.curBoss is not { } shown || shown.bossID != boss.bossID) return null;
            shown.curLevel = star;
            lobby.PlayHunterBossAction();
            _host.PlayUntil(() => MainController.instance is not { IsChangingScene: true } && EndlessWaveManager.Instance is not null, 20);
            if (EndlessWaveManager.Instance is not { } runner) return null;
            // The boss intro holds the hunt until its FIGHT, which the bot presses a moment after the intro opens,
            // as a player's tap comes: with a full wall the castle switches the hunt's runner on in the very frame
            // the intro opens, and a FIGHT before the runner's first frame finds no hunt to begin.
            if (World.FindObjectOfType<BossInfoPopup>(true) is { } intro)
            {
                _host.PlayUntil(() => intro.GameObject.ActiveInHierarchy, 10);
                _host.Play(0.5f);
                intro.FightAction();
            }
            _host.PlayUntil(() => runner.isEndGame, BattleLimitSeconds);
            var win = runner.enemyBoss is { } b && b.blood <= 0 || GamePlayController.GetInstance()?.gameStatus != GameStatus.GameOver && runner.isEndGame;
            if (!win && runner.enemyBoss is { } alive && alive.startBlood > 0) _day.BossLeft.Add(100f * alive.blood / alive.startBlood);
            else if (!win) _day.BossLeft.Add(100f);
            _host.Play(6f);
            return win;
        });
        if (won is null) return false;
        if (won.Value) _day.HuntWins++;
        else
        {
            _day.HuntLosses++;
            _huntLostToday.Add((boss.bossID, star));
        }
        GoHome();
        return true;
    }

    // ---- boxes, crafting, items ---------------------------------------------------------------------------

    /// <summary>The shop's free coin box (box 1) and free gem box (box 3), whenever their wait is over.</summary>
    private void OpenFreeBoxes()
    {
        var boxes = LootBoxManager.GetInstance().GetListLootBoxes().listTreaSureModel;
        foreach (var (kind, boxIndex) in new[] { (LootBoxItemUI.LootBoxType.Coins, 0), (LootBoxItemUI.LootBoxType.Gem, 2) })
        {
            if (boxIndex >= boxes.Count) continue;
            var coins = kind == LootBoxItemUI.LootBoxType.Coins;
            var left = coins ? Record.coinLootBox : Record.gemLootBox;
            var stored = coins ? Record.timeCoinLootBoxOpen : Record.timeGemLootBoxOpen;
            var wait = coins ? LootBoxTimes.FreeCoinBoxSeconds : LootBoxTimes.FreeGemBoxSeconds;
            if (left <= 0 || LootBoxTimes.FreeBoxSecondsLeft(stored, wait, GameClock.Now) > 0) continue;
            var holder = new GameObject("box");
            var cell = holder.AddComponent<LootBoxItemUI>();
            cell.curLootboxType = kind;
            cell.SetLootBoxData(boxes[boxIndex]);
            var popup = holder.AddComponent<PopupLootBoxInfo>();
            _day.Ledger.Book("loot boxes", Record, () =>
            {
                popup.SetLootBoxFreeData(boxes[boxIndex], cell);
                return 0;
            });
            _day.BoxesOpened++;
            World.Destroy(holder);
        }
    }

    /// <summary>
    /// Every recipe whose copy, materials and gem fee the player holds, through the crafting panel's button, as
    /// long as the fee leaves the gems that the team's dearest gem-priced upgrade asks for: an evolution or a
    /// castle level does more for the team than one more piece of equipment.
    /// </summary>
    private void Craft()
    {
        var holder = new GameObject("craft");
        var panel = holder.AddComponent<DetailCraftUI>();
        var recipes = CraftManager.GetInstance();
        var data = GameDataManager.GetInstance();
        var reserve = UpgradeSpending.Offers(Team()).Select(o => o.Gems).DefaultIfEmpty(0).Max();
        foreach (var recipe in recipes.GetListCraftAll().Concat(recipes.GetListCraftMaterial()).ToList())
        {
            for (var guard = 0; guard < 50; guard++)
            {
                var row = Player.GetCraftDBModel(recipe.craftId);
                if (row is null || row.craftNumb < 1) break;
                if (data.GetItemWithId(recipe.itemID) is not { } product || Record.diamond - CraftSlotLayout.Fee(product.gameItemType) < reserve) break;
                if (!recipe.listCraftItems.All(line => CraftManager.OwnedAmount(line.itemId) is var (owned, first) && first is not null && owned >= line.numbItem)) break;
                var before = row.craftNumb;
                _day.Ledger.Book("crafting", Record, () =>
                {
                    panel.SetRecipeData(recipe);
                    panel.CraftItemAction();
                    return 0;
                });
                if (row.craftNumb >= before) break;
                _day.Crafted++;
            }
        }
        World.Destroy(holder);
    }

    /// <summary>The heroes tab's auto-equip: the strongest free item of each kind onto the main hero.</summary>
    private void Equip()
    {
        if (HomeController.instance is not { } home) return;
        var worn = Player.listAllItemsDB.Values.Count(i => i.equip != 0);
        // The tab button's own action: the day's gift card may lie over the bar.
        home.SelectTabHeroes();
        _host.Play(1f);
        if (HeroHomeTab.Current is { } tab)
        {
            tab.AutoEquipItem();
            _host.Play(1.5f);
        }
        _day.Equipped += Math.Max(0, Player.listAllItemsDB.Values.Count(i => i.equip != 0) - worn);
        UpgradeWornItems();
    }

    /// <summary>
    /// The worn items raised with the upgrade materials the wins pay, the lowest level first, through the item
    /// upgrade panel's button, as long as the material lasts.
    /// </summary>
    private void UpgradeWornItems()
    {
        var holder = new GameObject("item upgrade");
        var panel = holder.AddComponent<ItemUpgradeController>();
        for (var guard = 0; guard < 500; guard++)
        {
            var next = Player.listAllItemsDB.Values
                .Where(r => r.equip != 0 && r.itemModel is { } m && m.level < m.maxLevelUpgrade && Material(m) >= m.lvUpMaterial)
                .Select(r => r.itemModel!).OrderBy(m => m.level).FirstOrDefault();
            if (next is null) break;
            var level = next.level;
            panel.SetItemDetail(next, null);
            panel.UpgradeAction();
            if (next.level == level) break;
            _day.ItemLevels++;
        }
        World.Destroy(holder);

        long Material(ItemModel item) =>
            ItemDetailUIController.UpgradeMaterial(item.itemCategory) is { } id ? Player.GetItemModelWithID(id)?.numb ?? 0 : 0;
    }

    // ---- the day's figures --------------------------------------------------------------------------------

    /// <summary>
    /// Coins that no affordable upgrade takes because the cheapest one they could pay also asks for gems not yet
    /// held: the shop's coin boxes (the dearest one they pay, one at a time), down to the coins that upgrade
    /// needs; how many were opened. What is left after the last round is noted as idle: coins or gems held with
    /// no use at all.
    /// </summary>
    private int SpendWalledCoins()
    {
        var opened = 0;
        var boxes = LootBoxManager.GetInstance().GetListLootBoxes().listTreaSureModel
            .Where(b => b.x1Gem <= 0 && b.x1Coin > 0).OrderByDescending(b => b.x1Coin).ToList();
        for (var guard = 0; guard < 200; guard++)
        {
            var open = UpgradeSpending.Offers(Team()).Where(o => !_day.Refused.Contains(o.ToString())).ToList();
            var walled = open.Where(o => o.Coins <= Record.money && o.Gems > Record.diamond).OrderBy(o => o.Coins).FirstOrDefault();
            // With every upgrade bought, the coins buy equipment in boxes; with one short of gems, what lies beyond its coins.
            if (walled is null && open.Count > 0) return opened;
            var spare = Record.money - (walled?.Coins ?? 0);
            if (boxes.FirstOrDefault(b => b.x1Coin <= spare) is not { } box) return opened;
            if (walled is not null && walled.Kind + (walled.Hero is null ? "" : " " + walled.Hero.name) is var wall
                && !_day.GemWalls.Contains(wall))
                _day.GemWalls.Add(wall);
            var holder = new GameObject("box");
            var popup = holder.AddComponent<PopupLootBoxInfo>();
            _day.Ledger.Book("loot boxes", Record, () =>
            {
                popup.SetLootBoxData(box, 0, false);
                popup.OpenLootBox(1);
                return 0;
            });
            World.Destroy(holder);
            _day.BoxesOpened++;
            opened++;
        }
        return opened;
    }

    /// <summary>After a session's last spending: coins or gems that no open upgrade takes.</summary>
    private void NoteIdleCurrency()
    {
        // Boxes may pay gems, and an upgrade they pay for may wall the coins again.
        for (var round = 0; round < 20; round++)
        {
            Upgrade();
            if (SpendWalledCoins() == 0) break;
        }
        var offers = UpgradeSpending.Offers(Team()).Where(o => !_day.Refused.Contains(o.ToString())).ToList();
        var coinsUse = offers.Where(o => o.Coins > 0).Select(o => o.Coins).DefaultIfEmpty(int.MaxValue).Min();
        // Coins put by for the main hero's evolution are not idle: only what lies beyond them is.
        var free = Record.money - (UpgradeSpending.SavedFor(offers) is { } saved && !saved.Affordable(Record) ? saved.Coins : 0);
        if (offers.Count == 0) _day.IdleCurrency.Add($"{Record.money} coins and {Record.diamond} gems with no upgrade open");
        else if (free >= coinsUse + LootBoxManager.GetInstance().GetListLootBoxes().listTreaSureModel.Where(b => b.x1Gem <= 0 && b.x1Coin > 0).Select(b => b.x1Coin).DefaultIfEmpty(0).Min())
        {
            var blocked = offers.Where(o => o.Coins <= Record.money).OrderBy(o => o.Coins).First();
            _day.IdleCurrency.Add($"{Record.money} coins held, but {blocked} needs {blocked.Gems} gems (held {Record.diamond})");
        }
    }

    private void Describe()
    {
        var hero = _host.Data.GetMainHero();
        _day.HeroLevel = hero?.level ?? 0;
        _day.HeroEvolution = hero?.evolutionLevel ?? 0;
        _day.HeroPower = hero is null ? 0 : CastleLineUpRules.HeroPower(hero);
        _day.AllyPower = WallLineUp.OnWall().Sum(CastleLineUpRules.HeroPower);
        _day.Allies = WallLineUp.OwnedAllies().Count;
        CastleManager.GetInstance().GetCastleData();
        _day.CastleLevel = CastleManager.GetInstance().curCastleModel?.level ?? 0;
        var next = Frontier();
        _day.NextStage = $"{next.Zone}-{next.Stage}";
        _day.NextEnemyPower = StagePower.Of(next.Zone, next.Stage);
        (_day.CoinsHeld, _day.GemsHeld) = (Record.money, Record.diamond);
        DescribeRecipes();
        var manager = BossHunterManager.GetInstance();
        foreach (var boss in manager._listBossModel.listBossModel.Where(b => b.unlock))
            _day.HuntStars[boss.bossID] = manager.GetOrAddBossDetail(boss.bossID).star - 1;
    }

    /// <summary>The recipe copies held, and of their recipes the one the fewest materials are missing for.</summary>
    private void DescribeRecipes()
    {
        var recipes = CraftManager.GetInstance();
        var held = recipes.GetListCraftAll().Concat(recipes.GetListCraftMaterial())
            .Where(r => Player.GetCraftDBModel(r.craftId) is { craftNumb: > 0 }).ToList();
        _day.RecipesHeld = held.Count;
        var nearest = held.Select(r => (Recipe: r, Missing: r.listCraftItems.Sum(line => Math.Max(0, line.numbItem - CraftManager.OwnedAmount(line.itemId).Owned)), Needed: r.listCraftItems.Sum(line => line.numbItem)))
            .OrderBy(r => r.Missing).FirstOrDefault();
        _day.NearestRecipe = nearest.Recipe is null ? "" : $"recipe {nearest.Recipe.craftId} missing {nearest.Missing} of {nearest.Needed} materials";
    }

    public void Dispose() => _host.Dispose();
}
