using System.Text.Json.Serialization;
using Orvane.Character;

namespace Orvane.model;

/// <summary>A castle with its upgrade levels and castle skills.</summary>
public class CastleModel
{
    public string name = "";
    public string description = "";
    public int castleId;
    public float blood;
    public int level;
    public float armor;
    public float regain;
    /// <summary>Line-up slots.</summary>
    public int slot;
    [JsonIgnore] public object? sprite;
    public string spritePath = "";
    /// <summary>One entry per castle level.</summary>
    public List<CastleLevelupModel> listLevelUp = new();
    public List<SkillModel> skillList = new();
    public List<CastleSkillModel> casltleSkillList = new();
    public string slotCastle = "";
    public GameItemsType gameItemType;

    /// <summary>Copies every field; the three lists are shared.</summary>
    public void CopyFromOther(CastleModel other)
    {
        name = other.name;
        description = other.description;
        castleId = other.castleId;
        blood = other.blood;
        level = other.level;
        armor = other.armor;
        regain = other.regain;
        slot = other.slot;
        sprite = other.sprite;
        spritePath = other.spritePath;
        listLevelUp = other.listLevelUp;
        skillList = other.skillList;
        casltleSkillList = other.casltleSkillList;
        slotCastle = other.slotCastle;
        gameItemType = other.gameItemType;
    }
}

/// <summary>One castle level and the cost of reaching it.</summary>
public class CastleLevelupModel
{
    public string name = "";
    public string description = "";
    public float blood;
    public int level;
    public float armor;
    public float regain;
    public int slot;
    [JsonIgnore] public object? sprite;
    public string spritePath = "";
    public int gemUpgrade;
    public int coinUpgrade;
}

/// <summary>A skill the castle gains at a castle level.</summary>
public class CastleSkillModel
{
    public string name = "";
    public string description = "";
    public int skillID;
    public int castleLevel;
    public SkillKind Kind;
    public float damage;
    public float shield;
    [JsonIgnore] public object? sprite;
    public string spritePath = "";
    public string templatePath = "";
}

/// <summary>The container of the "gameCastle" asset.</summary>
public class ListCastle
{
    public List<CastleModel> listCastle = new();
}
