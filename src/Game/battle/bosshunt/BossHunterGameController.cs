using System.Collections;
using Orvane.Engine;

namespace Orvane.BaseController;

/// <summary>Opens the boss information popup 3 s into the hunt.</summary>
public sealed class BossHunterGameController : Component
{
    public BossInfoPopup? popupBossInfo;

    protected override void Start() => StartCoroutine(ShowInfo());

    private IEnumerator ShowInfo()
    {
        yield return new WaitForSeconds(3f);
        if (Battle.GamePlayController.GetInstance() is not { gameStatus: Battle.GameStatus.Play }) yield break;
        popupBossInfo?.Show();
        Battle.BattleServices.Analytics("Boss_hunter");
    }
}

/// <summary>The boss information popup: the boss, its star level and the bonus skills it drew for this fight.</summary>
public sealed class BossInfoPopup : Component
{
    public Engine.UI.Label? lblName;
    public readonly List<BossSkillCellUI> listSkill = new();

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
}
