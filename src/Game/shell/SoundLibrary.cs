using System.Runtime.CompilerServices;
using Orvane.Engine.Audio;
using Orvane.Engine.Audio.Synth;

namespace Orvane;

/// <summary>
/// The game's sounds: every sound name the game plays, the synthesised recipe that voices it, how
/// many variations it has, how many of its plays may overlap, and its volume; and the two music
/// playlists. Names the game uses for related things share a recipe (all the humanoid deaths, say),
/// but each name keeps a group, and a voice limit, of its own.
/// </summary>
public static class SoundLibrary
{
    /// <summary>One sound name and how it is voiced.</summary>
    public sealed record Entry(string Name, string Recipe, int Variations = 3, int MaxVoices = 3, float Volume = 1f, int FirstVariation = 0);

    public const string HomeMusicClip = "music/" + MusicLoops.Home;
    public const string BattleMusicClip = "music/" + MusicLoops.Battle;

    /// <summary>The same seed every run, so the game always sounds the same.</summary>
    private const int Seed = 0;

    private static readonly ConditionalWeakTable<AudioSystem, object> Installed = new();

    public static IReadOnlyList<Entry> Entries { get; } = new Entry[]
    {
        // Interface.
        new(SoundManager.ButtonClick, "click", MaxVoices: 2, Volume: 0.8f),
        new(SoundManager.Back, "close", MaxVoices: 2),
        new(SoundManager.Change_tab, "tab", MaxVoices: 2),
        new(SoundManager.Open_Screen_sfx, "pop", MaxVoices: 2),
        new(SoundManager.Close_screen_sfx, "close", MaxVoices: 2),
        new(SoundManager.Close_sfx, "close", MaxVoices: 2),
        new(SoundManager.Failed_Equip_sfx, "error", Variations: 1, MaxVoices: 1),
        new(SoundManager.EnterGame, "enter", Variations: 1, MaxVoices: 1),
        new(SoundManager.Raid, "enter", Variations: 2, MaxVoices: 1, FirstVariation: 1),

        // Left over from the puzzle mode: mapped onto the nearest interface sounds.
        new(SoundManager.EndPieceSound, "whoosh", MaxVoices: 2),
        new(SoundManager.PieacePick, "pop", MaxVoices: 2),
        new(SoundManager.OnBottom, "footstep", MaxVoices: 2),
        new(SoundManager.StarExplore, "star", MaxVoices: 3),
        new(SoundManager.LevelFinish, "chime", Variations: 1, MaxVoices: 1),
        new(SoundManager.LevelReplay, "pop", MaxVoices: 1),
        new(SoundManager.PieaceSelect, "tab", MaxVoices: 2),
        new(SoundManager.Shoot_test, "sword", MaxVoices: 3),

        // Rewards, shop and upgrades.
        new(SoundManager.CoinInGame, "coin", Variations: 4, MaxVoices: 4, Volume: 0.7f),
        new(SoundManager.CollectReward, "chime", MaxVoices: 2),
        new(SoundManager.BonusVideo, "heal", Variations: 1, MaxVoices: 1),
        new(SoundManager.Buy, "buy", MaxVoices: 2),
        new(SoundManager.Sell, "sell", MaxVoices: 2),
        new(SoundManager.Equip_sfx, "equip", MaxVoices: 2),
        new(SoundManager.Equip_Ally_sfx, "equip", MaxVoices: 2),
        new(SoundManager.Craft_sfx, "whoosh", MaxVoices: 1),
        new(SoundManager.Craft_Hit_sfx, "anvil", MaxVoices: 2),
        new(SoundManager.EvolutionSound, "evolve", Variations: 1, MaxVoices: 1),
        new(SoundManager.LevelUpItem, "level_up", Variations: 1, MaxVoices: 1),
        new(SoundManager.OpenBox, "open_box", Variations: 2, MaxVoices: 1),
        new(StarSound, "star", MaxVoices: 3),
        new(SoundManager.YouWin, "win", Variations: 1, MaxVoices: 1),
        new(SoundManager.YouLose, "lose", Variations: 1, MaxVoices: 1),

        // Battle: heroes, skills and hits.
        new(SoundManager.Arrow_Shoot, "arrow", Variations: 4, MaxVoices: 4, Volume: 0.8f),
        new(SoundManager.Hero_01_attack_sfx, "arrow", Variations: 4, MaxVoices: 4, Volume: 0.8f),
        new(SoundManager.KnightShot, "sword", Variations: 4, MaxVoices: 4, Volume: 0.8f),
        new(SoundManager.MageShot, "ice", Variations: 4, MaxVoices: 4, Volume: 0.8f),
        new(SoundManager.ThorShot, "lightning", MaxVoices: 2),
        new(SoundManager.skill_1_02, "magic", MaxVoices: 2),
        new("hammer_1", "hammer", MaxVoices: 2),
        new("Overcharged", "lightning", MaxVoices: 2, FirstVariation: 3),
        new("IceExplosion", "explosion", MaxVoices: 3, Volume: 0.8f),
        new("FireExplosion5", "explosion", MaxVoices: 3, FirstVariation: 2),
        new("thunderstrike_hit", "lightning", Variations: 4, MaxVoices: 3, Volume: 0.8f),
        new(SoundManager.BeingHit, "hit", Variations: 4, MaxVoices: 4, Volume: 0.7f),
        new(SoundManager.Thorn_Attack, "thorn", MaxVoices: 3, Volume: 0.8f),
        new(SoundManager.Enemy_Normal_Move, "footstep", Variations: 4, MaxVoices: 2, Volume: 0.5f),
        new("golem_foot_step", "stomp", MaxVoices: 2),
        new("BigGnoll", "roar", Variations: 2, MaxVoices: 1),

        // The castle: three distinct impacts played in turn.
        new(SoundManager.CastleHit1, "castle_hit", Variations: 1, MaxVoices: 2),
        new(SoundManager.CastleHit2, "castle_hit", Variations: 1, MaxVoices: 2, FirstVariation: 1),
        new(SoundManager.CastleHit3, "castle_hit", Variations: 1, MaxVoices: 2, FirstVariation: 2),

        // Enemy deaths, by the kind of creature.
        new(SoundManager.GnollDie, "death_small"),
        new(SoundManager.GoblinDie, "death_small"),
        new(SoundManager.Thorn_Die, "death_crawler"),
        new(SoundManager.GiantSpider, "death_crawler"),
        new(SoundManager.SnakeDie, "death_crawler"),
        new(SoundManager.FrogDie, "death_crawler"),
        new(SoundManager.TurtleDie, "death_beast"),
        new(SoundManager.WolfDie, "death_beast"),
        new(SoundManager.VultureDie, "death_flyer"),
        new(SoundManager.HarpydDie, "death_flyer"),
        new(SoundManager.GiantBatDie, "death_flyer"),
        new(SoundManager.GargoyleDie, "death_stone"),
        new(SoundManager.GhoulDie, "death_spirit"),
        new(SoundManager.Shadow_Archer, "death_spirit"),
        new(SoundManager.BanditDie, "death_grunt"),
        new(SoundManager.LizardRiderDie, "death_grunt"),
        new(SoundManager.OrcdDie, "death_grunt"),
        new(SoundManager.OrcRiderDie, "death_grunt"),
        new(SoundManager.SandWariordDie, "death_grunt"),
    };

    /// <summary>The star sound of the end-of-battle popups, passed by its name rather than a constant.</summary>
    public const string StarSound = "star_explore";

    /// <summary>The clip id of one variation of a recipe.</summary>
    public static string ClipId(string recipe, int variation) => recipe + "#" + variation;

    /// <summary>Every clip the entries need, each once.</summary>
    public static IReadOnlyList<(string Recipe, int Variation)> Clips() =>
        Entries.SelectMany(e => Enumerable.Range(e.FirstVariation, e.Variations).Select(v => (e.Recipe, v)))
            .Distinct()
            .ToArray();

    /// <summary>
    /// Defines every sound group and both playlists on <paramref name="audio"/> (once per audio
    /// system) and has the clips made: on a worker thread by default, so start-up is not held up.
    /// </summary>
    public static void EnsureInstalled(AudioSystem audio, bool inBackground = true) => EnsureInstalled(audio, inBackground, null);

    /// <summary>As above, with the clips made by <paramref name="makeClip"/> from their ids instead of the synthesiser.</summary>
    internal static void EnsureInstalled(AudioSystem audio, bool inBackground, Func<string, PcmClip>? makeClip)
    {
        lock (Installed)
        {
            if (Installed.TryGetValue(audio, out _)) return;
            Installed.Add(audio, new object());
        }
        foreach (var e in Entries)
            audio.DefineGroup(e.Name, Enumerable.Range(e.FirstVariation, e.Variations).Select(v => ClipId(e.Recipe, v)), e.MaxVoices, e.Volume);
        audio.Music.DefinePlaylist(SoundManager.HomeMusic, HomeMusicClip);
        audio.Music.DefinePlaylist(SoundManager.InGameMusic, BattleMusicClip);

        IEnumerable<(string Id, PcmClip Clip)> Make(IEnumerable<(string Id, Func<PcmClip> Render)> clips) =>
            clips.Select(c => (c.Id, makeClip is null ? c.Render() : makeClip(c.Id)));
        if (inBackground)
        {
            // Two workers side by side: the effects, and the music (home first, as start-up plays it).
            audio.LoadClipsInBackground(() => Make(EffectRenderers()));
            audio.LoadClipsInBackground(() => Make(MusicRenderers()));
        }
        else
        {
            foreach (var (id, clip) in Make(EffectRenderers().Concat(MusicRenderers()))) audio.AddClip(id, clip);
        }
    }

    /// <summary>
    /// Every effect clip id with how it is made. The clips of one listing are made one after another
    /// (on one worker) in one set of mix buffers, so the start-up allocates the clips' samples and
    /// little more.
    /// </summary>
    internal static IEnumerable<(string Id, Func<PcmClip> Render)> EffectRenderers()
    {
        var buffers = new MixBuffers(SoundRecipes.Book.LongestLength);
        return Clips().Select(c => (ClipId(c.Recipe, c.Variation), (Func<PcmClip>)(() => SoundRecipes.Book.Render(c.Recipe, c.Variation, Seed, buffers))));
    }

    /// <summary>The two music clips with how they are made, home first, in one set of mix buffers as above.</summary>
    internal static IEnumerable<(string Id, Func<PcmClip> Render)> MusicRenderers()
    {
        var buffers = new MixBuffers(MusicLoops.LongestLength);
        yield return (HomeMusicClip, () => MusicLoops.Render(MusicLoops.Home, Seed, buffers));
        yield return (BattleMusicClip, () => MusicLoops.Render(MusicLoops.Battle, Seed, buffers));
    }
}
