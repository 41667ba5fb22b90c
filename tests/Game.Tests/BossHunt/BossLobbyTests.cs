/*
 * Opens the real lobby scene on a headless host and works it through its own methods and taps.
 * Lobby() writes the player's progress, loads the scene and returns once a boss is shown and no
 * change is running; tests then press buttons or alter the record and step time. Play leads either
 * to the hunt scene or to the reset offer, and neither counts a hunt, because that happens at
 * FIGHT. The last test needs no lobby and runs the daily check on a player host with a set clock.
 */
using Orvane.BaseController;
using Orvane.Battle;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.Tests;
using Orvane.Engine.UI;
using Orvane.Game.Tests.Battle;

namespace Orvane.Game.Tests.BossHunt;

/// <summary>The boss-hunter lobby on the headless host: paging, the star levels, Play within the day's hunts.</summary>
public sealed class BossLobbyTests
{
    /// <summary>
    /// Zone and stage must be in the record before the scene loads, as they decide which bosses are
    /// open. The wait, at most 300 steps, matters because paging is ignored while a boss change
    /// runs.
    /// </summary>
    private static BossSceneControl Lobby(BattleTestHost host, int zone = 2, int stage = 3)
    {
        host.Record.zoneID = zone;
        host.Record.stageID = stage;
        host.Host.Runtime.Scenes.LoadScene(BossHuntScene.LobbySceneName);
        host.Host.Step();
        Assert.True(host.Host.StepUntil(() => BossSceneControl.Instance is { isShowBoss: false, curBossUI: not null }, 300));
        return BossSceneControl.Instance!;
    }

    [Fact]
    public void Levels_above_the_highest_open_one_are_shown_with_play_off_and_the_selector_stops_at_1_and_9()
    {
        using var host = new BattleTestHost();
        var lobby = Lobby(host);
        var info = lobby.bossInfoUI!;
        Assert.Equal(1, lobby.curBossUI!.curBoss!.curLevel);
        Assert.True(info.btnPlay!.Interactable);
        Assert.False(lobby.btnPrevStar!.Interactable);
        lobby.NextStarBoss();
        Assert.Equal(2, lobby.curBossUI.curBoss.curLevel);
        // Level 2 can be looked at but not played, since only level 1 is open on this record.
        Assert.False(info.btnPlay.Interactable);
        // Twelve presses are more than the seven left up to level 9, so the surplus ones must do
        // nothing. The way back down is tested alike.
        for (var i = 0; i < 12; i++) lobby.NextStarBoss();
        Assert.Equal(9, lobby.curBossUI.curBoss.curLevel);
        Assert.False(lobby.btnNextStar!.Interactable);
        for (var i = 0; i < 12; i++) lobby.PreviewStarBoss();
        Assert.Equal(1, lobby.curBossUI.curBoss.curLevel);

        // The next boss opens at stage 20: the notice names it as the home does (zone 2, stage 10) and Play stays off.
        lobby.NextAction();
        lobby.NextAction(); // ignored while the change runs
        host.Host.StepSeconds(1.2f);
        // The index starts at 0, so 1 is the second boss; had the second press counted, it would
        // be 2.
        Assert.Equal(1, lobby.curBoss);
        Assert.False(info.btnPlay.Interactable);
        Assert.True(info.requestLevel!.ActiveSelf);
        // Stages are counted in tens per zone: stage 20 is zone 2, stage 10. The player stands at
        // zone 2, stage 3, which is 13 and too early.
        Assert.Equal(GameText.Format("level_unlock", "2-10"), info.lblRequest!.Text);
        // The notice sits clear of the bonus-skill row above it.
        host.Host.Step();
        var notice = info.requestLevel.GetComponent<Orvane.Engine.UI.RectTransform>()!.PixelRect;
        var skills = info.Transform.Find("SkillSlots")!.GameObject.GetComponent<Orvane.Engine.UI.RectTransform>()!.PixelRect;
        var play = info.btnPlay.GetComponent<Orvane.Engine.UI.RectTransform>()!.PixelRect;
        var prize = info.Transform.Find("Prize")?.GameObject.GetComponent<Orvane.Engine.UI.RectTransform>()?.PixelRect;
        // Y grows downwards, so the notice must begin at or below the skills' bottom edge and end
        // at or above Play's top.
        Assert.True(notice.Y >= skills.Bottom && notice.Bottom <= play.Y, $"the notice {notice} overlaps the bonus skills {skills} or Play {play}");
        // The prize row is looked up leniently and compared only if the layout has one.
        if (prize is { } p) Assert.True(skills.Y >= p.Bottom, $"the bonus skills {skills} overlap the prize row {p}");
    }

    /// <summary>The lobby left open: each window holds a whole round of the boss's figure (5 s idle, its attack,
    /// 10 s idle) and makes no object; the plays and the purse are still shown within half a second of a change.</summary>
    [Fact]
    public void The_open_lobby_allocates_nothing_per_frame_and_still_follows_the_plays_and_the_purse()
    {
        using var host = new BattleTestHost();
        var lobby = Lobby(host);
        // Loads still running in the background would allocate inside the measured windows and
        // spoil the result.
        Orvane.Engine.Audio.AudioSystem.For(host.Host.Runtime).CompleteBackgroundLoads();
        // 16 s covers 5 s idle, the attack and 10 s idle, so what a round of the figure does falls
        // inside one window.
        var (quiet, windows) = QuietWindows.Run(() => host.Host.StepSeconds(16f), maxWindows: 12);
        Assert.True(quiet, QuietWindows.Describe(windows));

        (host.Record.money, host.Record.diamond, host.Record.bossHunterDaily) = (host.Record.money + 1234, host.Record.diamond + 5, 1);
        // Just over the half second within which the labels must follow the record.
        host.Host.StepSeconds(0.6f);
        Assert.Equal($"<color=#FFD24C>{MPHelper.FormatGameMoney(host.Record.money)}</color>   <color=#7CC4FF>{MPHelper.FormatGameMoney(host.Record.diamond)}</color>",
            lobby.lblCurrencies!.Text);
        Assert.Equal($"{GameText.Get("boss_plays")} 1/{BossHuntPlays.Limit}", lobby.lblDaiLyPlay!.Text);
    }

    /// <summary>A "?" of the bonus skills opens the list of every skill a hunt can draw, each cell filled.</summary>
    [Fact]
    public void A_bonus_skill_question_mark_opens_the_list_of_the_skills()
    {
        using var host = new BattleTestHost();
        var lobby = Lobby(host);
        var slot = lobby.bossInfoUI!.listSkill[0].GetComponent<Engine.UI.Button>()!;
        host.Host.TapElement(slot);
        host.Host.Step();
        var panel = lobby.skillPanel!;
        Assert.True(panel.GameObject.ActiveInHierarchy);
        var skills = BossHunterManager.GetInstance().skillList;
        Assert.NotEmpty(skills);
        Assert.Equal(skills.Count, panel.cells.Count(c => c.GameObject.ActiveSelf));
        // Compares all cells in order, hidden ones too, so a spare cell fails the test even though
        // the active count would match.
        Assert.Equal(skills.Select(s => s.spritePath), panel.cells.Select(c => c.imgSkill!.Key));
    }

    [Fact]
    public void Each_boss_stat_caption_stands_clear_of_its_icon()
    {
        using var host = new BattleTestHost();
        var info = Lobby(host).bossInfoUI!;
        foreach (var value in new[] { info.lblHp!, info.lblDMG!, info.lblArmor! })
        {
            var box = value.Transform.Parent!;
            static RectF On(Transform t) => t.GameObject.GetComponent<Engine.UI.RectTransform>()!.PixelRect;
            var caption = On(box.Find("Caption")!);
            var icon = On(box.Find("Icon")!);
            var overlap = caption.Intersect(icon);
            // Edges that merely touch give an area of zero and pass.
            Assert.True(overlap.Width * overlap.Height <= 0, $"{box.GameObject.Name}: the caption {caption} runs into the icon {icon}");
        }
    }

    [Theory]
    [InlineData(99, false)]
    [InlineData(100, true)]
    public void With_the_days_hunts_used_up_play_offers_a_reset_for_gems_that_starts_the_hunt(int gems, bool starts)
    {
        using var host = new BattleTestHost();
        // Three plays reach the daily limit, so Play must open the offer instead of the hunt.
        host.Record.bossHunterDaily = 3;
        host.Record.diamond = gems;
        var lobby = Lobby(host);
        lobby.PlayHunterBossAction();
        Assert.True(lobby.popupAlertPlay!.GameObject.ActiveSelf);
        Assert.Equal(3, host.Record.bossHunterDaily);
        lobby.popupAlertPlay.ResetDailyPlay();
        // A reset costs 100 gems: 100 leaves 0 and clears the count, while 99 is refused and
        // changes neither.
        Assert.Equal(starts ? 0 : 99, host.Record.diamond);
        Assert.Equal(starts ? 0 : 3, host.Record.bossHunterDaily); // the hunt is counted at its FIGHT
        if (!starts) return;
        Assert.True(host.Host.StepUntil(() => EndlessWaveManager.Instance is not null, 600), "the hunt starts");
        // The hunt must be for the boss the lobby was showing, the first one, with id 21.
        Assert.Equal(21, BossHunterManager.GetInstance().curBossHunter!.bossID);
    }

    [Theory]
    [InlineData(2, 5)]
    [InlineData(1, 2)]
    public void Within_the_days_hunts_or_from_vip_2_play_opens_the_hunt_which_counts_at_its_fight(int vip, int plays)
    {
        using var host = new BattleTestHost();
        host.Record.vipLevel = vip;
        host.Record.bossHunterDaily = plays;
        var lobby = Lobby(host);
        lobby.PlayHunterBossAction();
        Assert.False(lobby.popupAlertPlay!.GameObject.ActiveSelf);
        // VIP 2 passes with 5 plays, above the limit, and VIP 1 with 2, below it. In both cases
        // the count is unchanged by Play itself.
        Assert.Equal(plays, host.Record.bossHunterDaily);
        Assert.True(host.Host.StepUntil(() => EndlessWaveManager.Instance is not null, 600));
    }

    [Theory]
    [InlineData("03/13 10:00", 0)] // a new day: the hunts and the day's videos start again
    [InlineData("03/14 08:00", 3)] // the same day: they stay used
    public void The_days_hunts_start_again_with_a_new_day(string lastPlay, int after)
    {
        using var t = new Orvane.Game.Tests.Player.PlayerTestHost();
        var player = t.Start();
        t.Step();
        var record = player._playerdata;
        record.bossHunterDaily = 3;
        record.numbAdsBossHunter = 2;
        // The record keeps the time as text, so it is written in the model's own format and the
        // invariant culture, which keeps the case independent of the machine's locale.
        record.lastTimePlay = System.DateTime.ParseExact("2025/" + lastPlay, "yyyy/MM/dd HH:mm", System.Globalization.CultureInfo.InvariantCulture)
            .ToString(Orvane.model.PlayerDataModel.DateFormat, System.Globalization.CultureInfo.InvariantCulture);
        var now = new System.DateTime(2025, 3, 14, 10, 0, 0);
        // The host's clock is set to the moment passed to the check, so both agree on the current
        // day.
        t.Clock.Now = now;
        DailyLoginCheck.Run(player, now, online: true, isCloudReady: false);
        // Hunts and videos reset together: a new day clears both, and two hours later on the same
        // day leaves 3 and 2.
        Assert.Equal((after, after == 0 ? 0 : 2), (record.bossHunterDaily, record.numbAdsBossHunter));
    }
}
