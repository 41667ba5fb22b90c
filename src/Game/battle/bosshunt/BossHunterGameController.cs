using System.Collections;
using Orvane.DataManager;
using Orvane.Engine;

namespace Orvane.BaseController;

/// <summary>
/// Opens the boss information popup 3 s into the hunt. The hunt is held until the player taps its FIGHT:
/// no enemy comes, no hero acts, no time counts and no daily hunt is spent on a fight the player did not see.
/// </summary>
public sealed class BossHunterGameController : Component
{
    public BossInfoPopup? popupBossInfo;

    protected override void Start()
    {
        if (popupBossInfo is not null) popupBossInfo.onFight = Fight;
        StartCoroutine(ShowInfo());
    }

    private IEnumerator ShowInfo()
    {
        yield return new WaitForSeconds(3f);
        if (Battle.GamePlayController.GetInstance() is not { gameStatus: Battle.GameStatus.Idle }) yield break;
        popupBossInfo?.Show();
        Nolvex.Base.FireBaseReportManager.GetInstance().FightBossHunter();
    }

    /// <summary>The intro's FIGHT: the day's hunt is spent and saved, then the battle runs and the waves start.</summary>
    public void Fight()
    {
        if (Battle.GamePlayController.GetInstance() is not { gameStatus: Battle.GameStatus.Idle } controller) return;
        if (GameDataManager.instance?.playerData?._playerdata is { } record)
        {
            using var action = PlayerManager.Current?.Action("a boss hunt's start");
            BossHuntPlays.Spend(record);
            PlayerManager.Current?.SavePlayerData();
        }
        controller.gameStatus = Battle.GameStatus.Play;
        EndlessWaveManager.Instance?.BeginHunt();
    }
}

/// <summary>The boss information popup: the boss, its star level and the bonus skills it drew for this fight.</summary>
public sealed class BossInfoPopup : Component
{
    public Engine.UI.Label? lblName;
    public readonly List<BossSkillCellUI> listSkill = new();
    /// <summary>What FIGHT starts besides closing the popup (the held hunt).</summary>
    public Action? onFight;

    public void Show()
    {
        if (Orvane.BossHunterManager.Current?.curBossHunter is not { } boss) return;
        if (lblName is not null) lblName.Text = GameText.Get(boss.bossName) + "  " + GameText.Format("boss_star_level", boss.curLevel);
        for (var i = 0; i < listSkill.Count; i++)
        {
            listSkill[i].GameObject.SetActive(i < boss.skillList.Count);
            if (i < boss.skillList.Count) listSkill[i].SetSkillData(boss.skillList[i]);
        }
        GameObject.SetActive(true);
        Transform.SetAsLastSibling();
    }

    public void Close() => GameObject.SetActive(false);

    public void FightAction()
    {
        Close();
        onFight?.Invoke();
    }
}
