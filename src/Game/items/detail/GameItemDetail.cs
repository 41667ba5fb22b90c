using System.Globalization;
using Orvane.Engine;
using Orvane.Engine.UI;

namespace Orvane.Items;

/// <summary>
/// An item's stat table: line 0 its main stat (by kind), then every other stat above 0 in a fixed order,
/// each with what one upgrade level adds, as many as the lines hold.
/// </summary>
public sealed class GameItemDetail : Component
{
    public ItemLineUI[] listItemLineUI = Array.Empty<ItemLineUI>();
    public ItemModel? curItem;

    /// <summary>The stats in table order: the caption's key, the value at the item's level and the per-level gain.</summary>
    private static readonly (string Key, Func<ItemModel, int, float> Value, Func<ItemModel, float> Gain)[] Stats =
    {
        ("damage", (i, l) => i.GetItemDamage(l), i => i.lvUpDamage),
        ("armor", (i, l) => i.GetItemArmorBulf(l), i => i.lvUpArmorBulf),
        ("rate", (i, l) => i.GetItemAtkRate(l), i => i.lvUpAtkRate),
        ("crit", (i, l) => i.GetItemCrit(l), i => i.lvUpCrit),
        ("blood", (i, l) => i.GetItemBloodBulf(l), i => i.lvUpBloodBulf),
        ("damage_percent", (i, l) => i.GetItemDamagePecentBulf(l), i => i.lvUpInCreaseDamage),
        ("armor_percent", (i, l) => i.GetItemArmorBulfPecent(l), i => i.lvUpArmorBulfPecent),
        ("rate_percent", (i, l) => i.GetItemAtkRatePecentBulf(l), i => i.lvUpAtkRateBulfPecent),
        ("blood_percent", (i, l) => i.GetItemBloodBulfPecent(l), i => i.lvUpBloodBulfPecent),
        ("regain_percent", (i, l) => i.GetItemRegain(l), i => i.lvUpRegainBulf),
        ("crit_bulf_percent", (i, l) => i.GetItemCritBulf(l), i => i.lvUpCritBufPecent),
        ("slow_percent", (i, l) => i.GetItemSlow(l), i => i.lvUpSlow),
        ("stun_duration", (i, l) => i.GetItemStun(l), i => i.lvUpStun),
        ("knockback", (i, l) => i.GetItemFailBack(l), i => i.lvUpFallBack),
        ("dps", (i, l) => i.GetItemDps(l), i => i.lvUpDpsDamage),
    };

    public readonly record struct Line(string Label, float Value, float Gain);

    /// <summary>The key of the main stat: damage for a weapon; armour, else HP for an armour; rate, else crit, else damage for an artifact.</summary>
    public static string MainStat(ItemModel item) => item.itemType switch
    {
        ItemType.Armor => item.GetItemArmorBulf(item.level) != 0 ? "armor" : "blood",
        ItemType.Artifact => item.GetItemAtkRate(item.level) > 0 ? "rate" : item.GetItemCrit(item.level) > 0 ? "crit" : "damage",
        _ => "damage",
    };

    /// <summary>
    /// The lines of the table for <paramref name="lineCount"/> lines: the main stat first, then the others
    /// above 0 in table order. Two keys with one caption share an entry (the later values, the first place).
    /// </summary>
    public static List<Line> Lines(ItemModel item, int lineCount, Func<string, string> translate)
    {
        var order = new List<string>();
        var entries = new Dictionary<string, Line>(StringComparer.Ordinal);
        foreach (var (key, value, gain) in Stats)
        {
            var label = translate(key);
            if (!entries.ContainsKey(label)) order.Add(label);
            entries[label] = new Line(label, value(item, item.level), gain(item));
        }
        var main = translate(MainStat(item));
        var lines = new List<Line> { entries[main] };
        foreach (var label in order)
        {
            if (lines.Count >= lineCount) break;
            if (label == main || entries[label].Value <= 0) continue;
            lines.Add(entries[label]);
        }
        return lines;
    }

    public void SetItemDetail(ItemModel item, ItemModel? itemCompare)
    {
        curItem = item;
        var lines = Lines(item, listItemLineUI.Length, GameText.Get);
        for (var i = 0; i < listItemLineUI.Length; i++)
        {
            var shown = i < lines.Count;
            listItemLineUI[i].GameObject.SetActive(shown);
            if (shown) listItemLineUI[i].SetItemLineData(lines[i].Label, lines[i].Value, lines[i].Gain);
        }
    }
}

/// <summary>One line of the stat table: caption, value and the badge of what a level adds.</summary>
public sealed class ItemLineUI : Component
{
    public Label? lblName, lblIndex, lblLvUp;

    public void SetItemLineData(string name, float index, float lvUp)
    {
        if (lblName is not null) lblName.Text = name;
        if (lblIndex is not null) lblIndex.Text = MPHelper.FormatGameMoney(index);
        if (lblLvUp is null) return;
        lblLvUp.Transform.Parent?.GameObject.SetActive(lvUp > 0);
        lblLvUp.Text = lvUp > 0 ? GainText(lvUp) : "0";
    }

    /// <summary>"+" and the gain with at most two decimals.</summary>
    public static string GainText(float lvUp) => "+" + lvUp.ToString("0.##", CultureInfo.InvariantCulture);
}
