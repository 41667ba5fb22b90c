using System.Globalization;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.model;

namespace Orvane;

/// <summary>
/// One talent in a talent list: its icon, name and level on its rarity's background, or a lock while the
/// player does not own it; a highlight for the draw, and the gain animation ("UnlockTalent" for a new
/// talent, "TalentLeveUpAnim" for a level). A tap opens the detail of an owned talent through its list.
/// </summary>
public sealed class TalentCell : Component
{
    public const string UnlockState = "UnlockTalent";
    public const string LevelUpState = "TalentLeveUpAnim";

    public GameObject? infoObj;
    public Label? lblName, lblLevel;
    public TalentIcon? imgTalent;
    public Image? imgBg;
    public GameObject? lockObj;
    /// <summary>The colour of each rarity's background, by the rarity's name ("Common", "Rare", "Epic", "Legendary").</summary>
    public Dictionary<string, Color> itemRarityBGSprite = new(StringComparer.Ordinal);
    public SimpleAnimator? animator;
    public GameObject? imgHightLight;
    /// <summary>True until the cell has shown an owned talent; only an unlocked cell opens the detail.</summary>
    public bool isLock = true;
    public ReSearchSkillModel? talentDataModel;
    public TalentDBModel? talentDBModel;
    /// <summary>The list that a tap on the cell reports to.</summary>
    public TabTalentUI? tabTalent;
    public Button? button;

    // Bound here rather than by whoever builds the cell, so that every copy of a cell reports itself.
    protected override void Awake() => button?.OnClick.AddListener(() => tabTalent?.SelectTalent(this));

    /// <summary>Shows a talent: owned, with its icon, name and level; not owned, as a lock on its rarity's background.</summary>
    public void SetTalentData(ReSearchSkillModel _talentDataModel)
    {
        talentDataModel = _talentDataModel;
        talentDBModel = TalentManager.GetInstance()?.GetOwnerTalentWithID(_talentDataModel.skillID);
        if (imgTalent is not null) imgTalent.Kind = _talentDataModel.skillType;
        if (lblName is not null) lblName.Text = GameText.Get(_talentDataModel.name);
        if (imgBg is not null && itemRarityBGSprite.TryGetValue(GameConstant.RarityText[Math.Clamp((int)_talentDataModel.gameRarity, 0, 3)], out var rarity))
        {
            imgBg.Color = TalentViews.Fill(rarity);
            imgBg.OutlineColor = rarity;
        }
        if (talentDBModel is null)
        {
            imgTalent?.GameObject.SetActive(false);
            lockObj?.SetActive(true);
            if (lblLevel is not null) lblLevel.Text = "";
            if (lblName is not null) lblName.Text = "";
            lblLevel?.Transform.Parent?.GameObject.SetActive(false);
            return;
        }
        _talentDataModel.curLevel = talentDBModel.level;
        lockObj?.SetActive(false);
        if (lblLevel is not null)
        {
            lblLevel.Text = GameText.Lv(talentDBModel.level);
            lblLevel.Transform.Parent?.GameObject.SetActive(true);
        }
        isLock = false;
        imgTalent?.GameObject.SetActive(true);
    }

    public void SelectTalent(bool select) => imgHightLight?.SetActive(select);

    /// <summary>The gain animation (a new talent unlocks, an owned one levels up), then the cell shows the talent anew.</summary>
    public void CheckNewTalent()
    {
        if (talentDataModel is null) return;
        if (animator is not null)
        {
            animator.Enabled = true;
            animator.Play(talentDataModel.curLevel == 1 ? UnlockState : LevelUpState, 0f);
        }
        SetTalentData(talentDataModel);
    }

    public ReSearchSkillModel? GetCurrentTalent() => talentDataModel;

    /// <summary>The two gain clips: an unlock that pops the cell in with a wobble, a level-up that pulses it.</summary>
    public static IEnumerable<AnimClip> Clips()
    {
        yield return new AnimClip(UnlockState)
            .Scale(AnimKey.At(0f, 0.4f), AnimKey.At(0.25f, 1.3f, Easing.OutQuad), AnimKey.At(0.45f, 0.92f, Easing.InOutQuad), AnimKey.At(0.6f, 1f, Easing.OutQuad))
            .Rotation(AnimKey.At(0f, 0f), AnimKey.At(0.15f, -10f), AnimKey.At(0.3f, 8f), AnimKey.At(0.45f, -4f), AnimKey.At(0.6f, 0f));
        yield return new AnimClip(LevelUpState)
            .Scale(AnimKey.At(0f, 1f), AnimKey.At(0.18f, 1.22f, Easing.OutQuad), AnimKey.At(0.45f, 1f, Easing.InOutQuad));
    }
}
