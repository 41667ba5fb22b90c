/*
 * Tests the audio system without a sound device: a headless host runs the engine, and a recording
 * backend notes the calls that would have reached a device. A test builds a Rig, adds clips,
 * defines groups or playlists over them, then plays and compares the backend's notes with the
 * expected text or values. Time moves only when the test steps the host, so plays made without a
 * step between them fall at the same moment. Warnings listens to the shared log beside the rig and
 * counts the reports that mention a given text, which is how "reported once" is checked.
 */
using System.Numerics;
using Orvane.Engine.Audio;

namespace Orvane.Engine.Tests;

public class AudioSystemTests
{
    /// <summary>A headless engine whose audio system plays into a recording backend.</summary>
    private sealed class Rig : IDisposable
    {
        /// <summary>
        /// The Backend property's initializer runs before this body, so the recorder already exists
        /// when it is handed to the audio system. It is set before any clip is added, which lets
        /// the recorder see a test's clips and calls from the first one on.
        /// </summary>
        public Rig()
        {
            Host = new HeadlessHost(new RuntimeOptions { RandomSeed = 3 });
            Audio = AudioSystem.For(Host.Runtime);
            Audio.Backend = Backend;
        }

        public HeadlessHost Host { get; }
        public AudioSystem Audio { get; }
        public AudioRecordingBackend Backend { get; } = new();

        /// <summary>
        /// The length is given by the number of samples: seconds times the default rate, rounded to
        /// a whole count. The samples share one constant value because the tests look at durations
        /// and names, not at sound.
        /// </summary>
        public static PcmClip Clip(double seconds) => new(Enumerable.Repeat((short)1000, (int)Math.Round(seconds * PcmClip.DefaultSampleRate)).ToArray());

        /// <summary>Clips named after themselves, each <paramref name="seconds"/> long.</summary>
        public void Clips(double seconds, params string[] ids)
        {
            foreach (var id in ids) Audio.AddClip(id, Clip(seconds));
        }

        /// <summary>
        /// Ending the host ends the rig. A test that puts in a backend of its own keeps hold of
        /// that one itself.
        /// </summary>
        public void Dispose() => Host.Dispose();
    }

    /// <summary>Collects the log's warnings that mention a text.</summary>
    private sealed class Warnings : IDisposable
    {
        /// <summary>
        /// Log is static, so lines from elsewhere in the process can reach this sink too. Tests
        /// pass a text unlikely to occur elsewhere, such as a name with a random-looking tail, to
        /// keep the count to their own reports.
        /// </summary>
        private readonly string _about;
        private readonly List<string> _lines = new();
        /// <summary>
        /// Read in a field initializer, which runs before the constructor body switches the log on;
        /// otherwise Dispose would restore the wrong state.
        /// </summary>
        private readonly bool _was = Log.Enabled;

        public Warnings(string about)
        {
            _about = about;
            Log.Enabled = true;
            Log.AddSink(Write);
        }

        public int Count { get { lock (_lines) return _lines.Count; } }

        private void Write(LogLevel level, string text)
        {
            // Info lines are passed over, so only higher or other levels count. The lock, shared
            // with Count, is needed because background clip makers can log from another thread
            // while the test reads.
            if (level != LogLevel.Info && text.Contains(_about, StringComparison.Ordinal)) lock (_lines) _lines.Add(text);
        }

        public void Dispose()
        {
            // The delegate made here equals the one given to AddSink, since delegates compare by
            // target and method, so no reference to the first has to be kept.
            Log.RemoveSink(Write);
            Log.Enabled = _was;
        }
    }

    // ---- sound groups ---------------------------------------------------------------------------

    [Fact]
    public void An_unknown_name_plays_nothing_and_is_reported_once()
    {
        using var rig = new Rig();
        using var warnings = new Warnings("no-such-sound-7f3");
        rig.Clips(0.1, "a");
        rig.Audio.DefineGroup("known", new[] { "a" });

        // Six tries under one name, through both play methods, must give a single warning, so the
        // two share their memory of what has been reported. A group that is defined still plays
        // afterwards.
        for (var i = 0; i < 3; i++)
        {
            Assert.False(rig.Audio.PlaySound("no-such-sound-7f3", 1f));
            Assert.False(rig.Audio.PlaySoundAtPoint("no-such-sound-7f3", Vector3.Zero, 1f));
        }
        Assert.False(rig.Audio.PlaySound("", 1f));
        Assert.Empty(rig.Backend.Plays);
        Assert.Equal(1, warnings.Count);
        Assert.True(rig.Audio.PlaySound("known", 1f));
    }

    [Fact]
    public void Each_play_picks_a_variation_at_random_never_the_same_twice_running()
    {
        using var rig = new Rig();
        rig.Clips(0.01, "v0", "v1", "v2");
        // No step runs between the 60 plays, so none of the voices ends in the meantime. A limit
        // of 100 leaves room for them all; a limit below 60 would make the later plays return
        // false.
        rig.Audio.DefineGroup("swing", new[] { "v0", "v1", "v2" }, maxVoices: 100);

        for (var i = 0; i < 60; i++) Assert.True(rig.Audio.PlaySound("swing"));

        var picked = rig.Backend.Plays.Select(p => p.Clip).ToList();
        // Sorting the distinct names makes this check independent of the order of the picks: it
        // asks only that the three variations all occur and nothing else does. The loop after it
        // compares neighbours, so a repeat with another clip in between is allowed.
        Assert.Equal(new[] { "v0", "v1", "v2" }, picked.Distinct().Order());
        for (var i = 1; i < picked.Count; i++) Assert.NotEqual(picked[i - 1], picked[i]);
    }

    [Fact]
    public void Variations_are_picked_from_the_audio_systems_own_random_source()
    {
        // Plays 20 times in a rig of its own and returns the clips picked. With rollGameDice the
        // runtime's random source is drawn from before each play; if the variations came from that
        // source, the two lists would part, but with equally seeded audio sources they must match.
        List<string> Picks(int seed, bool rollGameDice)
        {
            using var rig = new Rig();
            rig.Audio.Random = new RandomSource(seed);
            rig.Clips(0.01, "v0", "v1", "v2", "v3");
            rig.Audio.DefineGroup("swing", new[] { "v0", "v1", "v2", "v3" }, maxVoices: 100);
            for (var i = 0; i < 20; i++)
            {
                if (rollGameDice) rig.Host.Runtime.Random.Range(0, 100);
                rig.Audio.PlaySound("swing");
            }
            return rig.Backend.Plays.Select(p => p.Clip).ToList();
        }

        Assert.Equal(Picks(5, false), Picks(5, true));
    }

    [Theory]
    [InlineData(-1.125f, -1f)]   // the left edge of the view
    [InlineData(0.4375f, -0.5f)]
    [InlineData(2f, 0f)]         // the camera's centre
    [InlineData(5.125f, 1f)]     // the right edge
    [InlineData(20f, 1f)]        // beyond it
    [InlineData(-30f, -1f)]
    public void A_positioned_play_pans_by_x_across_the_main_cameras_view(float x, float pan)
    {
        using var rig = new Rig();
        rig.Clips(0.1, "a");
        rig.Audio.DefineGroup("step", new[] { "a" });
        // 10 units high at 600 x 960 pixels: 6.25 units wide, from -1.125 to 5.125 around x = 2.
        var cam = new GameObject("camera").AddComponent<Camera>();
        // The expected pan is the distance from the camera's centre over half the view's width,
        // held to -1..1. For x = 0.4375 that is (0.4375 - 2) / 3.125 = -0.5, and for x = 20 it is
        // 5.76, cut to 1. The play's y of -40 lies far outside the view and must not matter.
        cam.OrthographicSize = 5;
        cam.Transform.Position = new Vector3(2, 7, 0);

        Assert.True(rig.Audio.PlaySoundAtPoint("step", new Vector3(x, -40, 0), 1f));
        Assert.Equal(pan, rig.Backend.Plays.Single().Pan, 4);
    }

    [Fact]
    public void Without_a_camera_a_positioned_play_is_centred()
    {
        using var rig = new Rig();
        rig.Clips(0.1, "a");
        rig.Audio.DefineGroup("step", new[] { "a" });
        // An x this far out would pan hard right with a camera of ordinary size, so a pan of
        // exactly 0 shows that the position is left out when there is no view to measure it
        // against.
        rig.Audio.PlaySoundAtPoint("step", new Vector2(300, 0), 1f);
        Assert.Equal(0f, rig.Backend.Plays.Single().Pan);
    }

    [Fact]
    public void A_group_sounds_at_most_its_voice_limit_at_once_until_a_play_has_ended()
    {
        using var rig = new Rig();
        rig.Clips(0.25, "thud");
        // Both groups use the same clip, so a count kept per clip would refuse the play of "other"
        // below.
        rig.Audio.DefineGroup("thud", new[] { "thud" }, maxVoices: 2);
        rig.Audio.DefineGroup("other", new[] { "thud" }, maxVoices: 1);

        Assert.True(rig.Audio.PlaySound("thud"));
        Assert.True(rig.Audio.PlaySound("thud"));
        Assert.False(rig.Audio.PlaySound("thud"));
        Assert.True(rig.Audio.PlaySound("other")); // the limit is the group's, not the clip's

        // At 0.2 s the 0.25 s clips still sound, so both voices are taken and the third play is
        // refused.
        rig.Host.Step(0.2f);
        Assert.False(rig.Audio.PlaySound("thud"));
        rig.Host.Step(0.1f); // 0.3 s: the first two have ended
        Assert.True(rig.Audio.PlaySound("thud"));
        Assert.True(rig.Audio.PlaySound("thud"));
        Assert.False(rig.Audio.PlaySound("thud"));
        // Two plays, one from the other group and two after the voices came free make five; the
        // three refused ones never reached the backend.
        Assert.Equal(5, rig.Backend.Plays.Count);
    }

    [Theory]
    [InlineData(1f, 1f, 1f, 1f)]
    [InlineData(0.5f, 0.8f, 0.5f, 0.2f)]
    [InlineData(2f, 1f, 1f, 1f)]      // clamped to full
    [InlineData(-1f, 1f, 1f, 0f)]
    public void The_volume_is_the_plays_times_the_groups_times_the_effects_setting(float play, float group, float setting, float heard)
    {
        using var rig = new Rig();
        rig.Clips(0.1, "a");
        rig.Audio.DefineGroup("coin", new[] { "a" }, volume: group);
        rig.Audio.SoundEffectsVolume = setting;
        // The second row gives 0.5 x 0.8 x 0.5 = 0.2. The rows with 2 and -1 end at 1 and 0, and
        // the one at 0 is still handed to the backend, since Single below needs exactly one play.
        rig.Audio.PlaySound("coin", play);
        Assert.Equal(heard, rig.Backend.Plays.Single().Volume, 4);
    }

    [Fact]
    public void With_effects_off_nothing_plays_and_the_voices_do_not_fill_up()
    {
        using var rig = new Rig();
        rig.Clips(1.0, "a");
        // With one voice, a clip of a whole second and no step in the test, a play refused while
        // effects are off would block the later one if it took the voice.
        rig.Audio.DefineGroup("coin", new[] { "a" }, maxVoices: 1);
        var played = new List<SoundPlay>();
        rig.Audio.SoundPlayed += played.Add;

        rig.Audio.SoundEffectsEnabled = false;
        Assert.False(rig.Audio.PlaySound("coin"));
        Assert.False(rig.Audio.PlaySoundAtPoint("coin", Vector3.Zero));
        rig.Audio.SoundEffectsEnabled = true;
        Assert.True(rig.Audio.PlaySound("coin", 0.5f));

        Assert.Single(rig.Backend.Plays);
        // The event is raised for the play that sounded and not for the two refused ones, so a
        // listener can take it as a record of what went to the backend.
        Assert.Equal(new SoundPlay("coin", "a", 0.5f, 0.5f, 0f, 1), played.Single());
    }

    [Fact]
    public void A_play_whose_clip_is_not_made_yet_is_silent_without_a_report()
    {
        using var rig = new Rig();
        using var warnings = new Warnings("pending-9c1");
        // The group names a clip that does not exist yet, which is allowed. The play returns false
        // without a warning, unlike one under an unknown name, and once the clip is added the same
        // group plays without being defined again.
        rig.Audio.DefineGroup("pending-9c1", new[] { "later" });
        Assert.False(rig.Audio.PlaySound("pending-9c1"));
        rig.Audio.AddClip("later", Rig.Clip(0.1));
        Assert.True(rig.Audio.PlaySound("pending-9c1"));
        Assert.Equal(0, warnings.Count);
    }

    // ---- playlists ------------------------------------------------------------------------------

    private static Rig MusicRig()
    {
        // Each playlist holds one clip, which the backend is asked to repeat; that is why the
        // expected calls read "start calm repeat". The clip "fanfare" belongs to no playlist and
        // serves tests that need a clip apart from the music.
        var rig = new Rig();
        rig.Clips(10, "calm", "drums", "fanfare");
        rig.Audio.Music.DefinePlaylist("Home", "calm");
        rig.Audio.Music.DefinePlaylist("Battle", "drums");
        return rig;
    }

    [Fact]
    public void Starting_playlists_switches_the_stream_and_restarting_the_current_one_lets_it_go_on()
    {
        using var rig = MusicRig();
        var music = rig.Audio.Music;
        Assert.Equal(AudioSystem.DefaultControllerName, music.Name);

        Assert.True(music.StartPlaylist("Home"));
        // Returns true although nothing is sent to the backend: the expected calls hold "start
        // calm repeat" once, so success means that the playlist is current, not that it began
        // anew.
        Assert.True(music.StartPlaylist("Home"));
        Assert.True(music.StartPlaylist("Battle"));
        Assert.Equal("Battle", music.CurrentPlaylist);
        Assert.Equal("drums", music.CurrentTrack);
        Assert.True(music.IsPlaying);
        music.StopAllPlaylists();
        Assert.Null(music.CurrentPlaylist);
        Assert.False(music.IsPlaying);

        Assert.Equal(new[] { "start calm repeat", "start drums repeat", "stop" }, rig.Backend.MusicCalls);
    }

    [Fact]
    public void An_unknown_playlist_is_refused_and_leaves_the_music_alone()
    {
        using var rig = MusicRig();
        using var warnings = new Warnings("Lullaby-44");
        rig.Audio.Music.StartPlaylist("Home");
        // Refused twice but reported once, as with unknown sounds. The current playlist stays, and
        // no stop or start reaches the backend.
        Assert.False(rig.Audio.Music.StartPlaylist("Lullaby-44"));
        Assert.False(rig.Audio.Music.StartPlaylist("Lullaby-44"));
        Assert.Equal("Home", rig.Audio.Music.CurrentPlaylist);
        Assert.Equal(new[] { "start calm repeat" }, rig.Backend.MusicCalls);
        Assert.Equal(1, warnings.Count);
    }

    [Fact]
    public void Pause_holds_the_playlist_until_unpaused_a_new_start_or_a_stop()
    {
        using var rig = MusicRig();
        var music = rig.Audio.Music;
        music.Pause(); // nothing plays: nothing to pause
        Assert.False(music.IsPaused);

        music.StartPlaylist("Home");
        music.Pause();
        // A repeated Pause or Unpause changes nothing and sends nothing, so the expected list
        // holds one "pause" and one "resume" for these four calls.
        music.Pause();
        Assert.True(music.IsPaused);
        Assert.False(music.IsPlaying);
        music.Unpause();
        music.Unpause();
        Assert.True(music.IsPlaying);

        music.Pause();
        music.StartPlaylist("Home"); // the paused playlist itself: resumes where it was
        music.Pause();
        // Going to another playlist sends its start directly, with no "resume" for the paused one
        // in between. The stop at the end clears the paused state in the same way.
        music.StartPlaylist("Battle"); // another: starts it, unpaused
        Assert.True(music.IsPlaying);
        music.Pause();
        music.StopAllPlaylists();
        Assert.False(music.IsPaused);

        Assert.Equal(
            new[] { "start calm repeat", "pause", "resume", "pause", "resume", "pause", "start drums repeat", "pause", "stop" },
            rig.Backend.MusicCalls);
    }

    [Theory]
    [InlineData(1f, 1f, true, 1f)]
    [InlineData(0.5f, 1f, true, 0.5f)]
    [InlineData(0.5f, 0.5f, true, 0.25f)]
    [InlineData(1f, 1f, false, 0f)]
    public void The_music_is_heard_at_the_playlist_volume_times_the_music_setting(float playlist, float setting, bool on, float heard)
    {
        using var rig = MusicRig();
        rig.Audio.Music.StartPlaylist("Home");
        // The volume is set after the start because a playlist that begins goes to full volume and
        // would undo an earlier value.
        rig.Audio.Music.Volume = playlist;
        rig.Audio.MusicVolume = setting;
        rig.Audio.MusicEnabled = on;
        // The format drops trailing zeros, giving "volume 0.25" or "volume 0", and the invariant
        // culture keeps the decimal point on machines that would write a comma.
        Assert.Equal(FormattableString.Invariant($"volume {heard:0.###}"), rig.Backend.LastVolume);
        Assert.Equal("Home", rig.Audio.Music.CurrentPlaylist); // switched off, it keeps its place
    }

    [Fact]
    public void A_playlist_that_begins_plays_at_full_volume_and_one_that_goes_on_keeps_its_volume()
    {
        using var rig = MusicRig();
        var music = rig.Audio.Music;
        music.StartPlaylist("Home");
        music.Volume = 0.4f;
        // Starting the current playlist again leaves the volume at 0.4; only the change to
        // "Battle" puts it back to 1, and the backend is told so.
        music.StartPlaylist("Home");
        Assert.Equal(0.4f, music.Volume);
        music.StartPlaylist("Battle");
        Assert.Equal(1f, music.Volume);
        Assert.Equal("volume 1", rig.Backend.LastVolume);
    }

    [Fact]
    public void A_playlist_of_several_clips_plays_them_in_turn_and_starts_again()
    {
        using var rig = new Rig();
        rig.Clips(0.5, "one");
        rig.Clips(0.3, "two");
        rig.Audio.Music.DefinePlaylist("Suite", "one", "two");
        rig.Audio.Music.StartPlaylist("Suite");

        // The clips end at 0.5 s and 0.8 s of playing time. The steps reach 0.4 s (still "one"),
        // then 0.55 s ("two"), then 0.9 s, which is past the end of the list and so back at "one".
        // These starts carry no "repeat", because the playlist itself moves from clip to clip.
        rig.Host.Step(0.4f);
        Assert.Equal("one", rig.Audio.Music.CurrentTrack);
        rig.Audio.Music.Pause();
        rig.Host.Step(5f); // paused time does not count
        rig.Audio.Music.Unpause();
        rig.Host.Step(0.15f);
        Assert.Equal("two", rig.Audio.Music.CurrentTrack);
        rig.Host.Step(0.35f);
        Assert.Equal("one", rig.Audio.Music.CurrentTrack);
        Assert.Equal(new[] { "start one", "pause", "resume", "start two", "start one" }, rig.Backend.MusicCalls);
    }

    // ---- clips made in the background, backends that change or fail ------------------------------

    [Fact]
    public async Task Clips_made_in_the_background_arrive_on_the_main_thread_and_a_waiting_playlist_then_starts()
    {
        using var rig = new Rig();
        rig.Audio.Music.DefinePlaylist("Home", "song");
        rig.Audio.DefineGroup("ding", new[] { "ding" });
        // Holds the maker back until the checks on the unfinished load are done. Without it the
        // clips might be made before the test looks.
        var gate = new ManualResetEventSlim();
        var makerThread = 0;
        var task = rig.Audio.LoadClipsInBackground(() => Make());

        IEnumerable<(string, PcmClip)> Make()
        {
            // Make is an iterator, so this runs when the sequence is read and not when the lambda
            // is called; it therefore notes the thread that really makes the clips.
            makerThread = Environment.CurrentManagedThreadId;
            gate.Wait();
            yield return ("ding", Rig.Clip(0.1));
            yield return ("song", Rig.Clip(3));
        }

        // The playlist is accepted before its clip exists: it is current but not playing, and
        // starts by itself once the clip is taken in.
        rig.Audio.Music.StartPlaylist("Home");
        Assert.False(rig.Audio.PlaySound("ding"));
        Assert.Equal(1, rig.Audio.PendingLoads);
        Assert.False(rig.Audio.Music.IsPlaying);

        gate.Set();
        await task;
        Assert.False(rig.Audio.HasClip("ding")); // not until the main thread takes it in
        rig.Host.Step();

        Assert.NotEqual(Environment.CurrentManagedThreadId, makerThread);
        Assert.True(rig.Audio.HasClip("ding"));
        Assert.Equal(0, rig.Audio.PendingLoads);
        Assert.True(rig.Audio.Music.IsPlaying);
        Assert.Equal(new[] { "ding", "song" }, rig.Backend.Loaded);
        Assert.Equal(new[] { "start song repeat" }, rig.Backend.MusicCalls);
        Assert.True(rig.Audio.PlaySound("ding"));
    }

    [Fact]
    public void A_failing_background_maker_is_logged_and_keeps_what_it_made()
    {
        using var rig = new Rig();
        using var warnings = new Warnings("maker broke");
        // The exception comes while the sequence is being read, after "first" has been handed
        // over, so the test covers a maker that fails halfway.
        rig.Audio.LoadClipsInBackground(() => Broken());
        // Takes the finished loads in without a frame, so the clip is there although the host is
        // never stepped.
        rig.Audio.CompleteBackgroundLoads();
        Assert.True(rig.Audio.HasClip("first"));
        Assert.Equal(1, warnings.Count);

        static IEnumerable<(string, PcmClip)> Broken()
        {
            yield return ("first", Rig.Clip(0.1));
            throw new InvalidOperationException("maker broke");
        }
    }

    [Fact]
    public void A_new_backend_gets_every_clip_and_the_current_music()
    {
        using var rig = MusicRig();
        rig.Audio.Music.StartPlaylist("Battle");
        rig.Audio.Music.Volume = 0.5f;
        rig.Audio.Muted = true;

        var next = new AudioRecordingBackend();
        rig.Audio.Backend = next;

        // Sorted because the order in which the clips are handed over is not part of the rule. The
        // new backend must also receive the state set earlier: the current track, its volume and
        // the mute.
        Assert.Equal(new[] { "calm", "drums", "fanfare" }, next.Loaded.Order());
        Assert.Equal(new[] { "start drums repeat" }, next.MusicCalls);
        Assert.Equal("volume 0.5", next.LastVolume);
        Assert.True(next.Muted);
        Assert.False(rig.Backend.Disposed); // its owner closes it
    }

    [Fact]
    public void A_backend_that_throws_is_replaced_by_the_silent_one_and_the_game_goes_on()
    {
        using var rig = MusicRig();
        using var warnings = new Warnings("device gone");
        rig.Audio.DefineGroup("coin", new[] { "calm" });
        rig.Backend.Throw = true;

        // The play that meets the failure returns false, and the switch to the silent backend
        // happens within that call, so the next check needs no step.
        Assert.False(rig.Audio.PlaySound("coin"));
        Assert.IsType<NullAudioBackend>(rig.Audio.Backend);
        Assert.True(rig.Backend.Disposed);
        // The silent backend accepts plays, so game code sees the usual result; IsAudible is what
        // tells the difference. The later calls add no second warning.
        Assert.True(rig.Audio.PlaySound("coin"));
        rig.Audio.Music.StartPlaylist("Home");
        rig.Host.Step();
        Assert.Equal(1, warnings.Count);
        Assert.False(rig.Audio.IsAudible);
    }

    [Fact]
    public void Shutdown_stops_everything_and_closes_the_backend()
    {
        using var rig = MusicRig();
        rig.Audio.Music.StartPlaylist("Home");
        var loop = new GameObject("hum").AddComponent<AudioLoop>();
        loop.ClipName = "fanfare";
        loop.Play();

        rig.Audio.Shutdown();

        Assert.True(rig.Backend.Disposed);
        Assert.Contains("stop", rig.Backend.Calls);
        // Only the start of the line is compared, because the loop's number follows it. The loop
        // and the music must both be ended before the backend is let go.
        Assert.Contains(rig.Backend.Calls, c => c.StartsWith("end ", StringComparison.Ordinal));
        Assert.IsType<NullAudioBackend>(rig.Audio.Backend);
    }

    // ---- looping sources ------------------------------------------------------------------------

    [Fact]
    public void A_looping_source_follows_its_volume_pitch_and_position_each_frame_and_stops_with_its_object()
    {
        using var rig = MusicRig();
        // A loop's ClipName can name a group as well as a clip; the expected call carries the
        // clip, "drums", and not the group's name.
        rig.Audio.DefineGroup("storm", new[] { "drums", "calm" });
        var cam = new GameObject("camera").AddComponent<Camera>();
        cam.OrthographicSize = 5; // 6.25 units wide around x = 0
        var go = new GameObject("storm");
        var loop = go.AddComponent<AudioLoop>();
        loop.ClipName = "storm";
        loop.Volume = 0.5f;
        loop.Positioned = true;
        // Half of the 6.25 units, so the source stands on the right edge of the view and pans to
        // 1, the last number in the expected calls.
        go.Transform.Position = new Vector3(3.125f, 0, 0);

        loop.Play();
        // Play has already started the loop at 0.5. These two changes wait for the next step,
        // which sends them together as "set 1 0.25 1.5 1".
        loop.Volume = 0.25f;
        loop.Pitch = 1.5f;
        rig.Host.Step();
        // Switching effects off sets a running loop to volume 0 instead of ending it; the end
        // comes only when the object is switched off.
        rig.Audio.SoundEffectsEnabled = false;
        rig.Host.Step();
        go.SetActive(false);
        rig.Host.Step();

        Assert.Equal(new[] { "loop 1 drums 0.5 1 1", "set 1 0.25 1.5 1", "set 1 0 1.5 1", "end 1" },
            rig.Backend.Calls.Where(c => !c.StartsWith("volume", StringComparison.Ordinal)));
        Assert.False(loop.IsPlaying);
    }

    [Fact]
    public void A_looping_source_waits_for_its_clip_and_restarts_when_its_clip_changes_or_the_backend_does()
    {
        using var rig = new Rig();
        var loop = new GameObject("beam").AddComponent<AudioLoop>();
        loop.ClipName = "hum";
        loop.Play();
        rig.Host.Step();
        Assert.Empty(rig.Backend.Calls);

        rig.Clips(1, "hum", "buzz");
        rig.Host.Step();
        // A changed clip cannot be taken over by the running loop, so the next step ends loop 1
        // and starts loop 2.
        loop.ClipName = "buzz";
        rig.Host.Step();
        var next = new AudioRecordingBackend();
        rig.Audio.Backend = next;
        rig.Host.Step();

        Assert.Equal(new[] { "loop 1 hum 1 1 0", "end 1", "loop 2 buzz 1 1 0" }, rig.Backend.Calls);
        // The new backend counts its loops from 1 again, so a number is valid only for the backend
        // that gave it. The old one receives no "end 2" for the loop it was playing.
        Assert.Equal(new[] { "loop 1 buzz 1 1 0" }, next.Calls);
    }

    [Fact]
    public void A_looping_source_with_play_on_enable_starts_with_its_object()
    {
        using var rig = new Rig();
        rig.Clips(1, "hum");
        var go = new GameObject("engine");
        go.SetActive(false);
        var loop = go.AddComponent<AudioLoop>();
        loop.ClipName = "hum";
        loop.PlayOnEnable = true;
        loop.Play(); // inactive: nothing
        Assert.False(loop.IsPlaying);

        // The loop starts inside this call, without a step, unlike the earlier Play on the
        // inactive object.
        go.SetActive(true);
        Assert.True(loop.IsPlaying);
        // The object is still updated once in the next step, which gives the "set" before the
        // "end" in the expected calls.
        World.Destroy(go);
        rig.Host.Step();
        Assert.Equal(new[] { "loop 1 hum 1 1 0", "set 1 1 1 0", "end 1" }, rig.Backend.Calls);
    }
}
