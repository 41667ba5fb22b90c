namespace Nolvex.Zun.Hero;

/// <summary>How a weapon picture came to the hero: the game gives every picture as a sword; the type does not change how it is worn.</summary>
public enum EquipType { Sword = 0, Bow = 1 }

/// <summary>A weapon picture to put in a hero's hand.</summary>
public sealed class EquipAsset(EquipType type, WeaponPicture? image)
{
    public EquipType EquipType { get; } = type;
    public WeaponPicture? Sprite { get; } = image;
}
