using System.Numerics;
using Orvane.Character;
using Orvane.Engine;

namespace Orvane.Battle.View;

/// <summary>
/// The effect on a hero who takes a buff: a ring in the skill's colour widening at the hero's feet and
/// motes of light rising around the figure, fading out over the effect's life.
/// </summary>
public sealed class BuffAuraView : Renderer2D
{
    public float Age;
    public float Life { get; set; } = GamePlayController.BuffEffectLife;
    public Color Color { get; set; } = Color.FromBytes(255, 220, 120);

    protected override void OnEnable() => Age = 0;

    protected override void Update() => Age += Time.DeltaTime;

    /// <summary>The template of a buff's effect path: the aura in a light shade of the skill's icon colour.</summary>
    public static Template Template(string path, SkillModel skill) => new(path, () =>
    {
        var go = new GameObject("BuffEffect");
        var view = go.AddComponent<BuffAuraView>();
        var back = SkillGlyph.Of(skill).Back;
        view.Color = Color.Lerp(back, Color.White, 0.35f);
        view.SortingOrder = 45;
        return go;
    });

    public override void Draw(IRenderer r, WorldView view)
    {
        if (Age >= Life) return;
        var t = Age / Life;
        var fade = t < 0.2f ? t / 0.2f : 1 - (t - 0.2f) / 0.8f;
        var p = view.PositionOf(Transform);
        var feet = view.ToScreen(new Vector2(p.X, p.Y - 0.45f));
        var u = view.ToPixels(1f);
        var ring = u * (0.45f + 0.5f * t);
        r.DrawCircleLines(feet, ring, Math.Max(1.5f, u * 0.07f), Color.WithAlpha(0.8f * fade));
        r.FillCircle(view.ToScreen(new Vector2(p.X, p.Y + 0.2f)), u * 0.7f, Color.WithAlpha(0.16f * fade));
        for (var i = 0; i < 7; i++)
        {
            var a = i * MathF.Tau / 7 + 0.5f;
            var rise = (t * 1.6f + i * 0.13f) % 1f;
            var at = new Vector2(p.X + MathF.Cos(a) * 0.5f, p.Y - 0.4f + rise * 1.6f);
            r.FillCircle(view.ToScreen(at), Math.Max(1, u * 0.06f * (1 - rise)), Color.WithAlpha(fade * (1 - rise)));
        }
    }
}
