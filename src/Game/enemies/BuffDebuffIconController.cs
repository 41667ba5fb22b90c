using Nolvex.Base;
using Orvane.Engine;

namespace Nolvex.Zun.BuffDebuff;

/// <summary>The buff icons over an enemy: the armour icon while an armour aura holds it. Shown icons stay shown until hidden.</summary>
public sealed class BuffDebuffIconController : Component
{
    public GameObject? _armorIcon;

    public void ShowArmorBuff() => _armorIcon?.SetActive(true);

    public void ShowBuff(BuffType type)
    {
        if (type == BuffType.Armor) ShowArmorBuff();
    }

    public void ShowBuff(List<BuffInfo> listBuff)
    {
        foreach (var b in listBuff)
            if (b.Buff == BuffType.Armor)
            {
                ShowArmorBuff();
                return;
            }
    }

    public void HideAll() => _armorIcon?.SetActive(false);
}
