/*
 * Reads battle words through the battle's own code, not from the tables directly. The test sets
 * the language and hands GameText.Get to BattleServices.Translate, then compares two enemy words
 * and the captions that three boss coroutines leave behind. Language and delegate both have to be
 * in place before the first word is read.
 */
using Nolvex.Base;
using Orvane.Battle;
using Orvane.Engine;
using Orvane.enemy;
using Orvane.Game.Tests.Battle;
using Orvane.Character;

namespace Orvane.Game.Tests.Language;

/// <summary>The words the battle shows over enemies and for the hunt boss's field services come in the player's language.</summary>
public sealed class BattleWordTests
{
    [Theory]
    [InlineData("English", "Dodge!", "Undying Rage!", "Armor + 30%", "HP + 30%", "ALL + 30%")]
    [InlineData("German", "Ausgewichen!", "Unsterbliche Wut!", "Rüstung + 30%", "LP + 30%", "ALLES + 30%")]
    [InlineData("Japanese", "回避！", "不死の怒り！", "防御 + 30%", "HP + 30%", "全能力 + 30%")]
    public void The_battle_words_are_translated(string language, string dodge, string rage, string armor, string hp, string all)
    {
        using var kit = new EnemyTestKit();
        GameText.Get("skip"); // the game's tables, as at start-up
        Localization.For(kit.Host.Runtime).SetLanguage(language);
        BattleServices.Translate = GameText.Get;
        Assert.Equal((dodge, rage), (EnemyLizardRider.DodgeWord, EnemyGargoyle.RageWord));

        var runner = new GameObject("Hunt").AddComponent<EndlessWaveManager>();
        var skill = new SkillModel { damagePercentIncrease = 30, duaration = 1 };
        var shown = new List<string>();
        foreach (var service in new[] { runner.BuildShield(skill), runner.BossSkillRecoverHPAll(skill), runner.BossSkillBulfAll(skill) })
        {
            // The three services report through the same lblBossSkillEffect, so each caption is
            // copied before the next service starts. The 30 in it is the skill's
            // damagePercentIncrease.
            runner.StartCoroutine(service);
            kit.Host.Step();
            shown.Add(runner.lblBossSkillEffect);
        }
        Assert.Equal(new[] { armor, hp, all }, shown);
    }
}
