/*
 * Works out an item's stats at an upgrade level and condenses them into one combat power figure. A
 * stat is its base field plus its per-level field times the steps counted by Steps, so a change
 * there moves the getters and the combat power together. The getters only read, while GetItemCP
 * works at the object's own level and stores its result in itemCP, which stays at the old figure
 * after a level or stat change until the method runs again. CopyFromOther overwrites one object
 * with another's values, including owner-side ones such as count and row key.
 */
using Orvane.model;

namespace Orvane.Items;

/// <summary>
/// An item definition, and also an owned copy of one (a deep copy with its own level, count and row key).
/// Weapons have ids from 1, armour from 201, artifacts from 401 and materials from 601; 641, 642 and 643
/// are the upgrade materials of weapons, armour and artifacts. A per-level field holds what each upgrade
/// level above 1 adds, up to <see cref="maxLevelUpgrade"/>.
/// </summary>
[Copyable]
public class ItemModel
{
    /// <summary>
    /// A text key: the reward popup passes it through GameText.Get before showing it.
    /// </summary>
    public string name = "";
    public string description = "";
    public int itemID;
    /// <summary>
    /// Steps has no lower bound, so level 0 counts as -1 steps and yields less than the base stats
    /// wherever the per-level field is positive.
    /// </summary>
    public int level;
    public float damage;
    public float atkRange;
    public float crit;
    public float critRate;
    public float coolDown;
    public float manaUsed;
    public float slow;
    public float stun;
    public float fallBack;
    public float slowDuaration;
    public float dpsDamage;
    public float dpsDamageDuration;
    public int lvUpGold;
    public int lvUpGem;
    public int lvUpMaterial;
    /// <summary>
    /// Levels past this cap add nothing. It has to be at least 1 for a level 1 item to have exactly
    /// its base stats, because Steps takes the smaller of level and cap before subtracting 1.
    /// </summary>
    public int maxLevelUpgrade;
    public int itemRate;
    public GameItemsType gameItemType;
    /// <summary>
    /// Numbered from 0 where itemType is numbered from 1 (a weapon is 0 here and 1 there), so the
    /// two can't be cast into each other.
    /// </summary>
    public ItemCategory itemCategory;
    public float atkRate;
    public float armorBulf;
    public float inreaseDamage;
    public float atkRateBulf;
    public float bloodBulf;
    public float regainBulf;
    public float critBufPecent;
    public float lvUpInCreaseDamage;
    public float lvUpCoolDown;
    public float lvUpArmorBulf;
    public float lvUpBloodBulf;
    public float lvUpRegainBulf;
    public float lvUpCritBufPecent;
    /// <summary>
    /// In percentage points: GetItemCP divides it by 100, so 50 counts as 0.5.
    /// </summary>
    public float armorBulfPecent;
    public float lvUpArmorBulfPecent;
    public float bloodBulfPecent;
    public float lvUpBloodBulfPecent;
    public float atkRateBulfPecent;
    public float lvUpAtkRateBulfPecent;
    public float lvUpDamage;
    public float lvUpAtkRange;
    public float lvUpAtkRate;
    public float lvUpCrit;
    public float lvUpCritRate;
    public float lvUpManaUsed;
    public float lvUpSlow;
    public float lvUpStun;
    public float lvUpFallBack;
    public float lvUpDpsDamage;
    public float lvUpDuaration;
    public float lvUpDpsDuration;
    public float lvUpSlowDuration;
    public float lvUpAtkRateBulf;
    /// <summary>
    /// When empty, ItemPictures builds the picture key from itemID instead.
    /// </summary>
    public string spritePath = "";
    public ItemType itemType;
    public CharacterType characterType;
    public ItemPassiveType itemPassiveType;
    public int craftID;
    /// <summary>
    /// The pieces in this stack. SellItem lowers it together with the database row's own count, so
    /// the two must be kept in step.
    /// </summary>
    public int numb;
    public int equip;
    /// <summary>
    /// The key under which SellItem looks up the owned row in listAllItemsDB; a copy whose key
    /// isn't found there can't be sold.
    /// </summary>
    public int counterID;
    /// <summary>Combat power last computed by <see cref="GetItemCP"/>.</summary>
    public long itemCP;
    /// <summary>Marks a preview copy (items shown on a hero offered in a pack).</summary>
    public bool isTest;

    /// <summary>Upgrade steps above level 1 that count at <paramref name="levelItem"/>.</summary>
    private float Steps(int levelItem) => Math.Min(levelItem, maxLevelUpgrade) - 1;

    /// <summary>
    /// With damage 10, lvUpDamage 2 and a cap of 5, level 1 gives 10, level 3 gives 14, and level 5
    /// or 7 gives 18.
    /// </summary>
    public float GetItemDamage(int levelItem) => damage + lvUpDamage * Steps(levelItem);
    public float GetItemDamagePecentBulf(int levelItem) => inreaseDamage + lvUpInCreaseDamage * Steps(levelItem);
    /// <summary>
    /// The reward popup shows this as an artifact's main stat when it is above 0 and otherwise
    /// falls back to GetItemCrit.
    /// </summary>
    public float GetItemAtkRate(int levelItem) => atkRate + lvUpAtkRate * Steps(levelItem);
    public float GetItemAtkRatePecentBulf(int levelItem) => atkRateBulfPecent + lvUpAtkRateBulfPecent * Steps(levelItem);
    public float GetItemArmorBulf(int levelItem) => armorBulf + lvUpArmorBulf * Steps(levelItem);
    public float GetItemArmorBulf() => GetItemArmorBulf(level);
    public float GetItemArmorBulfPecent(int levelItem) => armorBulfPecent + lvUpArmorBulfPecent * Steps(levelItem);
    public float GetItemBloodBulf(int levelItem) => bloodBulf + lvUpBloodBulf * Steps(levelItem);
    public float GetItemBloodBulfPecent(int levelItem) => bloodBulfPecent + lvUpBloodBulfPecent * Steps(levelItem);
    public float GetItemRegain(int levelItem) => regainBulf + lvUpRegainBulf * Steps(levelItem);
    public float GetItemCritBulf(int levelItem) => critBufPecent + lvUpCritBufPecent * Steps(levelItem);
    public float GetItemCrit(int levelItem) => crit + lvUpCrit * Steps(levelItem);
    public float GetItemSlow(int levelItem) => slow + lvUpSlow * Steps(levelItem);
    public float GetItemStun(int levelItem) => stun + lvUpStun * Steps(levelItem);
    public float GetItemFailBack(int levelItem) => fallBack + lvUpFallBack * Steps(levelItem);
    public float GetItemDps(int levelItem) => dpsDamage + lvUpDpsDamage * Steps(levelItem);

    /// <summary>The item's combat power at its own level, in single precision; stored in <see cref="itemCP"/>.</summary>
    public long GetItemCP()
    {
        // Taken once, so every stat that X scales below uses the same capped level.
        var a = Steps(level);
        float X(float f, float u) => f + u * a;

        var d0 = X(damage, lvUpDamage);
        var r = X(atkRate, lvUpAtkRate);
        var c0 = X(crit, lvUpCrit);
        // Never a plain sum of armour: flat 20 and 50 percent give (20 + 0.5) * 0.05 + 1 = 2.025.
        // The 1 keeps the defence factor from vanishing on items without armour.
        var b0 = (X(armorBulf, lvUpArmorBulf) + X(armorBulfPecent, lvUpArmorBulfPecent) / 100f) * 0.05f + 1f;
        // Hit points scale with the armour factor: b0 of 2.025 with 200 flat hit points gives
        // 20.25 + 4.05 = 24.3. With neither stat, b is 10.
        var b = b0 * 10f + b0 * (X(bloodBulf, lvUpBloodBulf) + X(bloodBulfPecent, lvUpBloodBulfPecent) / 100f) / 100f;
        // The percentage is added to the rate, not multiplied with it: 20 percent adds 0.2
        // whatever r is.
        var rT = r + X(atkRateBulfPecent, lvUpAtkRateBulfPecent) / 100f;
        var e = r + critBufPecent / 100f;
        // Crit values up to 100 leave the factor at 1; 150 makes it 1.5.
        var d = Math.Max(c0 / 100f, 1f);
        // With damage 10, attack rate 1 and nothing else at level 1, this is 40 + 2000 + 10 =
        // 2050.
        var c = 4f * d0 * d + (1000f * rT + 1000f * e + d * (d0 * rT * e));
        // The defence value b multiplies the attack value c and also counts once alone: b 10 and c
        // 2050 give 10 + 2050 + 20500 = 22560, and an item without stats still scores 10. The cast
        // drops the fraction, so regrouping these float sums can shift the result.
        itemCP = (long)(b + (c + c * b));
        return itemCP;
    }

    /// <summary>Copies every field except the stored combat power and the preview mark.</summary>
    public void CopyFromOther(ItemModel other)
    {
        // Fields are listed by hand, so a new one is carried over only once it is added here. The
        // target's itemCP still describes its previous stats until GetItemCP is called.
        name = other.name;
        description = other.description;
        itemID = other.itemID;
        level = other.level;
        damage = other.damage;
        atkRange = other.atkRange;
        crit = other.crit;
        critRate = other.critRate;
        coolDown = other.coolDown;
        manaUsed = other.manaUsed;
        slow = other.slow;
        stun = other.stun;
        fallBack = other.fallBack;
        slowDuaration = other.slowDuaration;
        dpsDamage = other.dpsDamage;
        dpsDamageDuration = other.dpsDamageDuration;
        lvUpGold = other.lvUpGold;
        lvUpGem = other.lvUpGem;
        lvUpMaterial = other.lvUpMaterial;
        maxLevelUpgrade = other.maxLevelUpgrade;
        itemRate = other.itemRate;
        gameItemType = other.gameItemType;
        itemCategory = other.itemCategory;
        atkRate = other.atkRate;
        armorBulf = other.armorBulf;
        inreaseDamage = other.inreaseDamage;
        atkRateBulf = other.atkRateBulf;
        bloodBulf = other.bloodBulf;
        regainBulf = other.regainBulf;
        critBufPecent = other.critBufPecent;
        lvUpInCreaseDamage = other.lvUpInCreaseDamage;
        lvUpCoolDown = other.lvUpCoolDown;
        lvUpArmorBulf = other.lvUpArmorBulf;
        lvUpBloodBulf = other.lvUpBloodBulf;
        lvUpRegainBulf = other.lvUpRegainBulf;
        lvUpCritBufPecent = other.lvUpCritBufPecent;
        armorBulfPecent = other.armorBulfPecent;
        lvUpArmorBulfPecent = other.lvUpArmorBulfPecent;
        bloodBulfPecent = other.bloodBulfPecent;
        lvUpBloodBulfPecent = other.lvUpBloodBulfPecent;
        atkRateBulfPecent = other.atkRateBulfPecent;
        lvUpAtkRateBulfPecent = other.lvUpAtkRateBulfPecent;
        lvUpDamage = other.lvUpDamage;
        lvUpAtkRange = other.lvUpAtkRange;
        lvUpAtkRate = other.lvUpAtkRate;
        lvUpCrit = other.lvUpCrit;
        lvUpCritRate = other.lvUpCritRate;
        lvUpManaUsed = other.lvUpManaUsed;
        lvUpSlow = other.lvUpSlow;
        lvUpStun = other.lvUpStun;
        lvUpFallBack = other.lvUpFallBack;
        lvUpDpsDamage = other.lvUpDpsDamage;
        lvUpDuaration = other.lvUpDuaration;
        lvUpDpsDuration = other.lvUpDpsDuration;
        lvUpSlowDuration = other.lvUpSlowDuration;
        lvUpAtkRateBulf = other.lvUpAtkRateBulf;
        spritePath = other.spritePath;
        itemType = other.itemType;
        characterType = other.characterType;
        itemPassiveType = other.itemPassiveType;
        craftID = other.craftID;
        // From here the copy takes over the other's count, equip value and row key, so both
        // objects then point to the same owned row.
        numb = other.numb;
        equip = other.equip;
        counterID = other.counterID;
    }
}

/// <summary>The container of the four item assets.</summary>
[Copyable]
public class ListItemModel
{
    /// <summary>
    /// Starts as an empty list, so a new container can be enumerated before anything is added.
    /// </summary>
    public List<ItemModel> listItemModel = new();
}
