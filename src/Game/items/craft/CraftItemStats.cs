using System.Globalization;
using Orvane.Engine;
using Orvane.Engine.UI;

namespace Orvane.Items;

/// <summary>
/// The crafting detail's stats of the product or item shown: its level, combat power and the stats it
/// gives at that level (the ones it has), one line each.
/// </summary>
public sealed class CraftItemStats : Component, IItemDetailPanel
{
    public Label? lblLevel, lblCP;
    public List<(Label Caption, Label Value, GameIcon Icon)> lines = new();
    public GameObject? btnUpgrade;

    private static readonly (string Key, GameIconKind Icon, Func<ItemModel, float> Value)[] Stats =
    {
        ("damage", GameIconKind.Sword, i => i.GetItemDamage(i.level)),
        ("rate", GameIconKind.Speed, i => i.GetItemAtkRate(i.level)),
        ("crit", GameIconKind.Burst, i => i.GetItemCrit(i.level)),
        ("armor", GameIconKind.Shield, i => i.GetItemArmorBulf(i.level)),
        ("blood", GameIconKind.Heart, i => i.GetItemBloodBulf(i.level)),
    };

    /// <summary>The stats an item gives at its level: caption key, picture and value, for every stat above 0.</summary>
    public static List<(string Key, GameIconKind Icon, float Value)> StatsOf(ItemModel item) =>
        Stats.Select(s => (s.Key, s.Icon, s.Value(item))).Where(s => s.Item3 > 0).ToList();

    public void SetItemDetail(ItemModel item, ItemModel? compare)
    {
        var material = item.itemType == ItemType.Material;
        if (lblLevel is not null) lblLevel.Text = material ? GameText.Get(item.description) : $"{GameText.Get("level")} {item.level.ToString(CultureInfo.InvariantCulture)}";
        if (lblCP is not null) lblCP.Text = material ? "" : MPHelper.FormatGameMoney(item.GetItemCP());
        lblCP?.Transform.Parent?.GameObject.SetActive(!material);
        var stats = material ? new() : StatsOf(item);
        for (var i = 0; i < lines.Count; i++)
        {
            var (caption, value, icon) = lines[i];
            var shown = i < stats.Count;
            caption.Transform.Parent!.GameObject.SetActive(shown);
            if (!shown) continue;
            GameText.Bind(caption, stats[i].Key);
            value.Text = "+" + stats[i].Value.ToString("0.#", CultureInfo.InvariantCulture);
            icon.Kind = stats[i].Icon;
        }
    }

    public void ShowButtonUpgrade(bool show) => btnUpgrade?.SetActive(show);
}
