/*
 * Draws one boss part out of plain shapes, chosen by Look and scaled by Size, at its object's
 * place in the world. Draw first turns the centre and radius into pixels and works in those alone.
 * The motion comes from _age, which Update advances and OnEnable resets, so an object that is
 * enabled again starts its animation afresh.
 */
using System.Numerics;
using Orvane.Engine;

namespace Orvane.Battle.View;

/// <summary>
/// The drawn parts of the stage bosses: the golem's boulder, the shimmering shield, the glow of an eye and
/// where a beam lands, eggs (thorn and sand) and the burst of one hatching.
/// </summary>
public sealed class BossPartView : Renderer2D
{
    public enum Part { Boulder, Shield, EyeGlow, BeamImpact, ThornEgg, SandEgg, Hatch }

    private float _age;
    /// <summary>
    /// Corner buffer kept between frames so that drawing a boulder allocates no array; the boulder
    /// uses seven of the eight places.
    /// </summary>
    private readonly Vector2[] _poly = new Vector2[8];

    public Part Look { get; set; }
    /// <summary>Radius in world units.</summary>
    public float Size { get; set; } = 0.3f;

    protected override void OnEnable() => _age = 0;

    protected override void Update() => _age += Time.DeltaTime;

    public override void Draw(IRenderer r, WorldView view)
    {
        var p = view.PositionOf(Transform);
        var c = view.ToScreen(new Vector2(p.X, p.Y));
        var s = view.ToPixels(Size);
        // Swings between 0 and 1, one beat taking 2π / 9, about 0.7 seconds.
        var pulse = 0.5f + 0.5f * MathF.Sin(_age * 9f);
        switch (Look)
        {
            case Part.Boulder:
                for (var i = 0; i < 7; i++)
                {
                    var a = i * MathF.Tau / 7 + 0.2f;
                    // Odd corners are drawn in to 0.85 of the radius. With seven corners the last
                    // and the first are both full length, which keeps the outline irregular.
                    _poly[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * s * (i % 2 == 0 ? 1f : 0.85f);
                }
                r.FillPolygon(_poly.AsSpan(0, 7), Color.FromBytes(105, 96, 92));
                r.FillCircle(c + new Vector2(-s * 0.25f, -s * 0.3f), s * 0.45f, Color.FromBytes(150, 140, 130));
                break;
            case Part.Shield:
            {
                var a = 0.25f + 0.12f * pulse;
                r.FillCircle(c, s, new Color(0.55f, 0.8f, 1f, a * 0.5f));
                r.DrawCircleLines(c, s, Math.Max(2, s * 0.06f), new Color(0.7f, 0.9f, 1f, a + 0.3f));
                for (var i = 0; i < 6; i++)
                {
                    // Six beads 60 degrees apart, turning by one radian a second, so a full turn
                    // takes about 6.3 seconds.
                    var t = i * MathF.Tau / 6 + _age;
                    r.FillCircle(c + new Vector2(MathF.Cos(t), MathF.Sin(t)) * s * 0.92f, s * 0.05f, new Color(1, 1, 1, 0.7f));
                }
                break;
            }
            case Part.EyeGlow:
                r.FillCircle(c, s * (1.2f + 0.4f * pulse), Color.FromBytes(255, 80, 40, 90));
                r.FillCircle(c, s * 0.6f, Color.FromBytes(255, 210, 120));
                break;
            case Part.BeamImpact:
                r.FillCircle(c, s * (0.8f + 0.3f * pulse), Color.FromBytes(255, 120, 50, 120));
                r.DrawCircleLines(c, s * (1.1f + 0.4f * pulse), Math.Max(2, s * 0.1f), Color.FromBytes(255, 200, 120, 200));
                r.FillCircle(c, s * 0.4f, Color.FromBytes(255, 250, 220));
                break;
            case Part.ThornEgg:
            case Part.SandEgg:
            {
                var sand = Look == Part.SandEgg;
                var shell = sand ? Color.FromBytes(222, 196, 140) : Color.FromBytes(120, 170, 90);
                var spot = sand ? Color.FromBytes(170, 130, 80) : Color.FromBytes(200, 70, 110);
                // A sideways shake of at most 6% of the radius, added to shell and spots alike so
                // that they move as one.
                var wobble = MathF.Sin(_age * 14f) * s * 0.06f;
                r.FillRoundedRect(new RectF(c.X - s * 0.8f + wobble, c.Y - s, s * 1.6f, s * 2f), s * 0.8f, shell);
                r.FillCircle(c + new Vector2(-s * 0.3f + wobble, -s * 0.3f), s * 0.18f, spot);
                r.FillCircle(c + new Vector2(s * 0.25f + wobble, s * 0.2f), s * 0.22f, spot);
                r.FillCircle(c + new Vector2(s * 0.05f + wobble, -s * 0.65f), s * 0.12f, spot);
                break;
            }
            case Part.Hatch:
            {
                // Runs from 0 to 1 in 0.8 seconds and stays there. The shards fly from 0.3 to 1.3
                // radii while their alpha falls to 0, so a finished burst is invisible though
                // still drawn.
                var t = Math.Min(1f, _age / 0.8f);
                for (var i = 0; i < 6; i++)
                {
                    var a = i * MathF.Tau / 6 + 0.5f;
                    var d = s * (0.3f + t);
                    r.FillTriangle(c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * d, c + new Vector2(MathF.Cos(a + 0.25f), MathF.Sin(a + 0.25f)) * d * 0.6f,
                        c + new Vector2(MathF.Cos(a - 0.25f), MathF.Sin(a - 0.25f)) * d * 0.6f, new Color(1f, 0.95f, 0.7f, 1 - t));
                }
                break;
            }
        }
    }
}
