using System.Collections;
using System.Globalization;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Items;
using Orvane.Character;
using Orvane.model;

namespace Orvane;

/// <summary>
/// The talents: their definitions, the player's owned talents (table "TalentDBModel") and talent tickets
/// (the "talent.ticket" row of "GamePropertyDB"), and the bonuses talents give. A talent's value at level L
/// is percentUp + percentUpUpgrade × (L − 1). Until the owned talents are loaded every bonus is its
/// "none" value.
/// </summary>
public sealed class TalentManager : Component
{
    public const string TicketKey = "talent.ticket";

    private static ref TalentManager? instance => ref GameServices.Held<TalentManager>();
    private Runtime? _runtime;

    /// <summary>The talent definitions, set with the scene object.</summary>
    public ReSearchSkillAssetData listTalentData = new();
    public List<TalentDBModel> listTalentDBModel = new();
    /// <summary>The definitions of the owned talents (the definition objects themselves), in row order.</summary>
    public List<ReSearchSkillModel> listOwnerTalentModel = new();
    public List<ReSearchSkillModel> listTalentCommon = new();
    public List<ReSearchSkillModel> listTalentRare = new();
    public List<ReSearchSkillModel> listTalentEpic = new();
    public List<ReSearchSkillModel> listTalentLegendary = new();
    public DataService? ds;
    /// <summary>The cached ticket count; −1 until first read.</summary>
    public int numbTicket = -1;

    /// <summary>The shared manager of the running engine, none until one has started.</summary>
    public static TalentManager? GetInstance() =>
        instance is { IsAlive: true } i && i._runtime == Runtime.Current ? i : null;

    /// <summary>The talent manager of the start-up: the shipped definitions, unless one is running already.</summary>
    public static void EnsureCreated()
    {
        if (GetInstance() is null) Create(AssetTables.Load<ReSearchSkillAssetData>(GameAssets.Talents.Name));
    }

    /// <summary>Puts a manager with these definitions on a persistent object; it loads the owned talents once the player manager exists.</summary>
    public static TalentManager Create(ReSearchSkillAssetData definitions)
    {
        var go = new GameObject(nameof(TalentManager));
        var m = go.AddComponent<TalentManager>();
        m.listTalentData = definitions;
        return m;
    }

    protected override void Awake()
    {
        _runtime = Runtime.Current;
        SkillModel.HeroTalentValue ??= (value, type) =>
            GetInstance()?.GetHeroTalentValueWithType(value, (ReSearchSkillType)type) ?? 0;
    }

    protected override void Start()
    {
        if (GetInstance() is { } older && older != this) World.Destroy(older.GameObject);
        instance = this;
        World.DontDestroyOnLoad(GameObject);
        StartCoroutine(LoadWhenReady());
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    private IEnumerator LoadWhenReady()
    {
        yield return new WaitForSeconds(3f);
        while (PlayerManager.Current is null) yield return new WaitForSeconds(1f);
        GetData();
        GetTalentTicket();
    }

    /// <summary>Reads the owned talents and files the definitions by rarity.</summary>
    public void GetData()
    {
        ds = PlayerManager.GetInstance().ds;
        listTalentDBModel.Clear();
        listOwnerTalentModel.Clear();
        foreach (var row in ds._connection.Table<TalentDBModel>().ToList())
        {
            listTalentDBModel.Add(row);
            var def = GetTalentWithID(row.id);
            if (def is null) continue;
            def.curLevel = row.level;
            listOwnerTalentModel.Add(def);
        }
        listTalentCommon = ByRarity(GameItemsType.Common);
        listTalentRare = ByRarity(GameItemsType.Rare);
        listTalentEpic = ByRarity(GameItemsType.Epic);
        listTalentLegendary = ByRarity(GameItemsType.Legendary);
    }

    private List<ReSearchSkillModel> ByRarity(GameItemsType rarity) =>
        listTalentData.listReSearchSkill.Where(t => t.gameRarity == rarity).ToList();

    public ReSearchSkillModel? GetTalentWithID(int talentID) => listTalentData.listReSearchSkill.FirstOrDefault(t => t.skillID == talentID);

    public TalentDBModel? GetOwnerTalentWithID(int talentID) => listTalentDBModel.FirstOrDefault(t => t.id == talentID);

    public List<TalentDBModel> GetListOwnerTalent() => listTalentDBModel;

    public ReSearchSkillAssetData GetListTalentData() => listTalentData;

    public ReSearchSkillModel? GetSaveTalentSkillWithType(ReSearchSkillType reSearchSkillType) =>
        listOwnerTalentModel.FirstOrDefault(t => t.skillType == reSearchSkillType);

    public ReSearchSkillModel? GetSaveTalentSkillWithITem(ItemModel item) => GetSaveTalentSkillWithType(ItemTalentKind(item));

    /// <summary>The talent kind that raises items of an item's hero class.</summary>
    private static ReSearchSkillType ItemTalentKind(ItemModel item) => item.characterType switch
    {
        CharacterType.Knight => ReSearchSkillType.Knight,
        CharacterType.Archer => ReSearchSkillType.Archer,
        CharacterType.Magic => ReSearchSkillType.Mage,
        CharacterType.All => ReSearchSkillType.AllItem,
        _ => ReSearchSkillType.NoThing,
    };

    /// <summary>Gains a talent: a new row at level 1, or one more level of an owned one; the bonus applies at once.</summary>
    public void AddOrLevelUpTalent(int talentID)
    {
        ds ??= PlayerManager.GetInstance().ds;
        var row = GetOwnerTalentWithID(talentID);
        var def = GetTalentWithID(talentID);
        if (row is not null)
        {
            row.level++;
        }
        else
        {
            row = new TalentDBModel { id = talentID, level = 1 };
            listTalentDBModel.Add(row);
            if (def is not null) listOwnerTalentModel.Add(def);
        }
        var saved = row;
        PlayerManager.GetInstance().QueueWrite("talent " + talentID, db => db.InsertOrReplace(saved));
        if (def is not null) def.curLevel = row.level;
    }

    /// <summary>The talent tickets held (read once from the database, then cached).</summary>
    public int GetTalentTicket()
    {
        if (numbTicket >= 0) return numbTicket;
        ds ??= PlayerManager.GetInstance().ds;
        var row = ds._connection.Find<GamePropertyDB>(TicketKey);
        if (row is null)
        {
            numbTicket = 0;
            PlayerManager.GetInstance().QueueWrite("the talent tickets", db => db.InsertOrReplace(new GamePropertyDB { pKey = TicketKey, pValue = "0" }));
        }
        else
        {
            numbTicket = int.TryParse(row.pValue?.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
        }
        return numbTicket;
    }

    /// <summary>Adds (or, with a negative amount, takes) tickets, never below 0, and stores the count.</summary>
    public void AddTalentTicket(int _numbTicket)
    {
        if (numbTicket < 0) GetTalentTicket();
        numbTicket = Math.Max(0, numbTicket + _numbTicket);
        var stored = new GamePropertyDB { pKey = TicketKey, pValue = numbTicket.ToString(CultureInfo.InvariantCulture) };
        PlayerManager.GetInstance().QueueWrite("the talent tickets", db => db.InsertOrReplace(stored));
    }

    // ---- the draw ------------------------------------------------------------------------------------

    /// <summary>
    /// Draws a talent, without taking a ticket or granting it: a rarity by the odds row of the player's
    /// level, then a pick inside that rarity's group that favours low levels. None below player level 1, from
    /// an empty group, or when the pick's shares fall short of the roll.
    /// </summary>
    public ReSearchSkillModel? GetNewTalent()
    {
        var level = GameDataManager.instance?.playerData?._playerdata.level ?? 0;
        var odds = TalentDraw.OddsRow(GameAssetDataManager.GetInstance().userLevelExp.Userlevel, level);
        if (odds is null) return null;
        var group = TalentDraw.RarityOf(GameRandom.Value, odds) switch
        {
            GameItemsType.Common => listTalentCommon,
            GameItemsType.Rare => listTalentRare,
            GameItemsType.Epic => listTalentEpic,
            _ => listTalentLegendary,
        };
        return GetTalentWithRarity(group);
    }

    /// <summary>The pick inside a group: the group is shuffled in place (and keeps that order), then one roll picks.</summary>
    public ReSearchSkillModel? GetTalentWithRarity(List<ReSearchSkillModel> lisTalent)
    {
        lisTalent.ShuffleMe(new Random(GameRandom.Range(0, int.MaxValue)));
        _ = GameRandom.Value; // a roll the pick does not use
        return TalentDraw.Pick(lisTalent, GameRandom.Value);
    }

    /// <summary>
    /// A draw paid with one ticket, the one way the talent screens draw: the talent is drawn first, and only
    /// a drawn talent takes the ticket and is gained (saved before anything shows it). None (tickets as they
    /// were) without a ticket or when the draw yields no talent.
    /// </summary>
    public ReSearchSkillModel? DrawWithTicket()
    {
        if (GetTalentTicket() <= 0) return null;
        var talent = GetNewTalent();
        if (talent is null) return null;
        AddTalentTicket(-1);
        AddOrLevelUpTalent(talent.skillID);
        return talent;
    }

    // ---- bonuses -------------------------------------------------------------------------------------

    private static float Value(ReSearchSkillModel t) => t.percentUp + t.percentUpUpgrade * (t.curLevel - 1);

    private float? OwnedValue(ReSearchSkillType kind) => GetSaveTalentSkillWithType(kind) is { } t ? Value(t) : null;

    /// <summary>v × value / 100 of the owned talent of that kind; 0 without one (value 1 gives the talent's percent as a fraction).</summary>
    public double GetHeroTalentValueWithType(double value, ReSearchSkillType talentType) =>
        OwnedValue(talentType) is { } v ? v * value / 100.0 : 0;

    public double GetHeroTalentDamage(double damage) => GetHeroTalentValueWithType(damage, ReSearchSkillType.BaseDamage);

    /// <summary>
    /// The bonus of the item talent for the item's hero class: v × baseValue / 100. The talent's level is
    /// first kept within 1 and its cap (when it has one), in memory.
    /// </summary>
    public float GetItemTalentAdd(ItemModel item, float baseValue)
    {
        var t = GetSaveTalentSkillWithType(ItemTalentKind(item));
        if (t is null) return 0f;
        if (t.curLevel <= 0) t.curLevel = 1;
        if (t.maxLevel >= 1 && t.curLevel > t.maxLevel) t.curLevel = t.maxLevel;
        return Value(t) * baseValue / 100f;
    }

    public double GetBonusCoins(double coins) => OwnedValue(ReSearchSkillType.Gold) is { } v ? coins + v * coins / 100.0 : coins;

    public float GetPrecenBonusCoins() => OwnedValue(ReSearchSkillType.Gold) ?? 0f;

    public double GetCoinsLevelUpHero(double coinsLevelUp) =>
        OwnedValue(ReSearchSkillType.HeroCostUpgrade) is { } v ? coinsLevelUp - v * coinsLevelUp / 100.0 : coinsLevelUp;

    public float GetHeroDieTime(float time) =>
        OwnedValue(ReSearchSkillType.EndlessDieTime) is { } v ? (v > time ? 1f : time - v) : time;

    public float GetHeroProtectTime(float time) => OwnedValue(ReSearchSkillType.EndlessProtectTime) is { } v ? time + v : time;

    public int GetLevelSkip() => OwnedValue(ReSearchSkillType.EndlessSkipLevel) is { } v ? (int)v : 0;

    public float GetHeroAttackSpeed() => OwnedValue(ReSearchSkillType.AttackSpeed) ?? 0f;

    public float GetPercentCityTax() => OwnedValue(ReSearchSkillType.CityTax) ?? 0f;
}
