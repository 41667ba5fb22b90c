using Orvane.Character;
using Orvane.Engine;
using Orvane.model;

namespace Orvane.BaseController;

/// <summary>
/// A hero's skill button as the slot sees it: bound to a skill, asked to cast automatically when ready,
/// and told to start its cooldown. The battle's skill bar provides them; a slot without them only shoots.
/// </summary>
public interface ISkillHeroInGameUI
{
    void SetSkillData(SkillModel skill, CharacterModel hero);
    /// <summary>Casts at the enemy when ready; true when it did.</summary>
    bool AutoUsedSkill(GameObject enemy);
    void CoundownSkill();
}
