using System.Collections;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.model;

namespace Orvane;

/// <summary>
/// The rolling slot of the new-talent panel: it takes a talent, rolls for three seconds (the reel of
/// <see cref="rollAnimOBj"/> turns over talent pictures), settles on the talent's icon and reports to
/// the panel. Its lock, claimed and selected marks are for layouts that use them; the draw does not.
/// </summary>
public sealed class SlotRollPerkUI : Component
{
    public const float RollSeconds = 3f;

    public TalentIcon? imgPerk;
    public Button? selectPerk;
    public GameObject? lockObj, checkClaimObj, selectObj, rollAnimOBj;
    public PopupGetNewTalent? popupGetNewTalent;
    public ReSearchSkillModel? _reSearchSkillModel;

    /// <summary>Puts a talent on the slot and starts its roll after <paramref name="index"/> half seconds.</summary>
    public void RollNerPerk(ReSearchSkillModel reSearchSkill, int index)
    {
        if (selectPerk is not null) selectPerk.Interactable = false;
        _reSearchSkillModel = reSearchSkill;
        Hide(lockObj, checkClaimObj, selectObj, rollAnimOBj);
        StopAllCoroutines();
        StartCoroutine(Roll(index * 0.5f));
    }

    private IEnumerator Roll(float delay)
    {
        yield return new WaitForSeconds(delay);
        rollAnimOBj?.SetActive(true);
        if (imgPerk is not null && _reSearchSkillModel is { } talent)
        {
            imgPerk.Kind = talent.skillType;
            imgPerk.Color = Color.White;
        }
        yield return new WaitForSeconds(RollSeconds);
        rollAnimOBj?.SetActive(false);
        yield return new WaitForSeconds(0.25f);
        if (selectPerk is not null) selectPerk.Interactable = true;
        if (_reSearchSkillModel is { } shown) popupGetNewTalent?.ShowTalentDetail(shown);
    }

    public void LockPerk(bool islock)
    {
        if (selectPerk is not null) selectPerk.Interactable = !islock;
        lockObj?.SetActive(islock);
        Hide(checkClaimObj, selectObj, rollAnimOBj);
        if (islock) _reSearchSkillModel = null;
    }

    public void ClaimPerk() => checkClaimObj?.SetActive(true);

    public void SelectPerk()
    {
        if (_reSearchSkillModel is not null) selectObj?.SetActive(true);
    }

    public void UnSelectPerk() => selectObj?.SetActive(false);

    private static void Hide(params GameObject?[] objects)
    {
        foreach (var o in objects) o?.SetActive(false);
    }
}

/// <summary>The reel of the rolling slot: while shown it turns over talent pictures, faster at first, slower towards the end.</summary>
public sealed class TalentReel : Component
{
    private static readonly ReSearchSkillType[] Kinds = Enum.GetValues<ReSearchSkillType>();

    public TalentIcon? icon;
    private float _clock, _next;
    // Its own source: turning the reel never uses up the game's random numbers.
    private readonly Random _random = new();

    protected override void OnEnable() => (_clock, _next) = (0f, 0f);

    protected override void Update()
    {
        if (icon is null) return;
        _clock += GameObject.Runtime.Time.UnscaledDeltaTime;
        if (_clock < _next) return;
        icon.Kind = Kinds[_random.Next(Kinds.Length)];
        _next = _clock + 0.06f + 0.1f * Math.Min(1f, _clock / SlotRollPerkUI.RollSeconds);
    }
}
