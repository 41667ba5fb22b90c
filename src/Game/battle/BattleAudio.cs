using Orvane.Engine;
using Orvane.model;

namespace Orvane.Battle;

/// <summary>
/// The sounds the battle asks for, by name. The game's sound manager plugs itself in here when the shell
/// wires the running engine; until then the battle is silent.
/// </summary>
public interface IBattleAudio
{
    void PlaySound(string name, float volume = 1f) { }
    void PlaySoundAtPoint(string name, Transform at, float volume) { }
    void PlaySoundCastleAttack() { }
    void PlaySoundEnemyDie(int enemyID, Transform at) { }
    void PlaySoundShoot(CharacterModel? hero, Transform at) { }
    void PlayBackgroundMusicInGame() { }
    void PauseSound() { }
    /// <summary>The music's volume (the end screens lower it while they show).</summary>
    float MusicVolume { get => 1f; set { } }
    void ResumeSound() { }
}

public static class BattleAudio
{
    public const string BeingHit = "beinghit";
    public const string Equip_sfx = "Equip_sfx";
    public const string YouWin = "You Win (5)";
    public const string YouLose = "You Lose (3)";
    public const string StarSound = "star_explore";

    private sealed class Silent : IBattleAudio { }

    public static IBattleAudio Current { get => Wired ??= new Silent(); set => Wired = value; }

    private static ref IBattleAudio? Wired => ref GameServices.Held<IBattleAudio>();
}
