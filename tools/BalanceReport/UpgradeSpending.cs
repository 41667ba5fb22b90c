using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Character;
using Orvane.model;

namespace Orvane.Tools.BalanceReport;

/// <summary>
/// A player's spending between battles, through the panels a tap on the heroes and castle tabs reaches: every
/// round buys the cheapest upgrade the coins and gems pay for (a level of the main hero or of an ally on the
/// wall, an evolution at the level cap, a skill level of the main hero, a castle level), each through its own
/// screen's button, until nothing open is affordable. An ally is not evolved past the main hero's stage, so the
/// hero's evolution is not left waiting while every ally buys the cheaper levels of a stage the hero has not reached.
/// A gem counts as <see cref="CoinsPerGem"/> coins when prices in both are compared.
/// </summary>
public static class UpgradeSpending
{
    public const int CoinsPerGem = 100;

    public enum Kind { HeroLevel, Evolution, AllyLevel, AllyEvolution, Skill, Castle }

    /// <summary>One upgrade that is open now (not at its end), with its price.</summary>
    public sealed record Offer(Kind Kind, CharacterModel? Hero, SkillModel? Skill, int Coins, int Gems)
    {
        public long Worth => Coins + (long)Gems * CoinsPerGem;
        public bool Affordable(PlayerDataModel record) => record.money >= Coins && record.diamond >= Gems;
        public override string ToString() => $"{Kind}{(Hero is null ? "" : " " + Hero.name)} ({Coins} coins, {Gems} gems)";
    }

    /// <summary>What one call bought, counted by kind, and the coins and gems it spent on each.</summary>
    public sealed class Receipt
    {
        public readonly Dictionary<Kind, (int Count, long Coins, long Gems)> Bought = new();
        /// <summary>Offers the coins and gems paid for but the screen's button did not buy.</summary>
        public readonly List<string> Refused = new();

        public void Add(Kind kind, int count, long coins, long gems)
        {
            var (n, c, g) = Bought.GetValueOrDefault(kind);
            Bought[kind] = (n + count, c + coins, g + gems);
        }

        public override string ToString() =>
            Bought.Count == 0 ? "nothing" : string.Join(", ", Bought.Select(b => $"{b.Value.Count} {b.Key}"));
    }

    private static PlayerDataModel Record => GameDataManager.GetInstance().playerData!._playerdata;

    /// <summary>Every upgrade open now for <paramref name="heroes"/> and the castle, whatever its price.</summary>
    public static List<Offer> Offers(IEnumerable<CharacterModel> heroes)
    {
        var offers = new List<Offer>();
        var team = heroes.ToList();
        var mainStage = team.Where(h => !h.isSupport).Select(h => h.evolutionLevel).DefaultIfEmpty(int.MaxValue).Max();
        foreach (var hero in team)
        {
            var stage = HeroLevelPrice.Stage(hero);
            var ally = hero.isSupport;
            if (hero.level < stage.maxLevel)
                offers.Add(new Offer(ally ? Kind.AllyLevel : Kind.HeroLevel, hero, null, (int)HeroLevelPrice.Coins(hero.level, stage), HeroLevelPrice.Gems(hero.level, stage)));
            // An ally evolves no further than the main hero's stage: its dearer levels wait for the hero's evolution.
            else if (hero.evolutionLevel < hero.evolutionList.Count && (!ally || hero.evolutionLevel < mainStage))
            {
                var next = hero.evolutionList[hero.evolutionLevel];
                offers.Add(new Offer(ally ? Kind.AllyEvolution : Kind.Evolution, hero, null, next.goldEvolution, next.gemEvolution));
            }
            if (ally) continue;
            foreach (var skill in hero.skillList.Where(s => SkillUIController.Unlocked(s, hero) && s.level < s.maxLevel))
                offers.Add(new Offer(Kind.Skill, hero, skill, (int)SkillDetailUI.CoinPrice(skill), SkillDetailUI.GemPrice(skill)));
        }
        var castle = CastleManager.GetInstance();
        castle.GetCastleData();
        if (castle.curCastleModel is { } model && model.level < model.listLevelUp.Count)
        {
            var step = model.listLevelUp[model.level];
            // The first step is free whatever it says, as the castle panel shows it.
            offers.Add(model.level == 1 ? new Offer(Kind.Castle, null, null, 0, 0) : new Offer(Kind.Castle, null, null, step.coinUpgrade, step.gemUpgrade));
        }
        return offers;
    }

    /// <summary>The main hero alone, as the zone-1 check spends.</summary>
    public static Receipt Spend(CharacterModel hero) => Spend(new[] { hero });

    /// <summary>Buys the cheapest affordable open upgrade again and again; what was bought.</summary>
    public static Receipt Spend(IReadOnlyList<CharacterModel> heroes)
    {
        var receipt = new Receipt();
        var record = Record;
        var holder = new GameObject("spend");
        var levels = holder.AddComponent<UpgradeHeroController>();
        levels.btnUpgradeMax = new GameObject("max");
        var evolution = holder.AddComponent<EvolutionHeroUI>();
        var skills = holder.AddComponent<SkillDetailUI>();
        var castle = holder.AddComponent<CastleController>();
        var refused = new HashSet<(Kind, CharacterModel?, SkillModel?)>();
        for (var guard = 0; guard < 5000; guard++)
        {
            var open = Offers(heroes);
            // While the main hero waits at its level cap, the bot saves for its evolution as a player does: nothing
            // else is bought that would leave too little for it (the allies' stages wait for the hero's anyway).
            var saving = SavedFor(open.Where(o => !refused.Contains((o.Kind, o.Hero, o.Skill))));
            var offer = open.Where(o => o.Affordable(record) && !refused.Contains((o.Kind, o.Hero, o.Skill)) && LeavesFor(saving, o, record))
                .OrderBy(o => o.Worth).FirstOrDefault();
            if (offer is null) break;
            var (coins, gems) = (record.money, record.diamond);
            var bought = offer.Kind switch
            {
                Kind.HeroLevel or Kind.AllyLevel => LevelUp(levels, offer.Hero!),
                Kind.Evolution or Kind.AllyEvolution => Evolve(evolution, offer.Hero!),
                Kind.Skill => RaiseSkill(skills, offer.Hero!, offer.Skill!),
                _ => RaiseCastle(castle),
            };
            if (!bought)
            {
                refused.Add((offer.Kind, offer.Hero, offer.Skill));
                receipt.Refused.Add(offer.ToString());
                continue;
            }
            receipt.Add(offer.Kind, 1, coins - record.money, gems - record.diamond);
        }
        World.Destroy(holder);
        return receipt;
    }

    /// <summary>The upgrade the bot saves its coins and gems for while it is open: the main hero's evolution.</summary>
    public static Offer? SavedFor(IEnumerable<Offer> open) => open.FirstOrDefault(o => o.Kind == Kind.Evolution);

    /// <summary>Whether buying <paramref name="offer"/> leaves the coins and gems <paramref name="saving"/> asks (always, for the saved-for offer itself or when nothing is saved for).</summary>
    private static bool LeavesFor(Offer? saving, Offer offer, PlayerDataModel record) =>
        saving is null || offer == saving || record.money - offer.Coins >= saving.Coins && record.diamond - offer.Gems >= saving.Gems;

    private static bool LevelUp(UpgradeHeroController screen, CharacterModel hero)
    {
        var level = hero.level;
        screen.SetHeroData(hero, null);
        screen.UpgradeHero();
        return hero.level > level;
    }

    private static bool Evolve(EvolutionHeroUI screen, CharacterModel hero)
    {
        var step = hero.evolutionLevel;
        screen.SetHeroData(hero, null);
        screen.EvolutionHero();
        return hero.evolutionLevel > step;
    }

    private static bool RaiseSkill(SkillDetailUI screen, CharacterModel hero, SkillModel skill)
    {
        var level = skill.level;
        screen.SetSkillDetail(skill, hero, null, 0);
        screen.UpgradeSkill();
        return skill.level > level;
    }

    private static bool RaiseCastle(CastleController screen)
    {
        var store = CastleManager.GetInstance();
        store.GetCastleData();
        (screen.curCastleModel, screen.curCastleDBModel) = (store.curCastleModel, store.curCastleDBModel);
        var level = screen.curCastleModel?.level ?? 0;
        screen.UpgradeCastle();
        return (screen.curCastleModel?.level ?? 0) > level;
    }
}
