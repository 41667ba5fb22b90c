using System.Numerics;
using Orvane.Character;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;

namespace Nolvex.Zun.UI;

/// <summary>
/// A hero's three skill buttons as one group: one place to restart the cooldown of button 1, 2 or 3, and
/// the side of the screen the buttons stand on (the settings' skill area: 0 right, otherwise left).
/// </summary>
public sealed class SkillGroupUI : Component
{
    /// <summary>How far the group's centre stands from the middle of the screen, to either side (canvas units).</summary>
    public const float SideOffset = 95f;

    public SkillHeroInGameUI? heroSkill1, heroSkill2, heroSkill3;
    private RectTransform? _rect;

    protected override void Awake()
    {
        _rect = GetComponent<RectTransform>();
        UpdateSideArea();
    }

    /// <summary>Starts the cooldown of button 1, 2 or 3; any other number does nothing.</summary>
    public void ResetSkill(int skillID)
    {
        var button = skillID switch { 1 => heroSkill1, 2 => heroSkill2, 3 => heroSkill3, _ => null };
        button?.CoundownSkill();
    }

    /// <summary>Closes the skill detail an info control opened; false when none is open.</summary>
    public bool CloseSkillInfo()
    {
        if (heroSkill1?.skillInfoUI is not { ActiveSelf: true } info) return false;
        if (info.GetComponent<Orvane.PopupController>() is { } popup)
        {
            if (!popup.IsClosing) popup.ClosePopup();
        }
        else info.SetActive(false);
        return true;
    }

    /// <summary>True when the settings put the buttons on the left.</summary>
    public static bool OnLeft => PreferenceKeys.SKILL_AREA.Get() != 0;

    /// <summary>Moves the group to the side the settings name now.</summary>
    public void UpdateSideArea()
    {
        if (_rect is null) return;
        _rect.AnchoredPosition = new Vector2(OnLeft ? -SideOffset : SideOffset, _rect.AnchoredPosition.Y);
    }
}
