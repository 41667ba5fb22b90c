using Orvane;
using Orvane.Engine;
using Orvane.Items;
using Orvane.model;

namespace Nolvex.Zun.Hero;

/// <summary>The family of a weapon picture: what is drawn in the hand.</summary>
public enum WeaponShape { Sword, Bow, Staff }

/// <summary>
/// A weapon item's picture, drawn from shapes: its family (sword, bow or staff), its length within the
/// family, the metal of its tier (iron, tempered, runed, dragon) and the glow of its rarity.
/// </summary>
public sealed record WeaponPicture(string Name, WeaponShape Shape, float Length, Color Metal, Color Glow, bool Runes)
{
    /// <summary>The worn weapon's picture (the first weapon among <paramref name="worn"/>); none when no weapon is worn.</summary>
    public static WeaponPicture? OfWorn(IEnumerable<ItemModel> worn)
    {
        foreach (var item in worn)
            if (item.itemType == Orvane.Items.ItemType.Weapon) return Of(item);
        return null;
    }

    /// <summary>The picture of a weapon item, from its name and rarity.</summary>
    public static WeaponPicture Of(ItemModel item)
    {
        var name = item.name ?? "";
        var shape = Has(name, "Bow") ? WeaponShape.Bow
            : Has(name, "Staff") || Has(name, "Rod") || Has(name, "Scepter") ? WeaponShape.Staff
            : WeaponShape.Sword;
        var length = Has(name, "Great") || Has(name, "War") || Has(name, "Scepter") ? 1.3f
            : Has(name, "Broad") || Has(name, "Long") || Has(name, "Rod") ? 1.15f
            : 1f;
        var metal = Has(name, "Dragon") ? Color.FromBytes(235, 170, 60)
            : Has(name, "Runed") ? Color.FromBytes(170, 180, 225)
            : Has(name, "Tempered") ? Color.FromBytes(190, 215, 235)
            : Color.FromBytes(175, 175, 180);
        return new WeaponPicture(name, shape, length, metal, UiStyle.RarityColor(item.gameItemType), Has(name, "Runed") || Has(name, "Dragon"));
    }

    private static bool Has(string name, string word) => name.Contains(word, StringComparison.OrdinalIgnoreCase);
}
