/*
 * Runs two complete battles at the same time, one engine per thread, and checks that the static
 * lookups on each thread return that thread's own objects. Play is the body of both threads: it
 * builds a host, loads the stage, steps frames in rounds and finally checks the result and the
 * coins. A barrier keeps the rounds in step. Each thread writes its findings to its own Seen,
 * which the test reads after joining both threads.
 */
using Orvane.BaseController;
using Orvane.Battle;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Game.Tests.Battle;

namespace Orvane.Game.Tests.Shell;

/// <summary>The game's state belongs to the engine that runs it: two engines on two threads run two games.</summary>
public sealed class GameServicesTests
{
    private const int FramesPerRound = 30;
    /// <summary>
    /// 240 * 60 / 30 = 480 rounds, or 14,400 frames, so a battle that never ends stops the loop and
    /// fails on its status.
    /// </summary>
    private const int MaxRounds = 240 * 60 / FramesPerRound;

    /// <summary>What one battle's thread saw of the game it runs.</summary>
    private sealed class Seen
    {
        public GamePlayController? Controller;
        public PlayerManager? Player;
        public GameDataManager? Data;
        public int Rounds;
        public Exception? Failure;
        /// <summary>
        /// Volatile because the other thread reads it while this one is running. The remaining
        /// fields are read by the test after Join, which already makes the writes visible.
        /// </summary>
        public volatile bool Done;
    }

    [Fact]
    public void Two_battles_on_two_threads_at_once_each_see_only_their_own_player_battle_and_coins()
    {
        // The two battles step in rounds, each waiting for the other at the end of a round, so their frames
        // interleave whatever the machine's load. A thread that ends (or fails) leaves the barrier.
        using var rounds = new Barrier(2);
        var won = new Seen();
        var lost = new Seen();
        // Unlike starting sums make a mix-up show: coins credited to the wrong player would miss
        // both expected totals.
        var winner = new Thread(() => Play(won, lost, rounds, startMoney: 1000, loseAtOnce: false));
        var loser = new Thread(() => Play(lost, won, rounds, startMoney: 90000, loseAtOnce: true));
        winner.Start();
        loser.Start();
        winner.Join();
        loser.Join();

        // An exception that escaped a thread would end the test process, so Play stores it and it
        // is reported here.
        if (won.Failure is not null) throw new Xunit.Sdk.XunitException("The won battle: " + won.Failure);
        if (lost.Failure is not null) throw new Xunit.Sdk.XunitException("The lost battle: " + lost.Failure);
        Assert.True(won.Rounds > 10 && lost.Rounds > 10, $"both battles were fought ({won.Rounds} and {lost.Rounds} rounds)");
        Assert.NotSame(won.Controller, lost.Controller);
        Assert.NotSame(won.Player, lost.Player);
        Assert.NotSame(won.Data, lost.Data);
    }

    private static void Play(Seen mine, Seen other, Barrier rounds, int startMoney, bool loseAtOnce)
    {
        try
        {
            using var t = new BattleTestHost();
            var runtime = t.Host.Runtime;
            t.Record.money = startMoney;
            Assert.True(BattleScenes.SelectStage(1, 1));
            runtime.Scenes.LoadScene(GamePlayController.SceneName);
            t.Host.Step();
            mine.Controller = GamePlayController.GetInstance();
            mine.Player = PlayerManager.GetInstance();
            mine.Data = GameDataManager.instance;
            Assert.Same(runtime, mine.Controller!.GameObject.Runtime);
            Assert.Same(t.Data, mine.Data);

            var ended = false;
            // A battle that has ended keeps taking part in the rounds without stepping, so its
            // lookups are still checked while the other engine runs.
            for (var round = 0; round < MaxRounds && !(ended && other.Done); round++)
            {
                if (!ended)
                {
                    t.Host.StepFrames(FramesPerRound);
                    // Cuts the loaded castle down to one point so that the battle is soon lost.
                    // The test for more than 1 keeps a castle already at zero from being raised to
                    // 1 again.
                    if (loseAtOnce && CastleIngameController.instance is { isFinishLoad: true } castle && castle.curBlood > 1)
                        castle.blood = castle.curBlood = castle.maxCastleBlood = 1;
                    ended = mine.Controller.gameStatus is GameStatus.Win or GameStatus.GameOver;
                    // Set before the barrier, so the other thread sees it when it tests its loop
                    // condition after this round.
                    mine.Done = ended;
                    mine.Rounds++;
                }
                // Whatever the other engine did this round, this thread still sees its own game.
                Assert.Same(mine.Controller, GamePlayController.GetInstance());
                Assert.Same(mine.Player, PlayerManager.GetInstance());
                Assert.Same(mine.Data, GameDataManager.instance);
                Assert.Same(runtime, EnemyWaveManager.Instance!.GameObject.Runtime);
                Assert.Same(runtime, CastleIngameController.instance!.GameObject.Runtime);
                rounds.SignalAndWait();
            }

            var runner = EnemyWaveManager.Instance!;
            if (loseAtOnce)
            {
                Assert.Equal(GameStatus.GameOver, mine.Controller.gameStatus);
                // The lost battle's coins are compared after one more second of frames, not at the
                // moment the status changes.
                t.Host.StepSeconds(1);
                Assert.Equal(startMoney + runner.CoinsEarned, t.Record.money);
            }
            else
            {
                Assert.Equal(GameStatus.Win, mine.Controller.gameStatus);
                var win = GamePopupInGameController.GetInstance()!.popupWin!;
                // The bonus is compared once the popup has reached its button stage; the limit of
                // 600 makes a stuck popup fail instead of hanging.
                Assert.True(t.Host.StepUntil(() => win.curPopupStatus == PopupWinStatus.showButton, 600));
                Assert.Equal(startMoney + win.coinBonus, t.Record.money);
            }
        }
        catch (Exception e)
        {
            mine.Failure = e;
        }
        finally
        {
            mine.Done = true;
            // Releases a partner that is waiting at the barrier. Without it, a failure on one
            // thread would leave the other blocked and Join would never return.
            rounds.RemoveParticipant();
        }
    }
}
