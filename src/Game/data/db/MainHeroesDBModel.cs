using Orvane.Character;
using Orvane.Items;
using SQLite;

namespace Orvane.model;

/// <summary>
/// One owned main hero: its level, evolution step, the counter ids of its three worn items (0 for none)
/// and the levels of its skills 1 to 3. Keyed by the hero's character id.
/// </summary>
public class MainHeroesDBModel
{
    [PrimaryKey, Unique] public int charID { get; set; }
    public int level { get; set; }
    public int evolutionLevel { get; set; }
    public int itemWeapon { get; set; }
    public int itemArmor { get; set; }
    public int itemArtifact { get; set; }
    public int skill1Level { get; set; }
    public int skill2Level { get; set; }
    public int skill3Level { get; set; }

    /// <summary>The hero's skill objects by skill id, as last bound by <see cref="SetListSkill"/> or <see cref="GetListSkill"/>. Not a column.</summary>
    public Dictionary<int, SkillModel> listSkill = new();

    /// <summary>A newly owned hero: every skill of the definition starts at level 1.</summary>
    public void SetListSkill(CharacterModel hero)
    {
        listSkill ??= new Dictionary<int, SkillModel>();
        listSkill.Clear();
        foreach (var skill in hero.skillList)
        {
            skill.level = 1;
            listSkill[skill.skillID] = skill;
            StoreLevel(skill);
        }
    }

    /// <summary>A saved hero joined with its definition: skills 1 to 3 take their stored levels; others are left out.</summary>
    public void GetListSkill(CharacterModel hero)
    {
        listSkill ??= new Dictionary<int, SkillModel>();
        listSkill.Clear();
        foreach (var skill in hero.skillList)
        {
            switch (skill.skillID)
            {
                case 1: skill.level = skill1Level; break;
                case 2: skill.level = skill2Level; break;
                case 3: skill.level = skill3Level; break;
                default: continue;
            }
            listSkill[skill.skillID] = skill;
        }
    }

    /// <summary>After a skill upgrade: copies the bound skills' levels back into the columns.</summary>
    public void SaveListSkill()
    {
        if (listSkill is null) return;
        foreach (var skill in listSkill.Values) StoreLevel(skill);
    }

    private void StoreLevel(SkillModel skill)
    {
        switch (skill.skillID)
        {
            case 1: skill1Level = skill.level; break;
            case 2: skill2Level = skill.level; break;
            case 3: skill3Level = skill.level; break;
        }
    }

    /// <summary>Wears <paramref name="newItem"/> in the slot of its kind, or else empties the slot of <paramref name="curItem"/>; then saves the row.</summary>
    public void EquipItem(ItemModel? newItem, ItemModel? curItem)
    {
        var slots = new EquipmentSlots(itemWeapon, itemArmor, itemArtifact);
        slots.Equip(newItem, curItem);
        (itemWeapon, itemArmor, itemArtifact) = slots;
        DataManager.PlayerManager.GetInstance().SaveMainHeroes(this);
    }

    /// <summary>Empties the slot of <paramref name="curItem"/>'s kind, then saves the row.</summary>
    public void UnEquipItem(ItemModel? curItem)
    {
        var slots = new EquipmentSlots(itemWeapon, itemArmor, itemArtifact);
        slots.UnEquip(curItem);
        (itemWeapon, itemArmor, itemArtifact) = slots;
        DataManager.PlayerManager.GetInstance().SaveMainHeroes(this);
    }
}
