using Orvane.Character;
using Orvane.model;

namespace Orvane.Battle;

/// <summary>The boss hunt's numbers: the boss's stats, each wave's strength, the anger, the bonus-skill draw.</summary>
public static class BossHuntRules
{
    /// <summary>The star levels a boss can be fought at.</summary>
    public const int MaxLevel = 9;
    /// <summary>No enemy of a wave strikes harder than this.</summary>
    public const float MaxEnemyDamage = 150f;
    /// <summary>Every this many waves the boss strikes 1.5 times harder.</summary>
    public const int AngerEvery = 5;

    /// <summary>
    /// The boss as it arrives: its definition with speed 5, the level's HP, and the level's strike and armour
    /// 10 % higher for each earlier win at this level.
    /// </summary>
    public static EnemyModel Boss(EnemyModel definition, BossModel level, int wins)
    {
        var m = new EnemyModel();
        m.CopyByOther(definition);
        m.speed = 5;
        m.blood = m.trueBlood = level.blood;
        var bonus = 1 + 0.1f * wins;
        m.damage = level.damage * bonus;
        m.armor = level.armor * bonus;
        return m;
    }

    /// <summary>
    /// How strong a wave is made: the drawn total <paramref name="drawn"/> over the wave's own total HP
    /// <paramref name="waveBlood"/>; none for a wave whose enemies have no HP at all (such a wave is skipped).
    /// </summary>
    public static float? WaveRatio(long waveBlood, long drawn)
    {
        if (waveBlood <= 0) return null;
        return drawn == waveBlood ? 1f : (float)drawn / waveBlood;
    }

    /// <summary>The factor on each wave enemy's HP and strike: the ratio, +10 % a win, +15 % every five waves.</summary>
    public static float BloodAddValue(float ratio, int wins, int numbWave) => ratio * (1 + 0.1f * wins + 0.15f * (numbWave / 5));

    /// <summary>A wave enemy: walking at 8 (16 while angry), its HP and strike raised by the factor, strikes capped at 150.</summary>
    public static EnemyModel WaveEnemy(EnemyModel definition, float bloodAddValue, float angryPower)
    {
        var m = new EnemyModel();
        m.CopyByOther(definition);
        m.extraHighSpeed = 0;
        m.speed = 8 * angryPower;
        m.blood = definition.trueBlood * bloodAddValue;
        m.damage = Math.Min(definition.trueDamage * bloodAddValue * angryPower, MaxEnemyDamage);
        return m;
    }

    /// <summary>
    /// The bonus skills of one fight: <paramref name="count"/> draws among every skill but the last; a skill drawn
    /// before is drawn again up to three more times, and the last draw counts even if it repeats.
    /// </summary>
    public static List<SkillModel> DrawSkills(IReadOnlyList<SkillModel> skills, int count, Func<int, int, int> range)
    {
        var drawn = new List<SkillModel>();
        if (skills.Count < 2) return drawn;
        var used = new HashSet<int>();
        for (var i = 0; i < count; i++)
        {
            var index = range(0, skills.Count - 1);
            for (var retry = 0; retry < 3 && used.Contains(index); retry++) index = range(0, skills.Count - 1);
            used.Add(index);
            drawn.Add(skills[index]);
        }
        return drawn;
    }

    /// <summary>The star level a record is fought at: 1 to 9.</summary>
    public static int FightLevel(int curLevel) => Math.Clamp(curLevel, 1, MaxLevel);
}
