using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.UI;

namespace Orvane.Events;

/// <summary>
/// The drawn prize wheel: sectors of alternating colours, a rim with studs and a hub, turned by
/// <see cref="Rotation"/> (degrees, clockwise). Slot i's middle sits under the pointer at the top when the
/// rotation is i sector widths. Each slot's content (a label and an optional picture, children of the wheel)
/// is carried round with it; the contents stay upright so they read at any angle.
/// </summary>
public sealed class WheelFace : Graphic
{
    public int SlotCount { get; set; } = 12;
    public float Rotation { get; set; }
    public Color SectorA { get; set; } = Color.FromBytes(62, 82, 150);
    public Color SectorB { get; set; } = Color.FromBytes(40, 54, 104);
    public Color Rim { get; set; } = Color.FromBytes(214, 170, 86);
    public Color Pointer { get; set; } = Color.FromBytes(226, 52, 52);
    /// <summary>A highlighted sector colour per slot (the big prizes); none keeps the alternating colours.</summary>
    public Dictionary<int, Color> Highlights { get; } = new();
    /// <summary>Each slot's content, carried round at <see cref="ContentRadius"/> of the wheel's radius.</summary>
    public RectTransform?[] SlotContent { get; set; } = Array.Empty<RectTransform?>();
    public float ContentRadius { get; set; } = 0.64f;

    public WheelFace() => RaycastTarget = false;

    public float SectorDegrees => 360f / SlotCount;

    /// <summary>The slot under the pointer now.</summary>
    public int SlotUnderPointer => ((int)MathF.Round(Normalised(Rotation) / SectorDegrees)) % SlotCount;

    private static float Normalised(float degrees) => ((degrees % 360f) + 360f) % 360f;

    public void SetSlotText(int slot, string text)
    {
        if (slot < SlotContent.Length && SlotContent[slot]?.GameObject.GetComponentInChildren<Label>(true) is { } label) label.Text = text;
    }

    /// <summary>Where slot <paramref name="slot"/>'s middle is now, clockwise from the top, in degrees.</summary>
    public float SlotAngle(int slot) => slot * SectorDegrees - Rotation;

    protected override void LateUpdate()
    {
        if (GameObject.GetComponent<RectTransform>() is not { } rt) return;
        var radius = Math.Min(rt.SizeDelta.X, rt.SizeDelta.Y) / 2 * ContentRadius;
        for (var i = 0; i < SlotContent.Length; i++)
        {
            if (SlotContent[i] is not { } content) continue;
            var a = SlotAngle(i) * MathF.PI / 180f;
            // Canvas units are y up: clockwise from the top is (sin, cos).
            content.AnchoredPosition = new Vector2(MathF.Sin(a), MathF.Cos(a)) * radius;
        }
    }

    protected override void OnDraw(UiDrawContext ctx)
    {
        var rect = ctx.Rect;
        var radius = Math.Min(rect.Width, rect.Height) / 2;
        if (radius <= 2) return;
        var r = ctx.Renderer;
        var c = new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
        r.FillCircle(c, radius, ctx.Apply(Color.Lerp(Rim, Color.Black, 0.35f)));
        r.FillCircle(c, radius * 0.96f, ctx.Apply(Rim));
        var inner = radius * 0.9f;
        const int steps = 6;
        Span<Vector2> fan = stackalloc Vector2[steps + 2];
        for (var i = 0; i < SlotCount; i++)
        {
            var color = Highlights.TryGetValue(i, out var h) ? h : i % 2 == 0 ? SectorA : SectorB;
            var from = SlotAngle(i) - SectorDegrees / 2;
            fan[0] = c;
            for (var k = 0; k <= steps; k++) fan[k + 1] = c + Point(from + SectorDegrees * k / steps, inner);
            r.FillPolygon(fan, ctx.Apply(color));
            r.DrawLine(c, c + Point(from, inner), ctx.ToPixels(3), ctx.Apply(Rim.WithAlpha(0.8f)));
        }
        for (var i = 0; i < SlotCount * 2; i++)
            r.FillCircle(c + Point(i * SectorDegrees / 2, radius * 0.93f), radius * 0.018f, ctx.Apply(Color.White));
        r.FillCircle(c, radius * 0.16f, ctx.Apply(Color.Lerp(Rim, Color.Black, 0.3f)));
        r.FillCircle(c, radius * 0.12f, ctx.Apply(Rim));
        // The fixed pointer at the top, over the rim, pointing at the slot that wins.
        var tip = c + new Vector2(0, -radius * 0.84f);
        var left = c + new Vector2(-radius * 0.08f, -radius * 1.04f);
        var right = c + new Vector2(radius * 0.08f, -radius * 1.04f);
        r.FillTriangle(left, right, tip, ctx.Apply(Color.Lerp(Pointer, Color.Black, 0.45f)));
        r.FillTriangle(left + new Vector2(radius * 0.02f, radius * 0.015f), right - new Vector2(radius * 0.02f, -radius * 0.015f),
            tip - new Vector2(0, radius * 0.03f), ctx.Apply(Pointer));
    }

    /// <summary>A point at <paramref name="degrees"/> clockwise from the top, in window pixels (y down).</summary>
    private static Vector2 Point(float degrees, float distance)
    {
        var a = degrees * MathF.PI / 180f;
        return new Vector2(MathF.Sin(a), -MathF.Cos(a)) * distance;
    }
}
