using Orvane.Engine;
using Orvane.Items;
using Orvane.model;

namespace Nolvex.Zun.Setting;

// Tables that the battle and the screens read. Pictures and templates are named by key strings: the
// drawing layer and the template registry turn a key into a shape or an object.

/// <summary>Enemy and boss templates by enemy id, for the boss-hunter battle.</summary>
public class EnemyDataByID
{
    public List<EnemyDataWithID> Enemys = new();
    public List<EnemyDataWithID> BossHunter = new();

    /// <summary>The template of the first entry of <see cref="Enemys"/> with that id, or null.</summary>
    public string? GetEnemyTemplateByID(int enemyID) => Find(Enemys, enemyID);

    /// <summary>The same as <see cref="GetEnemyTemplateByID"/>, under the battle's name for it.</summary>
    public string? GetGameObjectByID(int enemyID) => Find(Enemys, enemyID);

    /// <summary>The aura of the first entry of <see cref="Enemys"/> with that id, or null.</summary>
    public EnemyAura? AuraOf(int enemyID)
    {
        foreach (var e in Enemys)
            if (e.enemyID == enemyID) return e.aura;
        return null;
    }

    /// <summary>The template of the first entry of <see cref="BossHunter"/> with that id, or null.</summary>
    public string? GetBossHunterByID(int enemyID) => Find(BossHunter, enemyID);

    private static string? Find(List<EnemyDataWithID> list, int id)
    {
        foreach (var e in list)
            if (e.enemyID == id) return e.enemy;
        return null;
    }
}

public class EnemyDataWithID
{
    public int enemyID;
    /// <summary>Key of the enemy's template.</summary>
    public string enemy = "";
    /// <summary>The armour or damage aura the enemy spreads around itself to the enemies near it; none when absent.</summary>
    public EnemyAura? aura;
}

/// <summary>An enemy's aura as the template table gives it: what it raises, by how much, and how far it reaches.</summary>
public class EnemyAura
{
    public Nolvex.Base.BuffType buff;
    public Nolvex.Base.BuffValueType valueType;
    /// <summary>Armour points, or percent of the armour the receiver has so far.</summary>
    public float value;
    /// <summary>World units around the enemy.</summary>
    public float radius;
}

/// <summary>An 8-bit RGBA colour as written in the tables.</summary>
public struct Color32
{
    public byte r;
    public byte g;
    public byte b;
    public byte a;

    public Color32(byte r, byte g, byte b, byte a)
    {
        this.r = r;
        this.g = g;
        this.b = b;
        this.a = a;
    }

    public readonly Color ToColor() => Color.FromBytes(r, g, b, a);
}

/// <summary>Tints of enemies by state and the two colours the castle flashes between when hit.</summary>
public class GameColorSetting
{
    public Color32 EnemyDefaultColor;
    public Color32 EnemyHitColor;
    public Color32 EnemyBurnColor;
    public Color32 EnemyPoisonColor;
    public Color32 EnemyImmortalColor;
    public Color32 EnemyInvisableColor;
    public Color32 EnemyVisableColor;
    public Color32 _castleTakeDmgDefaultColor;
    public Color32 _castleTakeDmgHitColor;
}

/// <summary>Pictures of empty equipment slots by hero class and item kind.</summary>
public class SpriteData
{
    public List<SpriteSetting> Sprites = new();

    /// <summary>The picture of the first entry with both values, or null.</summary>
    public string? GetSpirte(CharacterType characterType, ItemType itemType)
    {
        foreach (var s in Sprites)
            if (s.characterType == characterType && s.itemType == itemType) return s.Image;
        return null;
    }
}

public class SpriteSetting
{
    public CharacterType characterType;
    public ItemType itemType;
    public string Image = "";

    public void SetCharType(CharacterType value) => characterType = value;
    public void SetItemType(ItemType value) => itemType = value;
    public void SetImage(string value) => Image = value;
}

/// <summary>Pictures by text key; keys match whatever their letter case.</summary>
public class SpriteDataByString
{
    public List<SpriteSettingByString> Sprites = new();

    public string? GetSprite(string key)
    {
        var wanted = key.ToLowerInvariant();
        foreach (var s in Sprites)
            if (s.Key.ToLowerInvariant() == wanted) return s.Image;
        return null;
    }
}

public class SpriteSettingByString
{
    public string Key = "";
    public string Image = "";
}
