/*
 * Starts a battle scene directly in a headless host and checks its tutorial state, the language of
 * one label and the pause on Escape, with a fixed clock and random seed to keep the run
 * repeatable.
 */
using Orvane.Battle;
using Orvane.Desktop;
using Orvane.Engine;

namespace Orvane.Desktop.Tests;

/// <summary>The developer's way straight into a battle.</summary>
public sealed class BattleStartTests
{
    [Fact]
    public void A_battle_opened_directly_speaks_the_players_language_and_answers_the_back_key_with_its_pause()
    {
        var folder = Directory.CreateTempSubdirectory("orvane-battlestart-").FullName;
        try
        {
            using var host = new HeadlessHost(new RuntimeOptions
            {
                DataDirectory = folder,
                AssetsDirectory = AppPaths.DefaultAssetsDirectory(),
                Clock = new ManualClock(new DateTime(2025, 3, 14, 10, 0, 0)),
                RandomSeed = 5,
            });
            // Stored before the scene loads, so that the battle's labels are built with German
            // already chosen.
            PlayerPrefs.SetString("save_language", "German");
            BattleStart.Register(host.Runtime);
            host.Runtime.Scenes.LoadScene(BattleStart.SceneName);
            host.StepSeconds(1);
            var battle = GamePlayController.GetInstance()!;
            Assert.True(battle.isTutorial, "a new player's direct battle is the tutorial's");
            Assert.Equal(GameStatus.Play, battle.gameStatus);
            var toggle = World.FindObjectsOfType<Orvane.Battle.View.AutoToggleView>().Single(v => v.GameObject.Name == "AutoAttack");
            var loc = Localization.For(host.Runtime);
            Assert.Equal("German", loc.CurrentLanguage);
            Assert.Equal(loc.TranslateIn("German", "auto_attack"), toggle.Word!.Text);
            // Without this, a German text that merely equalled the English one would let the check
            // above pass.
            Assert.NotEqual(loc.TranslateIn("English", "auto_attack"), toggle.Word.Text);
            host.PressKey(Key.Escape);
            host.Step();
            Assert.Equal(GameStatus.Pause, battle.gameStatus);
        }
        finally
        {
            // The host is disposed on leaving the try block, before this delete; a folder that
            // still cannot be removed does not fail the test.
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }
}
