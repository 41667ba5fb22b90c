using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.Audio;
using Orvane.model;

namespace Orvane;

/// <summary>
/// The game's one way to sound: effects by name (plain or positioned at an object), the enemy-death
/// and hero-shot choices, the castle-hit rotation, and which music playlist is meant to play.
/// It holds the player's two switches; every effect is silent while <see cref="isPlaySound"/> is off,
/// and the playlists switch only while <see cref="isPlayMusic"/> is on. A plain object, made on first
/// use and kept by its engine; it plays through the audio system of the engine running on the calling
/// thread (and does nothing when none runs).
/// </summary>
public sealed class SoundManager
{
    public const string ButtonClick = "button_click";
    public const string EndPieceSound = "Shuffer";
    public const string PieacePick = "PieacePick";
    public const string OnBottom = "on_bottom";
    public const string StarExplore = "StarExplore";
    public const string LevelFinish = "levelFinish";
    public const string LevelReplay = "replay";
    public const string PieaceSelect = "select_piece";
    public const string Shoot_test = "Hand2";
    public const string Enemy_Normal_Move = "foot_step";
    public const string Arrow_Shoot = "arrow_shoot";
    public const string EnterGame = "Enter_game_Sfx";
    public const string Back = "Back";
    public const string BeingHit = "beinghit";
    public const string BonusVideo = "BonusVideo";
    public const string Buy = "buy";
    public const string Change_tab = "Change_tab";
    public const string Close_screen_sfx = "Close_screen_sfx";
    public const string Close_sfx = "Close_sfx";
    public const string CoinInGame = "Coins ingame";
    public const string CollectReward = "Collect reward";
    public const string Craft_Hit_sfx = "craft_hit_sfx";
    public const string Craft_sfx = "Craft_sfx";
    public const string Equip_Ally_sfx = "Equip_Ally_sfx";
    public const string Equip_sfx = "Equip_sfx";
    public const string EvolutionSound = "Evolution Sound";
    public const string Failed_Equip_sfx = "Failed_Equip_sfx";
    public const string Hero_01_attack_sfx = "hero_01_attack_sfx";
    public const string LevelUpItem = "Level up item";
    public const string OpenBox = "Open box";
    public const string Open_Screen_sfx = "Open_Screen_sfx";
    public const string Raid = "Raid";
    public const string Sell = "Sell";
    public const string skill_1_02 = "skill 1_ 02";
    public const string YouLose = "You Lose (3)";
    public const string YouWin = "You Win (5)";
    public const string GnollDie = "Gnom die";
    public const string CastleHit1 = "rock_impact_small_hit_01";
    public const string CastleHit2 = "rock_impact_small_hit_02";
    public const string CastleHit3 = "rock_impact_small_hit_03";
    public const string Thorn_Attack = "Thorn attack";
    public const string Thorn_Die = "thorn die";
    public const string TurtleDie = "Tutle die";
    public const string VultureDie = "Vulture die";
    public const string WolfDie = "wolf die";
    public const string BanditDie = "Bandit die";
    public const string FrogDie = "Frog die";
    public const string GargoyleDie = "Gargoyle die";
    public const string GhoulDie = "Ghoul die";
    public const string GiantBatDie = "Giant bat die";
    public const string GiantSpider = "Giant spider";
    public const string GoblinDie = "Goblin die";
    public const string HarpydDie = "harpy die";
    public const string LizardRiderDie = "lizard_rider die";
    public const string OrcdDie = "Orc die";
    public const string OrcRiderDie = "orc rider die";
    public const string SandWariordDie = "sand warior die";
    public const string SnakeDie = "snake_die";
    public const string Shadow_Archer = "shadow archer";

    /// <summary>The shot of the hero with <see cref="ThorHeroId"/>, whatever its class.</summary>
    internal const string ThorShot = "thor_attack";
    internal const string KnightShot = "Seraph";
    internal const string MageShot = "frostimpact";
    internal const int ThorHeroId = 5;

    public const string PlaylistController = AudioSystem.DefaultControllerName;
    public const string HomeMusic = "HomeMusic";
    public const string InGameMusic = "InGameMusic";

    /// <summary>Death sounds by enemy kind id, 1 to 20 (index 0 unused).</summary>
    private static readonly string[] EnemyDeaths =
    {
        "",
        GnollDie, Thorn_Die, TurtleDie, WolfDie, VultureDie, GiantSpider, GargoyleDie, FrogDie, SnakeDie, GhoulDie,
        BanditDie, HarpydDie, Shadow_Archer, SandWariordDie, LizardRiderDie, GoblinDie, OrcdDie, OrcRiderDie, OrcRiderDie, GiantBatDie,
    };

    private static readonly string[] CastleHits = { CastleHit1, CastleHit2, CastleHit3 };

    /// <summary>The running engine's instance, made by the first <see cref="GetInstance"/>.</summary>
    public static ref SoundManager? instance => ref GameServices.Held<SoundManager>();

    /// <summary>Music on ("music_enabled" == 1).</summary>
    public bool isPlayMusic;

    /// <summary>Sound effects on ("sound_enabled" == 1).</summary>
    public bool isPlaySound;

    /// <summary>The home playlist is the current one (false: the battle playlist, or none yet).</summary>
    public bool isPlayMusicHome;

    /// <summary>Castle hits so far, for the three-way rotation.</summary>
    public int numbCastlAttack;

    private SoundManager() { }

    /// <summary>The instance; the first call makes it and reads both switches from the preferences.</summary>
    public static SoundManager GetInstance()
    {
        if (instance is null)
        {
            instance = new SoundManager
            {
                isPlayMusic = PreferenceKeys.music_enabled.Get() == 1,
                isPlaySound = PreferenceKeys.sound_enabled.Get() == 1,
            };
        }
        return instance;
    }

    /// <summary>The death sound name of an enemy kind; null outside 1 to 20.</summary>
    public static string? EnemyDeathSound(int enemyID) =>
        enemyID >= 1 && enemyID < EnemyDeaths.Length ? EnemyDeaths[enemyID] : null;

    // ---- effects --------------------------------------------------------------------------------

    public void PlaySound(string sound, float volume)
    {
        if (!isPlaySound) return;
        Audio()?.PlaySound(sound, volume);
    }

    /// <summary>Plays the sound panned by where <paramref name="trans"/> is on screen (centred without one).</summary>
    public void PlaySoundAtPoint(string sound, Transform? trans, float volume)
    {
        if (!isPlaySound) return;
        var audio = Audio();
        if (audio is null) return;
        if (trans is null) audio.PlaySound(sound, volume);
        else audio.PlaySoundAtPoint(sound, trans.Position, volume);
    }

    /// <summary>Plays the sound once at full volume; the loop count is not used.</summary>
    public void PlaySoundWithLoop(string sound, int numbloop) => PlaySound(sound, 1f);

    public void PlayButtonClick() => PlaySound(ButtonClick, 1f);

    public void PlayEndPieceSound() => PlaySound(EndPieceSound, 1f);

    public void PlaysoundPiecePick() => PlaySound(PieacePick, 1f);

    public void PlaysoundOnBottom() => PlaySound(OnBottom, 1f);

    public void PlaysoundLevelFinish() => PlaySound(LevelFinish, 1f);

    public void PlaysoundStarExplore() => PlaySound(StarExplore, 1f);

    public void PlaysoundLevelReplay() => PlaySound(LevelReplay, 1f);

    public void PlaysoundSelectPieace() => PlaySound(PieaceSelect, 1f);

    public void PlaySoundEnemyMove(Transform? trans) => PlaySoundAtPoint(Enemy_Normal_Move, trans, 1f);

    /// <summary>
    /// A hero's attack: hero 5 has its own sound, unpositioned at full volume; the others sound by
    /// their class, positioned at half volume; other classes and a missing hero play nothing.
    /// </summary>
    public void PlaySoundShoot(CharacterModel? curHero, Transform? trans)
    {
        if (curHero is null || !isPlaySound) return;
        if (curHero.charID == ThorHeroId)
        {
            PlaySound(ThorShot, 1f);
            return;
        }
        var sound = curHero.characterTypes switch
        {
            CharacterType.Knight => KnightShot,
            CharacterType.Archer => Hero_01_attack_sfx,
            CharacterType.Magic => MageShot,
            _ => null,
        };
        if (sound is not null) PlaySoundAtPoint(sound, trans, 0.5f);
    }

    public void PlaySoundEnemyDie(int enemyID, Transform? trans)
    {
        var sound = EnemyDeathSound(enemyID);
        if (sound is null || !isPlaySound) return;
        PlaySoundAtPoint(sound, trans, 0.5f);
    }

    /// <summary>The three castle hits in turn, starting with the second; the count stands still while sound is off.</summary>
    public void PlaySoundCastleAttack()
    {
        if (!isPlaySound) return;
        numbCastlAttack++;
        PlaySound(CastleHits[((numbCastlAttack % 3) + 3) % 3], 1f);
    }

    // ---- music ----------------------------------------------------------------------------------

    /// <summary>Starts the playlist the flag names again, after the player switched music back on.</summary>
    public void PlayBgMusic()
    {
        var music = Music();
        if (music is null) return;
        if (isPlayMusicHome)
        {
            music.Volume = 1f;
            music.StartPlaylist(HomeMusic);
        }
        else
        {
            music.StartPlaylist(InGameMusic);
            music.Volume = 0.5f;
        }
    }

    /// <summary>Switches to the home playlist (only with music on and the battle playlist current).</summary>
    public void PlayBackgroundMusicOutGame()
    {
        if (!isPlayMusic || isPlayMusicHome) return;
        isPlayMusicHome = true;
        var music = Music();
        if (music is null) return;
        music.StopAllPlaylists();
        music.StartPlaylist(HomeMusic);
    }

    /// <summary>Switches to the battle playlist (only with music on and the home playlist current).</summary>
    public void PlayBackgroundMusicInGame()
    {
        if (!isPlayMusic || !isPlayMusicHome) return;
        isPlayMusicHome = false;
        var music = Music();
        if (music is null) return;
        music.StopAllPlaylists();
        music.StartPlaylist(InGameMusic);
    }

    public void PauseSound() => Music()?.Pause();

    /// <summary>The music playlist's volume (1 when there is no audio).</summary>
    public float MusicVolume
    {
        get => Music()?.Volume ?? 1f;
        set
        {
            if (Music() is { } music) music.Volume = value;
        }
    }

    public void ResumeSound()
    {
        if (isPlayMusic) Music()?.Unpause();
    }

    // ---- the audio library ----------------------------------------------------------------------

    /// <summary>The running engine's audio system with the game's sounds defined on it.</summary>
    private static AudioSystem? Audio()
    {
        var rt = Runtime.Current;
        if (rt is null) return null;
        var audio = AudioSystem.For(rt);
        SoundLibrary.EnsureInstalled(audio);
        return audio;
    }

    private static MusicPlayer? Music() => Audio()?.Music;
}
