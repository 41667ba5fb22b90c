/*
 * Checks what SoundManager plays, and when, without making a sound. SoundRig sets the preferences,
 * installs the sound groups on tiny clips and only then asks for the manager, because the first
 * instance reads its switches from the preferences. Effects are then read from Played, filled by
 * the audio system's SoundPlayed event, and music from the call list of the silent backend. Most
 * tests make a rig, call the manager, step frames where a clip has to end or a component has to
 * start, and compare those records with the manager's flags.
 */
using System.Numerics;
using System.Reflection;
using Orvane.Engine;
using Orvane.Engine.Audio;
using Orvane.Engine.UI;
using Orvane.Game.Tests.Shell;
using Orvane.model;

namespace Orvane.Game.Tests;

/// <summary>
/// A headless engine with the game's sound groups defined on tiny stand-in clips, the engine's sound manager
/// made after the switches are set, and every play and music call written down.
/// </summary>
internal sealed class SoundRig : IDisposable
{
    /// <summary>
    /// One clip serves every group. Its peak of 900 is under the 1000 that the test of the real
    /// library demands, so these samples could not pass for synthesised ones.
    /// </summary>
    private static readonly PcmClip Tiny = new(new short[] { 0, 900, -900, 0 });

    private readonly ShellTestHost _host = new();

    /// <summary>
    /// A null argument leaves its key unwritten, so the manager falls back on its own default,
    /// which the first theory shows to be on. The preferences must be written before GetInstance at
    /// the end, or the switches would not reflect them.
    /// </summary>
    public SoundRig(int? soundPref = null, int? musicPref = null)
    {
        var prefs = _host.Host.Runtime.Prefs;
        if (soundPref is int s) prefs.SetInt("sound_enabled", s);
        if (musicPref is int m) prefs.SetInt("music_enabled", m);
        Audio = AudioSystem.For(_host.Host.Runtime);
        Audio.Backend = Backend;
        // Installing in the foreground means the groups and clips are ready when the constructor
        // returns, so a test can play at once.
        SoundLibrary.EnsureInstalled(Audio, inBackground: false, makeClip: _ => Tiny);
        Audio.SoundPlayed += Played.Add;
        Manager = SoundManager.GetInstance();
    }

    public AudioSystem Audio { get; }
    public SoundManager Manager { get; }
    public MusicPlayer Music => Audio.Music;
    public List<SoundPlay> Played { get; } = new();
    public MusicCalls Backend { get; } = new();

    /// <summary>
    /// A lazy view over Played: it is evaluated when enumerated, so it also shows plays made after
    /// it was obtained.
    /// </summary>
    public IEnumerable<string> Names => Played.Select(p => p.Name);

    /// <summary>A frame passes, so every short stand-in clip has ended.</summary>
    public void Step() => _host.Step();

    /// <summary>A main camera 10 units high around the origin: 6.25 units wide, x from -3.125 to 3.125.</summary>
    public static void AddCamera() => new GameObject("camera").AddComponent<Camera>().OrthographicSize = 5;

    /// <summary>
    /// Only x differs between the tests, since that is what sets the pan under the rig's camera.
    /// </summary>
    public static Transform At(float x) => new GameObject("thing") { Transform = { Position = new Vector3(x, 1, 0) } }.Transform;

    public void Dispose() => _host.Dispose();

    /// <summary>A silent backend that writes down the music calls.</summary>
    internal sealed class MusicCalls : IAudioBackend
    {
        /// <summary>
        /// Voices and loops draw on the same counter, so handles start at 1 and a voice never
        /// shares a number with a loop.
        /// </summary>
        private int _next;
        public List<string> Calls { get; } = new();
        public bool IsAudible => true;
        public bool Muted { get; set; }
        public void LoadClip(string clipId, PcmClip clip) { }
        public int PlayVoice(string clipId, float volume, float pan) => ++_next;
        public void StopVoice(int voice) { }
        /// <summary>
        /// Start, stop, pause and resume are logged in the order they arrive. Volume changes are
        /// not, so the expected call lists hold transport calls alone.
        /// </summary>
        public void StartMusic(string clipId, bool repeat) => Calls.Add("start " + clipId);
        public void StopMusic() => Calls.Add("stop");
        public void PauseMusic() => Calls.Add("pause");
        public void ResumeMusic() => Calls.Add("resume");
        public void SetMusicVolume(float volume) { }
        public int StartLoop(string clipId, float volume, float pitch, float pan) => ++_next;
        public void UpdateLoop(int loop, float volume, float pitch, float pan) { }
        public void StopLoop(int loop) { }
        public void Update() { }
        public void Dispose() { }
    }
}

public class SoundManagerTests
{
    // ---- set-up and names -----------------------------------------------------------------------

    [Theory]
    [InlineData(null, null, true, true)]
    [InlineData(1, 1, true, true)]
    [InlineData(0, 1, false, true)]
    [InlineData(1, 0, true, false)]
    [InlineData(2, -1, false, false)] // on only when the value is exactly 1
    public void The_first_instance_reads_both_switches_from_the_preferences(int? sound, int? music, bool soundOn, bool musicOn)
    {
        using var rig = new SoundRig(sound, music);
        Assert.Equal(soundOn, rig.Manager.isPlaySound);
        Assert.Equal(musicOn, rig.Manager.isPlayMusic);
        Assert.False(rig.Manager.isPlayMusicHome);
        Assert.Equal(0, rig.Manager.numbCastlAttack);
        // Asking again must return the instance the rig already holds, or flags set through one
        // reference would be lost on the other.
        Assert.Same(rig.Manager, SoundManager.GetInstance());
    }

    [Fact]
    public void Every_sound_name_the_game_plays_has_a_sound_group()
    {
        using var rig = new SoundRig();
        var playlists = new[] { nameof(SoundManager.PlaylistController), nameof(SoundManager.HomeMusic), nameof(SoundManager.InGameMusic) };
        // IsLiteral keeps const fields alone, private ones included. The three playlist names are
        // taken out because they are looked up on the music player, not as sound groups.
        var constants = typeof(SoundManager).GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string) && !playlists.Contains(f.Name))
            .Select(f => (string)f.GetRawConstantValue()!)
            .ToList();
        // The fixed count guards the reflection: a filter that found nothing would otherwise let
        // the check below pass on an empty list. A new string constant in SoundManager has to be
        // counted here too.
        Assert.Equal(62, constants.Count); // the 59 named sounds and the three hero shots
        // These names are listed by hand, since reflection over the constants cannot find a name
        // that is written straight into a call.
        var passedByName = new[] { "star_explore", "hammer_1", "Overcharged", "IceExplosion", "thunderstrike_hit", "golem_foot_step", "BigGnoll" };

        // Missing names are gathered first, so that a failure reports all of them and not just the
        // first.
        var missing = constants.Concat(passedByName).Where(n => !rig.Audio.HasGroup(n)).ToList();
        Assert.Empty(missing);
        Assert.True(rig.Music.HasPlaylist("HomeMusic"));
        Assert.True(rig.Music.HasPlaylist("InGameMusic"));
        Assert.Equal("PlaylistController", rig.Music.Name);
    }

    [Fact]
    public void The_real_library_synthesises_every_clip_in_the_background()
    {
        using var host = new HeadlessHost(); // the test rigs install tiny clips: this one makes the real ones
        var audio = AudioSystem.For(host.Runtime);
        SoundLibrary.EnsureInstalled(audio);
        SoundLibrary.EnsureInstalled(audio); // once per audio system
        // Waits for the workers. A clip read before it has arrived could be missing, and the peak
        // check below would fail on it.
        audio.CompleteBackgroundLoads();

        // For a missing clip the comparison is null > 1000, which is false, so absence fails like
        // silence does, and the message names the group and clip.
        foreach (var name in audio.GroupNames)
            Assert.All(audio.GetGroup(name)!.ClipIds, id => Assert.True(audio.GetClip(id)?.Peak > 1000, $"{name}: {id}"));
        Assert.InRange(audio.GetClip(SoundLibrary.HomeMusicClip)!.Duration, 8, 16);
        Assert.InRange(audio.GetClip(SoundLibrary.BattleMusicClip)!.Duration, 8, 16);
        // Each castle hit is a different impact.
        var hits = new[] { SoundManager.CastleHit1, SoundManager.CastleHit2, SoundManager.CastleHit3 }
            .Select(n => audio.GetGroup(n)!.ClipIds.Single()).ToList();
        // Single has already required exactly one clip per hit, so three distinct ids mean that no
        // two hits share a clip.
        Assert.Equal(3, hits.Distinct().Count());
    }

    // ---- effects --------------------------------------------------------------------------------

    public static TheoryData<int, string?> EnemyDeaths => new()
    {
        { 1, "Gnom die" }, { 2, "thorn die" }, { 3, "Tutle die" }, { 4, "wolf die" }, { 5, "Vulture die" },
        { 6, "Giant spider" }, { 7, "Gargoyle die" }, { 8, "Frog die" }, { 9, "snake_die" }, { 10, "Ghoul die" },
        { 11, "Bandit die" }, { 12, "harpy die" }, { 13, "shadow archer" }, { 14, "sand warior die" }, { 15, "lizard_rider die" },
        { 16, "Goblin die" }, { 17, "Orc die" }, { 18, "orc rider die" }, { 19, "orc rider die" }, { 20, "Giant bat die" },
        { 0, null }, { -1, null }, { 21, null }, { int.MaxValue, null },
    };

    /// <summary>
    /// Kinds 1 to 20 have a sound, with 18 and 19 sharing one. The values just outside the range
    /// and int.MaxValue must stay silent without throwing.
    /// </summary>
    [Theory]
    [MemberData(nameof(EnemyDeaths))]
    public void An_enemy_kind_dies_with_its_own_sound_at_half_volume_where_it_fell(int enemyID, string? sound)
    {
        using var rig = new SoundRig();
        SoundRig.AddCamera();
        // 3.125 is half the camera's width of 6.25, so the enemy falls exactly on the right edge
        // and the pan comes out as 1.
        rig.Manager.PlaySoundEnemyDie(enemyID, SoundRig.At(3.125f));

        if (sound is null)
        {
            Assert.Empty(rig.Played);
            return;
        }
        var play = Assert.Single(rig.Played);
        Assert.Equal(sound, play.Name);
        Assert.Equal(0.5f, play.Requested);
        Assert.Equal(1f, play.Pan); // at the right edge of the view
    }

    /// <summary>
    /// The id is looked at before the class: hero 5 is an Archer here, yet gets its own shot at
    /// full volume and centred. The others go by class, at half volume and panned. In the silent
    /// rows the volume and the last flag are not read, because the test returns before using them.
    /// </summary>
    public static TheoryData<int, CharacterType, string?, float, bool> HeroShots => new()
    {
        { 5, CharacterType.Archer, "thor_attack", 1f, false }, // hero 5 has its own shot, whatever its class
        { 1, CharacterType.Knight, "Seraph", 0.5f, true },
        { 2, CharacterType.Archer, "hero_01_attack_sfx", 0.5f, true },
        { 3, CharacterType.Magic, "frostimpact", 0.5f, true },
        { 4, CharacterType.All, null, 0f, false },
        { 4, CharacterType.Material, null, 0f, false },
    };

    [Theory]
    [MemberData(nameof(HeroShots))]
    public void A_hero_shoots_with_the_sound_of_its_id_or_class(int charID, CharacterType type, string? sound, float volume, bool positioned)
    {
        using var rig = new SoundRig();
        SoundRig.AddCamera();
        rig.Manager.PlaySoundShoot(new CharacterModel { charID = charID, characterTypes = type }, SoundRig.At(-3.125f));
        // A null hero must add no play; if it did, both Assert.Empty and Assert.Single below would
        // fail.
        rig.Manager.PlaySoundShoot(null, SoundRig.At(0));

        if (sound is null)
        {
            Assert.Empty(rig.Played);
            return;
        }
        var play = Assert.Single(rig.Played);
        Assert.Equal(sound, play.Name);
        Assert.Equal(volume, play.Requested);
        // The hero stands on the left edge, so a positioned shot pans to -1, while one that
        // ignores the position stays at 0.
        Assert.Equal(positioned ? -1f : 0f, play.Pan);
    }

    [Fact]
    public void The_castle_hits_take_turns_starting_with_the_second()
    {
        using var rig = new SoundRig();
        // Seven hits make two full turns of three and one more, which shows the rotation wrapping
        // twice.
        for (var i = 0; i < 7; i++)
        {
            rig.Manager.PlaySoundCastleAttack();
            rig.Step();
        }
        Assert.Equal(
            new[] { "rock_impact_small_hit_02", "rock_impact_small_hit_03", "rock_impact_small_hit_01", "rock_impact_small_hit_02", "rock_impact_small_hit_03", "rock_impact_small_hit_01", "rock_impact_small_hit_02" },
            rig.Names);
        Assert.All(rig.Played, p => Assert.Equal((1f, 0f), (p.Requested, p.Pan)));
        // The counter keeps the total and does not wrap at 3. Hit number n plays sound n modulo 3,
        // with 0 standing for the third: 1 gives the second sound in the list of clips, 2 the
        // third and 3 the first.
        Assert.Equal(7, rig.Manager.numbCastlAttack);
    }

    [Fact]
    public void With_sounds_off_nothing_plays_and_the_castle_rotation_resumes_where_it_stood()
    {
        using var rig = new SoundRig(soundPref: 0);
        var hero = new CharacterModel { charID = 5, characterTypes = CharacterType.Knight };
        // Calls each kind of play once in a fixed order, which the expected list at the end
        // repeats. The hero has id 5, so the shot is thor_attack although the class is Knight.
        void PlayEverything()
        {
            rig.Manager.PlaySound(SoundManager.Buy, 1f);
            rig.Manager.PlaySoundAtPoint(SoundManager.BeingHit, SoundRig.At(0), 1f);
            rig.Manager.PlaySoundWithLoop(SoundManager.Raid, 3);
            rig.Manager.PlayButtonClick();
            rig.Manager.PlayEndPieceSound();
            rig.Manager.PlaysoundPiecePick();
            rig.Manager.PlaysoundOnBottom();
            rig.Manager.PlaysoundLevelFinish();
            rig.Manager.PlaysoundStarExplore();
            rig.Manager.PlaysoundLevelReplay();
            rig.Manager.PlaysoundSelectPieace();
            rig.Manager.PlaySoundEnemyMove(SoundRig.At(0));
            rig.Manager.PlaySoundShoot(hero, SoundRig.At(0));
            rig.Manager.PlaySoundEnemyDie(4, SoundRig.At(0));
            rig.Manager.PlaySoundCastleAttack();
            rig.Step();
        }

        PlayEverything();
        PlayEverything();
        Assert.Empty(rig.Played);
        // Muted hits must not advance the rotation. Two of them have been asked for by now; had
        // they counted, the audible one below would be the third hit and play
        // rock_impact_small_hit_01 instead of 02.
        Assert.Equal(0, rig.Manager.numbCastlAttack);

        // The manager looks at the flag on each play, so turning it on takes effect without a new
        // instance.
        rig.Manager.isPlaySound = true;
        PlayEverything();
        Assert.Equal(
            new[] { "buy", "beinghit", "Raid", "button_click", "Shuffer", "PieacePick", "on_bottom", "levelFinish", "StarExplore", "replay", "select_piece", "foot_step", "thor_attack", "wolf die", "rock_impact_small_hit_02" },
            rig.Names);
    }

    [Fact]
    public void Plain_plays_pass_their_volume_and_positioned_ones_pan_by_their_object()
    {
        using var rig = new SoundRig();
        SoundRig.AddCamera();
        rig.Manager.PlaySound(SoundManager.YouWin, 0.3f);
        // 1.5625 is half of the 3.125 from the centre to the edge, hence the pan of 0.5.
        rig.Manager.PlaySoundAtPoint(SoundManager.Thorn_Attack, SoundRig.At(1.5625f), 1f);
        // Without an object to place it, the sound still plays, centred.
        rig.Manager.PlaySoundAtPoint(SoundManager.Thorn_Attack, null, 1f);
        // -10 lies far outside the view: -10 / 3.125 is -3.2, which is held at -1.
        rig.Manager.PlaySoundEnemyMove(SoundRig.At(-10));
        // An unknown name is ignored without an exception, so it has no entry in the expected
        // list.
        rig.Manager.PlaySound("a sound nobody defined", 1f);

        Assert.Equal(
            new[] { ("You Win (5)", 0.3f, 0f), ("Thorn attack", 1f, 0.5f), ("Thorn attack", 1f, 0f), ("foot_step", 1f, -1f) },
            rig.Played.Select(p => (p.Name, p.Requested, p.Pan)));
    }

    [Fact]
    public void Without_a_running_engine_the_manager_plays_nothing_and_does_not_fail()
    {
        using var rig = new SoundRig();
        // The engine is taken away only after the rig has made the manager, so what is tested is
        // an existing manager outliving its runtime.
        Runtime.ClearCurrent();
        rig.Manager.PlaySound(SoundManager.Buy, 1f);
        rig.Manager.PlayBackgroundMusicOutGame();
        rig.Manager.PauseSound();
        rig.Step(); // makes the rig's engine current again
        Assert.Empty(rig.Played);
        // The flag moves to home even though no music could start, so it records the switch asked
        // for and not what is being heard.
        Assert.True(rig.Manager.isPlayMusicHome);
    }

    // ---- music ----------------------------------------------------------------------------------

    [Fact]
    public void Home_and_battle_switch_the_playlists_and_a_second_switch_the_same_way_does_nothing()
    {
        using var rig = new SoundRig();
        rig.Manager.PlayBackgroundMusicInGame(); // the flag starts false: a first battle switch does nothing
        Assert.Null(rig.Music.CurrentPlaylist);

        rig.Manager.PlayBackgroundMusicOutGame();
        rig.Manager.PlayBackgroundMusicOutGame();
        Assert.Equal("HomeMusic", rig.Music.CurrentPlaylist);
        Assert.True(rig.Manager.isPlayMusicHome);

        rig.Manager.PlayBackgroundMusicInGame();
        rig.Manager.PlayBackgroundMusicInGame();
        Assert.Equal("InGameMusic", rig.Music.CurrentPlaylist);
        Assert.False(rig.Manager.isPlayMusicHome);

        rig.Manager.PlayBackgroundMusicOutGame();
        // Three effective switches give five calls, since each one after the first stops the old
        // playlist before starting the new. The repeated calls leave no trace.
        Assert.Equal(
            new[] { "start music/home", "stop", "start music/battle", "stop", "start music/home" },
            rig.Backend.Calls);
    }

    [Fact]
    public void Pause_and_resume_follow_the_music_switch()
    {
        using var rig = new SoundRig();
        // Home has to come first: with the flag still false, the battle switch would do nothing
        // and there would be no playlist to pause.
        rig.Manager.PlayBackgroundMusicOutGame();
        rig.Manager.PlayBackgroundMusicInGame();
        rig.Manager.PauseSound();
        Assert.True(rig.Music.IsPaused);

        // With the music switch off, ResumeSound must leave the player paused. Only the call made
        // after it is on again lets the same playlist go on.
        rig.Manager.isPlayMusic = false;
        rig.Manager.ResumeSound();
        Assert.True(rig.Music.IsPaused);
        rig.Manager.isPlayMusic = true;
        rig.Manager.ResumeSound();
        Assert.False(rig.Music.IsPaused);
        Assert.Equal("InGameMusic", rig.Music.CurrentPlaylist);
    }

    [Fact]
    public void With_music_off_the_switches_do_nothing_and_switching_it_on_restarts_the_playlist_last_switched_to()
    {
        // On at start-up, into a battle, music switched off there (the settings screen stops all
        // playlists), back home: nothing plays, and the flag still says battle.
        using var rig = new SoundRig();
        rig.Manager.PlayBackgroundMusicOutGame();
        rig.Manager.PlayBackgroundMusicInGame();
        rig.Manager.isPlayMusic = false;
        rig.Music.StopAllPlaylists();
        // Refused because music is off. The flag therefore stays false, and that is what makes
        // PlayBgMusic choose the battle playlist below.
        rig.Manager.PlayBackgroundMusicOutGame();
        Assert.Null(rig.Music.CurrentPlaylist);
        Assert.False(rig.Manager.isPlayMusicHome);

        rig.Manager.isPlayMusic = true;
        rig.Manager.PlayBgMusic();
        Assert.Equal("InGameMusic", rig.Music.CurrentPlaylist);
        // PlayBgMusic sets the volume along with the playlist: 0.5 for battle here, 1 for home in
        // the next test.
        Assert.Equal(0.5f, rig.Music.Volume);
    }

    [Fact]
    public void Switching_music_on_after_the_last_switch_went_home_restarts_the_home_playlist_at_full_volume()
    {
        using var rig = new SoundRig(musicPref: 0);
        rig.Manager.PlayBackgroundMusicOutGame(); // off: nothing, the flag stays false
        Assert.False(rig.Manager.isPlayMusicHome);

        rig.Manager.isPlayMusic = true;
        rig.Manager.PlayBackgroundMusicOutGame();
        rig.Music.Volume = 0.4f; // ducked under a jingle
        rig.Manager.isPlayMusic = false;
        rig.Music.StopAllPlaylists();
        // Were this switch to move the flag while music is off, PlayBgMusic would restart the
        // battle playlist instead of the home one.
        rig.Manager.PlayBackgroundMusicInGame(); // off: stays on home
        Assert.True(rig.Manager.isPlayMusicHome);

        rig.Manager.isPlayMusic = true;
        rig.Manager.PlayBgMusic();
        Assert.Equal("HomeMusic", rig.Music.CurrentPlaylist);
        // The 0.4 set earlier must not survive the restart, so the volume has to be set anew and
        // not just left alone.
        Assert.Equal(1f, rig.Music.Volume);
    }

    // ---- the button sound -----------------------------------------------------------------------

    [Fact]
    public void A_button_sound_plays_on_each_click_of_its_button()
    {
        using var rig = new SoundRig();
        var go = new GameObject("buy");
        go.AddComponent<RectTransform>();
        var button = go.AddComponent<Button>();
        var sound = go.AddComponent<ButtonSound>();
        // The rect is known as soon as the component is added, while the click listener needs the
        // step that follows.
        Assert.Same(go.GetComponent<RectTransform>(), sound._rectTrans);
        rig.Step(); // started: listens to the button

        Assert.Same(button, sound._button);
        button.OnClick.Invoke();
        rig.Step();
        // Changed after the component has started, so the name must be read at each click and not
        // kept from the start. Until now it was the default, button_click.
        sound._soundFx = SoundManager.Buy;
        button.OnClick.Invoke();
        rig.Step();
        // The third click falls silent, which is why three clicks leave two entries.
        rig.Manager.isPlaySound = false;
        button.OnClick.Invoke();

        Assert.Equal(new[] { ("button_click", 1f), ("buy", 1f) }, rig.Played.Select(p => (p.Name, p.Requested)));
    }

    [Fact]
    public void On_a_toggle_without_a_button_it_plays_on_every_change_either_way()
    {
        using var rig = new SoundRig();
        var go = new GameObject("music switch");
        go.AddComponent<RectTransform>();
        var toggle = go.AddComponent<Toggle>();
        go.AddComponent<ButtonSound>()._soundFx = SoundManager.Change_tab;
        rig.Step();

        // Flipping relative to the current value makes the test independent of how a toggle
        // starts. Two flips cover one change to on and one to off.
        toggle.IsOn = !toggle.IsOn;
        rig.Step();
        toggle.IsOn = !toggle.IsOn;

        Assert.Equal(new[] { "Change_tab", "Change_tab" }, rig.Names);
    }
}
