/*
 * Forwards each battle sound call unchanged to the shared sound manager, so battle code can depend
 * on the audio interface alone; nothing is stored here, and the music volume is read from and
 * written to the manager itself.
 */
using Orvane.Engine;
using Orvane.model;

namespace Orvane.Battle;

/// <summary>The battle's sounds through the game's sound manager (which honours the player's sound and music switches).</summary>
public sealed class SoundManagerBattleAudio : IBattleAudio
{
    /// <summary>
    /// Asked for again on each call, so no reference to a manager is held between sounds.
    /// </summary>
    private static SoundManager Sound => SoundManager.GetInstance();

    public void PlaySound(string name, float volume = 1f) => Sound.PlaySound(name, volume);
    public void PlaySoundAtPoint(string name, Transform at, float volume) => Sound.PlaySoundAtPoint(name, at, volume);
    public void PlaySoundCastleAttack() => Sound.PlaySoundCastleAttack();
    public void PlaySoundEnemyDie(int enemyID, Transform at) => Sound.PlaySoundEnemyDie(enemyID, at);
    public void PlaySoundShoot(CharacterModel? hero, Transform at) => Sound.PlaySoundShoot(hero, at);
    public void PlayBackgroundMusicInGame() => Sound.PlayBackgroundMusicInGame();
    public void PauseSound() => Sound.PauseSound();
    public float MusicVolume { get => Sound.MusicVolume; set => Sound.MusicVolume = value; }
    public void ResumeSound() => Sound.ResumeSound();
}
