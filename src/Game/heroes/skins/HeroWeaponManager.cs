using Orvane.Engine;
using Orvane.model;

namespace Nolvex.Zun.Hero;

/// <summary>
/// The weapon a hero figure holds. The figure wears its default look; equipping a weapon picture puts it in
/// the hand slot (and in a second slot when one is named), each slot's piece made once per picture record.
/// Every equip starts from the default look again, so an earlier weapon is dropped.
/// </summary>
public sealed class HeroWeaponManager : Component
{
    public const string NoSlot = "<None>";

    /// <summary>The slot the weapon is held in, and an optional second one (empty or "&lt;None&gt;" for none).</summary>
    public string _slot = "hand";
    public string _slot2 = NoSlot;
    /// <summary>The hero's default weapon; none means the figure's own.</summary>
    public WeaponPicture? _defaultSprite;
    public readonly Dictionary<(EquipAsset Asset, string Slot), WeaponAttachment?> CachedAttachments = new();
    public bool _isInited;

    private readonly Dictionary<string, WeaponAttachment> _equipsSkin = new(StringComparer.Ordinal);

    /// <summary>What a slot shows now; none for the figure's own look.</summary>
    public WeaponAttachment? Worn(string slot) => _equipsSkin.TryGetValue(slot, out var a) ? a : null;

    /// <summary>What the hand shows now; none for the figure's own weapon.</summary>
    public WeaponAttachment? InHand => Worn(_slot);

    /// <summary>Starts again from the default look.</summary>
    public void Init()
    {
        _equipsSkin.Clear();
        _isInited = true;
    }

    /// <summary>Shows the asset's picture as the hero's weapon; an asset without a picture leaves the default look.</summary>
    public void Equip(EquipAsset asset)
    {
        Init();
        if (asset.Sprite is null) return;
        EquipWithAttachment(_slot, GenerateAttachmentFromEquipAsset(asset, _slot));
        if (!string.IsNullOrEmpty(_slot2) && _slot2 != NoSlot) EquipWithAttachment(_slot2, GenerateAttachmentFromEquipAsset(asset, _slot2));
    }

    /// <summary>Shows the hero's default weapon (the figure's own, unless one was given).</summary>
    public void EquipDefault(CharacterModel? _hero)
    {
        Init();
        if (_defaultSprite is null) return;
        EquipWithAttachment(_slot, GenerateAttachmentFromEquipAsset(new EquipAsset(EquipType.Bow, _defaultSprite), _slot));
    }

    /// <summary>The piece a slot shows for an asset: made once per asset record and slot, then reused.</summary>
    public WeaponAttachment? GenerateAttachmentFromEquipAsset(EquipAsset asset, string slot)
    {
        if (CachedAttachments.TryGetValue((asset, slot), out var known) && known is not null) return known;
        WeaponAttachment? made = asset.Sprite is { } picture ? new WeaponAttachment(slot, picture) : null;
        if (made is null) Log.Warning($"gameobject: {GameObject.Name}, asset: {asset.EquipType}, slot: {slot}, attachment: none");
        CachedAttachments[(asset, slot)] = made;
        return made;
    }

    public void EquipWithAttachment(string slot, WeaponAttachment? attachment)
    {
        if (attachment is null) return;
        _equipsSkin[slot] = attachment;
    }
}

/// <summary>A weapon picture fitted into one slot of a hero figure.</summary>
public sealed record WeaponAttachment(string Slot, WeaponPicture Picture);
