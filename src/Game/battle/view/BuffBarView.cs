using System.Globalization;
using Nolvex.Zun.UI.BuffDebuff;
using Orvane.Engine;
using Orvane.Engine.UI;

namespace Orvane.Battle.View;

/// <summary>
/// The buff bar above the wall: one icon per buff the heroes hold, in the order they were taken, each the
/// skill's picture with the seconds left under it (none for a passive buff, which lasts the battle);
/// an icon blinks through its last two seconds. It only shows what the buff controller holds.
/// </summary>
public sealed class BuffBarView : Component
{
    public const int Slots = 6;
    public const float IconSize = 78;

    public BuffDebuffUIController? Buffs;
    public readonly List<(GameObject Root, SkillGlyph Glyph, Label Time)> slots = new();
    // The whole seconds each slot's label shows, so the text is only made again when it changes.
    private readonly int[] _shownSeconds = Enumerable.Repeat(int.MinValue, Slots).ToArray();

    public static BuffBarView Build(UiParent parent, Place place, BuffDebuffUIController? buffs)
    {
        // The bar lines its icons up itself: a layout group would lay them out again, making objects, whenever an
        // icon comes or goes.
        var row = Ui.Node(parent, "BuffBar", place);
        var bar = row.GameObject.AddComponent<BuffBarView>();
        bar.Buffs = buffs;
        for (var i = 0; i < Slots; i++)
        {
            var slot = Ui.Node(row, "Buff" + i, Place.Center(IconSize, IconSize + 30));
            var glyph = Ui.Node(slot, "Icon", Place.Top(IconSize)).GameObject.AddComponent<SkillGlyph>();
            var time = Ui.Label(slot, "Time", Place.Bottom(34), "", 28, Color.White);
            time.OutlineColor = new Color(0, 0, 0, 0.85f);
            time.OutlineWidth = 3;
            slot.GameObject.SetActive(false);
            bar.slots.Add((slot.GameObject, glyph, time));
        }
        return bar;
    }

    /// <summary>Room between neighbouring icons.</summary>
    public const float Spacing = 10;

    /// <summary>How many icons the slots were last lined up for.</summary>
    private int _lined = -1;

    /// <summary>The first <paramref name="count"/> slots side by side, the row centred in the bar.</summary>
    private void LineUp(int count)
    {
        _lined = count;
        for (var i = 0; i < count; i++)
            if (slots[i].Root.GetComponent<RectTransform>() is { } rt)
                rt.AnchoredPosition = new System.Numerics.Vector2((i - (count - 1) / 2f) * (IconSize + Spacing), 0);
    }

    protected override void Update()
    {
        var shown = Buffs?.shown;
        var count = Math.Min(shown?.Count ?? 0, slots.Count);
        if (count != _lined) LineUp(count);
        Span<char> text = stackalloc char[16];
        for (var i = 0; i < slots.Count; i++)
        {
            var (root, glyph, time) = slots[i];
            var icon = shown is not null && i < shown.Count ? shown[i] : null;
            if (root.ActiveSelf != icon is not null) root.SetActive(icon is not null);
            if (icon is null) continue;
            glyph.Skill = icon.skill;
            glyph.Color = Color.White.WithAlpha(icon.alpha);
            var seconds = float.IsPositiveInfinity(icon.timeLeft) ? -1 : (int)MathF.Ceiling(icon.timeLeft);
            if (seconds != _shownSeconds[i])
            {
                _shownSeconds[i] = seconds;
                time.SetText(TimeText(icon, text));
            }
            time.Color = Color.White.WithAlpha(icon.alpha);
        }
    }

    /// <summary>Whole seconds left, rounded up ("6s"); nothing for a buff without an end.</summary>
    public static string TimeText(BuffInfoUI icon)
    {
        Span<char> text = stackalloc char[16];
        return new string(TimeText(icon, text));
    }

    /// <summary>The same text written into <paramref name="into"/> (16 characters hold any), so a second ticking by makes no string.</summary>
    public static ReadOnlySpan<char> TimeText(BuffInfoUI icon, Span<char> into)
    {
        if (float.IsPositiveInfinity(icon.timeLeft)) return ReadOnlySpan<char>.Empty;
        ((int)MathF.Ceiling(icon.timeLeft)).TryFormat(into, out var n, provider: CultureInfo.InvariantCulture);
        into[n] = 's';
        return into[..(n + 1)];
    }
}
