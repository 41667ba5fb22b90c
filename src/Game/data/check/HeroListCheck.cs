using Orvane.model;

namespace Orvane.DataManager.Checks;

/// <summary>
/// A hero list (the main heroes or the allies): every id of the roster there once, a positive attack rate
/// and bullet speed, evolution steps that raise the level cap up to the hero's top level, and the skills
/// each hero needs, each opened by an evolution step that exists.
/// </summary>
public sealed class HeroListCheck : AssetCheck<ListCharacter>
{
    private readonly int _roster;
    private readonly int _skills;
    private readonly bool _skillsInSlotOrder;

    private HeroListCheck(GameAsset<ListCharacter> asset, int roster, int skills, bool skillsInSlotOrder) : base(asset)
    {
        _roster = roster;
        _skills = skills;
        _skillsInSlotOrder = skillsInSlotOrder;
    }

    /// <summary>Five main heroes, each with its three skills in slots 1 to 3.</summary>
    public static HeroListCheck MainHeroes() => new(GameAssets.MainHeroes, roster: 5, skills: 3, skillsInSlotOrder: true);

    /// <summary>Nine allies with a skill each.</summary>
    public static HeroListCheck Allies() => new(GameAssets.Allies, roster: 9, skills: 1, skillsInSlotOrder: false);

    protected override void Check(ListCharacter record, DataPath at, DataCheckContext data)
    {
        var list = at.Dot(nameof(ListCharacter.listCharacters));
        var heroes = record.listCharacters;
        for (var id = 1; id <= _roster; id++)
            if (heroes.All(h => h.charID != id)) data.Problem(list, $"hero {id} is missing");
        for (var i = 0; i < heroes.Count; i++)
        {
            var h = heroes[i];
            var entry = list[i];
            var who = $"hero {h.charID}";
            if (heroes.Take(i).Any(o => o.charID == h.charID)) data.Problem(entry.Dot(nameof(CharacterModel.charID)), $"{who} is there twice");
            // A zero rate would make the shot timer wait for ever; a zero bullet speed never reaches a target.
            if (h.atkRate <= 0) data.Problem(entry.Dot(nameof(CharacterModel.atkRate)), who + " has no attack rate");
            if (h.NormalBulletSpeed <= 0) data.Problem(entry.Dot(nameof(CharacterModel.NormalBulletSpeed)), who + " has no bullet speed");
            Evolution(h, entry, who, data);
            Skills(h, entry, who, data);
        }
    }

    private static void Evolution(CharacterModel h, DataPath at, string who, DataCheckContext data)
    {
        var steps = at.Dot(nameof(CharacterModel.evolutionList));
        if (h.evolutionList.Count == 0) data.Problem(steps, who + " has no evolution steps");
        for (var k = 0; k < h.evolutionList.Count; k++)
            if (h.evolutionList[k].maxLevel <= (k == 0 ? 0 : h.evolutionList[k - 1].maxLevel))
                data.Problem(steps[k].Dot(nameof(EvolutionLevel.maxLevel)), $"{who} step {k + 1} does not raise the level cap");
        if (h.evolutionList.Count > 0 && h.evolutionList[^1].maxLevel < h.levelMax)
            data.Problem(at.Dot(nameof(CharacterModel.levelMax)),
                $"{who} can reach level {h.levelMax} but its last step ends at {h.evolutionList[^1].maxLevel}");
    }

    private void Skills(CharacterModel h, DataPath at, string who, DataCheckContext data)
    {
        var list = at.Dot(nameof(CharacterModel.skillList));
        if (h.skillList.Count < _skills) data.Problem(list, $"{who} has {h.skillList.Count} skills, needs {_skills}");
        for (var s = 0; s < h.skillList.Count; s++)
        {
            var skill = h.skillList[s];
            if (_skillsInSlotOrder && skill.skillID != s + 1)
                data.Problem(list[s].Dot(nameof(skill.skillID)), $"{who} slot {s + 1} holds skill {skill.skillID}");
            if (skill.characterEvolution > h.evolutionList.Count)
                data.Problem(list[s].Dot(nameof(skill.characterEvolution)),
                    $"{who} skill {skill.skillID} needs evolution {skill.characterEvolution}, which does not exist");
            if (skill.maxLevel < 1) data.Problem(list[s].Dot(nameof(skill.maxLevel)), $"{who} skill {skill.skillID} has no level");
        }
    }
}
