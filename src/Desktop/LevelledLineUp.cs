using Orvane.BaseController;
using Orvane.Battle;
using Orvane.DataManager;
using Orvane.model;

namespace Orvane.Desktop;

/// <summary>
/// For the fighting benchmarks: the player's main hero at its third evolution with every skill open and
/// levelled, and four allies on the wall (those of ORVANE_ALLIES, else the first four ally kinds) at their
/// third evolution too. Each is levelled until a plain hit takes a twentieth of a stage enemy's health, so
/// the heaviest stages see kills (their enemies outlast any hero the content's level caps allow). Only
/// memory changes: nothing of it is saved.
/// </summary>
internal static class LevelledLineUp
{
    public const int Evolution = 3;
    public const int DefaultAllies = 4;
    /// <summary>Hits a levelled hero needs for an enemy of the stage's base health.</summary>
    public const float HitsPerEnemy = 20;

    public static void Apply(string? allyIds, int zone, int stage)
    {
        var data = GameDataManager.GetInstance();
        var health = StageEnemyHealth(data, zone, stage);
        if (data.GetMainHero() is { } hero) Raise(hero, health, CastleIngameController.TrialSkillLevels);
        var ids = allyIds ?? string.Join(",", (data.listSupportCharacter?.listCharacters ?? []).Take(DefaultAllies).Select(a => a.charID));
        AllyLineUp.PutOnWall(ids);
        foreach (var ally in CastleManager.GetInstance().listSupportHero.Values) Raise(ally, health, []);
    }

    /// <summary>The stage's health factor: what an enemy of factor 1 has there; 0 for an unknown stage.</summary>
    private static float StageEnemyHealth(GameDataManager data, int zone, int stage)
    {
        var entry = data._listLevelSave.listLevelSaveModel.FirstOrDefault(e => e.zoneID == zone && e.id == stage);
        return (float)(MapManager.GetInstance().GetLevel(entry)?.bloodFactor ?? 0);
    }

    private static void Raise(CharacterModel c, float health, int[] skillLevels)
    {
        c.evolutionLevel = Math.Max(c.evolutionLevel, Math.Min(Evolution, Math.Max(1, c.evolutionList.Count)));
        var level = c.evolutionList.Count >= c.evolutionLevel ? c.evolutionList[c.evolutionLevel - 1] : null;
        var cap = level?.maxLevel ?? c.levelMax;
        var needed = level is { _levelUpModel.damage: > 0 } l ? 1 + (int)MathF.Ceiling((health / HitsPerEnemy - l.damage) / l._levelUpModel.damage) : 0;
        c.level = Math.Max(c.level, Math.Max(cap, needed));
        for (var i = 0; i < Math.Min(skillLevels.Length, c.skillList.Count); i++) c.skillList[i].level = skillLevels[i];
    }
}
