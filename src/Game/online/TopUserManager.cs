using System.Globalization;
using Nolvex.Base;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Online;
using Orvane.model;

namespace Orvane;

/// <summary>
/// The player's best results offered to the leaderboards: stars, the furthest stage and the team's combat
/// power. Only a linked player takes part; a check made while not linked sets the bests to 0 in memory.
/// A new best is raised in memory at once, so one value is posted once; the stored best follows only an
/// accepted post and never goes down, and a failed post puts the in-memory best back to the stored one so
/// that the value is offered again.
/// </summary>
public sealed class TopUserManager
{
    public const int TypeStar = 1, TypeLevel = 2, TypeCombatPower = 3;

    public static TopUserManager GetInstance() => GameServices.Get(static _ => new TopUserManager());

    public int topLevel, topStar;
    public long topCombatPower;

    private TopUserManager()
    {
        topLevel = PreferenceKeys.topLevel.Get();
        topStar = PreferenceKeys.topStar.Get();
        topCombatPower = StoredCombatPower;
    }

    private static long StoredCombatPower =>
        long.TryParse(PreferenceKeys.topCombatPower.Get(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var cp) ? cp : 0;

    public static bool Linked => PlayerManager.GetInstance() is { } m && (m._playerSaveLoginDBModel ?? m.GetPlayerSaveLoginDBModel()).login >= 1;

    private bool CheckLinked()
    {
        if (Linked) return true;
        (topLevel, topStar, topCombatPower) = (0, 0, 0);
        return false;
    }

    /// <summary>The furthest stage as one number across zones (zone 3, stage 4 is 24).</summary>
    public void CheckTopLevel(int stageID, int zoneID)
    {
        if (!CheckLinked()) return;
        var level = stageID + 10 * zoneID - 10;
        if (level <= topLevel) return;
        topLevel = level;
        Post(TypeLevel, level, accepted =>
        {
            if (accepted && level > PreferenceKeys.topLevel.Get()) PreferenceKeys.topLevel.Set(level);
            else if (!accepted && topLevel == level) topLevel = PreferenceKeys.topLevel.Get();
        });
    }

    /// <summary>The stars of every stage; an equal total is posted again.</summary>
    public void CheckTopStar()
    {
        if (!CheckLinked()) return;
        var total = GameStageManager.GetInstance().GetTotalStar();
        if (total < topStar) return;
        topStar = total;
        Post(TypeStar, total, accepted =>
        {
            if (accepted && total > PreferenceKeys.topStar.Get()) PreferenceKeys.topStar.Set(total);
            else if (!accepted && topStar == total) topStar = PreferenceKeys.topStar.Get();
        });
    }

    public void CheckTopCP(long cp)
    {
        if (!CheckLinked()) return;
        if (cp <= topCombatPower) return;
        topCombatPower = cp;
        Post(TypeCombatPower, cp, accepted =>
        {
            if (accepted && cp > StoredCombatPower) PreferenceKeys.topCombatPower.Set(cp.ToString(CultureInfo.InvariantCulture));
            else if (!accepted && topCombatPower == cp) topCombatPower = StoredCombatPower;
        });
    }

    /// <summary>The lose screen's rank sentence; the enemies still on the field come from the battle's wave runner.</summary>
    public string CheckTopOnLose(LevelModel currentLevel, float timePlay, float bloodPecent)
    {
        _ = bloodPecent; // the sentence leaves the castle's hit points out
        return RankSentences.LoseText(currentLevel, timePlay, Orvane.Battle.EnemyWaveManager.Instance?.listEnemy.Count ?? 0);
    }

    /// <summary>The boss hunt's win sentence for the boss and star level fought.</summary>
    public string CheckTopOnWinBoss(BossHunterModel curBossHunter) =>
        RankSentences.WinText(RankSentences.BossWinTotal(curBossHunter), DrawOneToNine);

    /// <summary>A stage win's sentence.</summary>
    public string CheckTopOnWin(LevelModel currentLevel, float timePlay, float bloodPecent) =>
        RankSentences.WinText(RankSentences.WinTotal(currentLevel, timePlay, bloodPecent), DrawOneToNine);

    private static int DrawOneToNine() => GameRandom.Range(1, 10);

    private static void Post(int type, long point, Action<bool> answered)
    {
        TopUserLocalServerManager.GetInStance().SendTopUser(type, point, accepted =>
        {
            answered(accepted);
            if (accepted) PlayerPrefs.Save();
        });
    }
}

/// <summary>Posts new bests to the game service; an answer with status 0 is an accepted post.</summary>
public sealed class TopUserLocalServerManager
{
    public static TopUserLocalServerManager GetInStance() => GameServices.Get(static _ => new TopUserLocalServerManager());

    public void SendTopUserStar(long totalStar, Action<bool> answered) => SendTopUser(TopUserManager.TypeStar, totalStar, answered);
    public void SendTopUserLevel(long level, Action<bool> answered) => SendTopUser(TopUserManager.TypeLevel, level, answered);
    public void SendTopUserCombatPower(long combatPower, Action<bool> answered) => SendTopUser(TopUserManager.TypeCombatPower, combatPower, answered);

    /// <summary>Starts one post; <paramref name="answered"/> hears whether the service accepted it (false when nothing could be sent).</summary>
    public void SendTopUser(int type, long point, Action<bool> answered)
    {
        var session = SaveGameController.PlayerSave;
        var request = SaveGameController.IsOnline
            ? GameServiceConnection.Current.Post(SaveGameConfig.URL_POST_SCORE, Request.SendTopUser(session.UserId, session.SessionKey, type, point))
            : null;
        if (request is null)
        {
            answered(false);
            return;
        }
        // The posts run on the persistent sync component, which lives across scene changes.
        SaveGameNolvexManager.Instance.StartCoroutine(Wait(request, answered));
    }

    private static System.Collections.IEnumerator Wait(WebRequest request, Action<bool> answered)
    {
        yield return request.Done;
        var accepted = !request.Failed && ServiceReply.Parse(request.Text) is { IsSuccess: true };
        if (!accepted) Log.Warning($"A leaderboard post was not accepted ({request.Error ?? "the service refused it"}).");
        answered(accepted);
    }
}
