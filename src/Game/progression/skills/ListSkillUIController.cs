/*
 * Spreads a hero's skills over a fixed row of cells by position and hides cells left without one;
 * skills beyond the last cell are not shown.
 */
using Orvane.Character;
using Orvane.Engine;
using Orvane.model;

namespace Orvane;

/// <summary>The hero screen's row of skill cells; for an ally, a passive cell as well.</summary>
public sealed class ListSkillUIController : Component
{
    public List<SkillUIController> listSkill = new();
    public SkillUIController? passiveSkill;

    public void SetListSkillData(CharacterModel hero)
    {
        var skills = hero.skillList;
        for (var i = 0; i < listSkill.Count; i++)
        {
            var shown = i < skills.Count;
            listSkill[i].GameObject.SetActive(shown);
            if (shown) listSkill[i].SetSkillData(skills[i], hero);
        }
        if (!hero.isSupport || passiveSkill is null) return;
        passiveSkill.GameObject.SetActive(true);
        // The passive's model is built anew on each call from the ally's own picture and
        // description, so nothing written to it outlasts the next call.
        passiveSkill.SetSkillData(new SkillModel
        {
            skillTypes = SkillType.Passive,
            spritePath = hero.Passive.spritePath,
            description = hero.description,
        }, hero);
    }
}
