using Orvane.enemy;

namespace Orvane.Tools;

/// <summary>
/// An enemy's strength on the scale of a hero's combat power, by the battle's own rules: strike × rate × the hits
/// it takes to bring down, which are its hit points times the divisor its armour puts on every hero hit. A kind
/// that skills cannot hurt (the ghouls) takes its hit points from strikes alone, so it stands as long as a
/// kind with <see cref="SkillProofToughness"/> times its hit points. An orc chieftain's war cry and weakening
/// make every enemy of its stage harder on the castle and slower to bring down while they last, so a stage it
/// leads weighs <see cref="RallyToughness"/> times its sum. The content generator matches stage hit points to
/// its curve with it, and the balance report weighs the next stage's enemies with it.
/// </summary>
public static class EnemyStrength
{
    /// <summary>
    /// The play of the day (plays before it that day) at which a stage's enemies are weighed: the third. A boss
    /// stage fields tougher enemies at its first plays of a day, less so with each play (the battle's difficulty
    /// factor), and a player who loses there plays it again. Weighed at its first play, a boss fell at its later plays
    /// to a half of the curve and the stage after it stood as a wall for days; weighed at its weakest, the boss
    /// stage itself held the bot.
    /// </summary>
    public const int WeighedDailyPlay = 2;

    /// <summary>How much longer a skill-proof kind stands: a team's skills bring about a third of its damage.</summary>
    public const double SkillProofToughness = 1.5;

    /// <summary>The template key of the kinds whose hit points skills cannot take.</summary>
    public static bool SkillProof(string? template) => template == nameof(EnemyGhoul);

    /// <summary>How much harder a stage led by an orc chieftain is than its enemies' sum.</summary>
    public const double RallyToughness = 1.4;

    /// <summary>The template key of the bosses that rally their whole stage.</summary>
    public static bool Rallies(string? template) => template == nameof(EnemyBossOrcChieftian);

    /// <summary>The factor on a stage's sum for the templates of its enemies.</summary>
    public static double StageFactor(IEnumerable<string?> templates) => templates.Any(Rallies) ? RallyToughness : 1;

    public static double Of(float damage, float rate, float armor, double hp, bool skillProof) =>
        damage * rate * hp * Enemy.ArmorDivisorOf(armor) * (skillProof ? SkillProofToughness : 1);
}
