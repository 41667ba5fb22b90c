using Orvane.enemy;

namespace Orvane.Tools;

/// <summary>
/// An enemy's strength on the scale of a hero's combat power, by the battle's own rules: strike × rate × the hits
/// it takes to bring down, which are its hit points times the divisor its armour puts on every hero hit. A kind
/// that skills cannot hurt (the ghouls) takes its hit points from strikes alone, so it stands as long as a
/// kind with <see cref="SkillProofToughness"/> times its hit points. The content generator matches stage hit
/// points to its curve with it, and the balance report weighs the next stage's enemies with it.
/// </summary>
public static class EnemyStrength
{
    /// <summary>How much longer a skill-proof kind stands: a team's skills bring about a third of its damage.</summary>
    public const double SkillProofToughness = 1.5;

    /// <summary>The template key of the kinds whose hit points skills cannot take.</summary>
    public static bool SkillProof(string? template) => template == nameof(EnemyGhoul);

    public static double Of(float damage, float rate, float armor, double hp, bool skillProof) =>
        damage * rate * hp * Enemy.ArmorDivisorOf(armor) * (skillProof ? SkillProofToughness : 1);
}
