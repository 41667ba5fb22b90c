/*
 * Paints each stage boss from circles, triangles, lines and rectangles, one method to a boss. The
 * methods write no fields: the pose follows from the centre c, the size u and either the swing
 * step or the time t. Draw calls run from back to front, so a later shape covers an earlier one
 * and moving a line changes what hides what. Fixed colours pass through Own, while colours handed
 * in or mixed from body are drawn directly. Details that must fade with the figure take their
 * alpha from body.A.
 */
using System.Numerics;
using Orvane.Engine;

namespace Orvane.Battle.View;

// The stage bosses' silhouettes: a golem of stacked boulders with burning eyes, a great thorn bulb with a
// maw and tendrils, a jackal-headed tomb keeper with a golden headdress and staff, a horned orc chieftain
// with a double axe, and a maned gnoll warlord with a spiked club. u is half a figure's height in pixels;
// screen y runs down.
public sealed partial class EnemyFigure
{
    /// <summary>
    /// These three are opaque base colours shared by several figures, so a caller sets the alpha
    /// with WithAlpha before drawing. The gold of TombKeeper is a parameter and does not come from
    /// here.
    /// </summary>
    private static readonly Color Gold = Color.FromBytes(245, 200, 70);
    private static readonly Color Steel = Color.FromBytes(200, 205, 215);
    private static readonly Color Ember = Color.FromBytes(255, 120, 50);

    /// <summary>
    /// The torso is drawn after the limbs and hides where they join it. All offsets are multiples
    /// of u, so the golem keeps its proportions at any size.
    /// </summary>
    private void Golem(IRenderer r, Vector2 c, float u, float step, Color body, Color dark, Color moss)
    {
        // Legs and arms of boulders.
        for (var i = -1; i <= 1; i += 2)
        {
            // The sign i makes the two sides move against each other. With step 1 the right leg
            // sinks by 0.04u and the left one rises by as much.
            r.FillCircle(c + new Vector2(i * 0.32f * u, 0.62f * u + i * step * 0.04f * u), 0.26f * u, dark);
            // The minus sign swings an arm against the leg on its own side. Both boulders of an
            // arm take the same shift, so they keep overlapping instead of drifting apart.
            r.FillCircle(c + new Vector2(i * 0.72f * u, 0.05f * u - i * step * 0.06f * u), 0.24f * u, dark);
            r.FillCircle(c + new Vector2(i * 0.82f * u, 0.38f * u - i * step * 0.06f * u), 0.22f * u, body);
        }
        r.FillCircle(c + new Vector2(0, 0.05f * u), 0.62f * u, body);
        // Mixing with White may change the alpha as well as the hue, so the alpha of body is put
        // back and the highlight fades with the rest.
        r.FillCircle(c + new Vector2(-0.18f * u, -0.1f * u), 0.3f * u, Color.Lerp(body, Color.White, 0.12f).WithAlpha(body.A));
        r.FillCircle(c + new Vector2(0.3f * u, 0.3f * u), 0.12f * u, dark);
        r.FillCircle(c + new Vector2(-0.35f * u, 0.38f * u), 0.09f * u, dark);
        // Moss on the shoulders.
        r.FillCircle(c + new Vector2(-0.5f * u, -0.32f * u), 0.16f * u, moss);
        r.FillCircle(c + new Vector2(0.52f * u, -0.3f * u), 0.13f * u, moss);
        var head = c + new Vector2(0, -0.9f * u);
        r.FillRoundedRect(new RectF(head.X - 0.34f * u, head.Y - 0.24f * u, 0.68f * u, 0.48f * u), 0.16f * u, dark);
        r.FillRect(new RectF(head.X - 0.3f * u, head.Y - 0.04f * u, 0.6f * u, 0.06f * u), Own(new Color(0.05f, 0.04f, 0.04f, body.A)));
        for (var i = -1; i <= 1; i += 2)
        {
            // The half-transparent glow goes down first and the smaller bright core over it; the
            // other way round the glow would tint the core.
            r.FillCircle(head + new Vector2(i * 0.2f * u, -0.08f * u), 0.09f * u, Own(Ember.WithAlpha(body.A * 0.5f)));
            r.FillCircle(head + new Vector2(i * 0.2f * u, -0.08f * u), 0.05f * u, Own(Color.FromBytes(255, 230, 150).WithAlpha(body.A)));
        }
    }

    /// <summary>
    /// Only the tendrils move, driven by t; roots, bulb and maw stay fixed around c.
    /// </summary>
    private void ThornBoss(IRenderer r, Vector2 c, float u, float t, Color body, Color dark, Color bloom)
    {
        // Sway runs between -0.08u and 0.08u, one full swing taking about 2.9 units of t (2π /
        // 2.2).
        var sway = MathF.Sin(t * 2.2f) * 0.08f * u;
        // Roots.
        for (var i = -2; i <= 2; i++)
            r.DrawLine(c + new Vector2(i * 0.18f * u, 0.4f * u), c + new Vector2(i * 0.42f * u, 0.82f * u), 0.1f * u, dark);
        // Tendrils with thorns.
        for (var i = -1; i <= 1; i += 2)
        {
            var a = c + new Vector2(i * 0.45f * u, -0.1f * u);
            // Sway is not multiplied by i, so both upper tips drift the same way across the screen
            // while the lower tips, which subtract it, drift the other way. The shared root a
            // stays put.
            var b = c + new Vector2(i * 0.95f * u + sway, -0.55f * u);
            var d = c + new Vector2(i * 1.05f * u - sway, 0.15f * u);
            r.DrawLine(a, b, 0.13f * u, body);
            r.DrawLine(a, d, 0.11f * u, body);
            Thorn(b);
            Thorn(d);
            // The local function captures i, so the thorn leans outward on whichever side the loop
            // is drawing. Its base is centred on the tendril's tip and moves with it.
            void Thorn(Vector2 tip) =>
                r.FillTriangle(tip + new Vector2(-0.06f * u, 0), tip + new Vector2(0.06f * u, 0), tip + new Vector2(i * 0.1f * u, -0.18f * u), bloom);
        }
        // The bulb, its spikes and the maw.
        r.FillCircle(c, 0.6f * u, dark);
        // The lighter disc is smaller and set 0.04u higher, which leaves a dark rim of 0.02u at
        // the top and 0.1u at the bottom, like shade under the bulb.
        r.FillCircle(c + new Vector2(0, -0.04f * u), 0.54f * u, body);
        for (var i = 0; i < 8; i++)
        {
            // An angle of -π/2 points up the screen. Subtracting 3.5 centres the eight spikes on
            // it, from -1.33 to 1.33 radians either side, so the fan covers the upper part and
            // leaves the maw free.
            var a = -MathF.PI / 2 + (i - 3.5f) * 0.38f;
            var root = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.5f * u;
            // This is the spike's direction turned a quarter, so the base lies across the spike at
            // any angle, 0.14u wide in all.
            var side = new Vector2(-MathF.Sin(a), MathF.Cos(a)) * 0.07f * u;
            r.FillTriangle(root + side, root - side, c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.8f * u, bloom);
        }
        var maw = c + new Vector2(0, 0.12f * u);
        r.FillRoundedRect(new RectF(maw.X - 0.3f * u, maw.Y - 0.1f * u, 0.6f * u, 0.24f * u), 0.1f * u, Own(new Color(0.25f, 0.02f, 0.08f, body.A)));
        // The teeth stand at -0.21u, -0.07u, 0.07u and 0.21u. They hang from the maw's upper edge
        // and reach halfway down its 0.24u height.
        for (var i = 0; i < 4; i++)
            r.FillTriangle(maw + new Vector2((i - 1.5f) * 0.14f * u - 0.05f * u, -0.1f * u), maw + new Vector2((i - 1.5f) * 0.14f * u + 0.05f * u, -0.1f * u),
                maw + new Vector2((i - 1.5f) * 0.14f * u, 0.02f * u), Own(Color.FromBytes(245, 240, 220).WithAlpha(body.A)));
        Eyes(r, c + new Vector2(0, -0.22f * u), u * 1.3f, 0.16f);
    }

    /// <summary>
    /// The layers run staff, legs, robe, collar, ears, headdress and face. The ears must come
    /// before the headdress, which covers their bases.
    /// </summary>
    private void TombKeeper(IRenderer r, Vector2 c, float u, float step, Color body, Color dark, Color gold)
    {
        var linen = Own(Color.FromBytes(235, 225, 200).WithAlpha(body.A));
        // Staff with a golden head.
        r.DrawLine(c + new Vector2(0.62f * u, 0.75f * u), c + new Vector2(0.62f * u, -1.1f * u), 0.07f * u, gold);
        // Only the shaft takes the gold passed in; the disc on top is a fixed blue.
        r.FillCircle(c + new Vector2(0.62f * u, -1.15f * u), 0.12f * u, Own(Color.FromBytes(90, 200, 230).WithAlpha(body.A)));
        // The legs turn by opposite amounts and stand upright at step 0. The robe drawn next hides
        // their upper ends.
        for (var i = -1; i <= 1; i += 2)
            r.FillRectRotated(c + new Vector2(i * 0.16f * u, 0.5f * u), new Vector2(0.16f * u, 0.45f * u), i * step * 12, dark);
        // A robe wrapped in linen, a gold collar.
        r.FillTriangle(c + new Vector2(-0.45f * u, 0.45f * u), c + new Vector2(0.45f * u, 0.45f * u), c + new Vector2(0, -0.55f * u), body);
        for (var i = 0; i < 3; i++)
            r.DrawLine(c + new Vector2(-0.3f * u + i * 0.05f * u, 0.05f * u + i * 0.13f * u), c + new Vector2(0.3f * u - i * 0.05f * u, -0.05f * u + i * 0.13f * u), 0.05f * u, linen);
        r.FillRoundedRect(new RectF(c.X - 0.36f * u, c.Y - 0.5f * u, 0.72f * u, 0.16f * u), 0.06f * u, gold);
        // The jackal's head with tall ears and a striped headdress.
        var head = c + new Vector2(0, -0.78f * u);
        for (var i = -1; i <= 1; i += 2)
            r.FillTriangle(head + new Vector2(i * 0.08f * u, -0.1f * u), head + new Vector2(i * 0.24f * u, -0.05f * u), head + new Vector2(i * 0.2f * u, -0.52f * u), dark);
        r.FillRoundedRect(new RectF(head.X - 0.3f * u, head.Y - 0.12f * u, 0.6f * u, 0.42f * u), 0.1f * u, gold);
        // The stripes cross the full width of the headdress. The face drawn after them covers the
        // middle, so they remain visible only at the sides.
        for (var i = 0; i < 3; i++)
            r.FillRect(new RectF(head.X - 0.3f * u, head.Y - 0.02f * u + i * 0.11f * u, 0.6f * u, 0.04f * u), Own(Color.FromBytes(40, 70, 140).WithAlpha(body.A)));
        r.FillCircle(head, 0.2f * u, dark);
        r.FillTriangle(head + new Vector2(-0.08f * u, 0.05f * u), head + new Vector2(0.08f * u, 0.05f * u), head + new Vector2(0, 0.32f * u), dark);
        r.FillCircle(head + new Vector2(-0.08f * u, -0.03f * u), 0.04f * u, Own(Color.FromBytes(120, 230, 255).WithAlpha(body.A)));
        r.FillCircle(head + new Vector2(0.08f * u, -0.03f * u), 0.04f * u, Own(Color.FromBytes(120, 230, 255).WithAlpha(body.A)));
    }

    /// <summary>
    /// The axe is drawn first, so that the torso covers the middle of its shaft and it seems to be
    /// held behind the body.
    /// </summary>
    private void OrcChief(IRenderer r, Vector2 c, float u, float step, Color body, Color dark, Color leather)
    {
        var steel = Own(Steel.WithAlpha(body.A));
        // A double axe held across.
        r.DrawLine(c + new Vector2(-0.8f * u, 0.4f * u), c + new Vector2(0.75f * u, -0.85f * u), 0.08f * u, Own(Color.FromBytes(110, 70, 40).WithAlpha(body.A)));
        // This point lies on the shaft a little short of its upper end: at x = 0.62u the line has
        // reached about -0.745u. Moving the shaft means moving this too.
        var axe = c + new Vector2(0.62f * u, -0.74f * u);
        // The two blades share the corner at axe and open to opposite sides of the shaft, which
        // makes the axe double.
        r.FillTriangle(axe, axe + new Vector2(0.34f * u, 0.12f * u), axe + new Vector2(0.1f * u, 0.36f * u), steel);
        r.FillTriangle(axe, axe + new Vector2(-0.12f * u, -0.34f * u), axe + new Vector2(-0.36f * u, -0.1f * u), steel);
        for (var i = -1; i <= 1; i += 2)
            r.FillRectRotated(c + new Vector2(i * 0.26f * u, 0.55f * u), new Vector2(0.26f * u, 0.45f * u), i * step * 14, dark);
        r.FillRoundedRect(new RectF(c.X - 0.6f * u, c.Y - 0.45f * u, 1.2f * u, 0.95f * u), 0.3f * u, body);
        r.FillRoundedRect(new RectF(c.X - 0.5f * u, c.Y - 0.1f * u, 1f * u, 0.35f * u), 0.1f * u, leather);
        r.FillCircle(c + new Vector2(0, 0.08f * u), 0.1f * u, Own(Gold.WithAlpha(body.A)));
        for (var i = -1; i <= 1; i += 2)
        {
            // The shoulder plates come after the torso and before the head, so they lie on the one
            // and under the other.
            r.FillCircle(c + new Vector2(i * 0.62f * u, -0.3f * u), 0.22f * u, steel);
            r.FillTriangle(c + new Vector2(i * 0.55f * u, -0.45f * u), c + new Vector2(i * 0.75f * u, -0.42f * u), c + new Vector2(i * 0.7f * u, -0.7f * u), steel);
        }
        var head = c + new Vector2(0, -0.72f * u);
        r.FillCircle(head, 0.3f * u, body);
        // Horned helm and tusks.
        r.FillRoundedRect(new RectF(head.X - 0.32f * u, head.Y - 0.32f * u, 0.64f * u, 0.22f * u), 0.1f * u, steel);
        for (var i = -1; i <= 1; i += 2)
            r.FillTriangle(head + new Vector2(i * 0.26f * u, -0.26f * u), head + new Vector2(i * 0.38f * u, -0.14f * u), head + new Vector2(i * 0.55f * u, -0.62f * u), Own(Color.FromBytes(240, 230, 200).WithAlpha(body.A)));
        // Screen y grows downward, so a base at 0.14u and a tip at -0.02u make the tusks point up.
        for (var i = -1; i <= 1; i += 2)
            r.FillTriangle(head + new Vector2(i * 0.12f * u, 0.14f * u), head + new Vector2(i * 0.2f * u, 0.14f * u), head + new Vector2(i * 0.17f * u, -0.02f * u), Own(Color.FromBytes(250, 245, 230).WithAlpha(body.A)));
        r.FillCircle(head + new Vector2(-0.11f * u, -0.02f * u), 0.05f * u, Own(Ember.WithAlpha(body.A)));
        r.FillCircle(head + new Vector2(0.11f * u, -0.02f * u), 0.05f * u, Own(Ember.WithAlpha(body.A)));
    }

    private void GnollLord(IRenderer r, Vector2 c, float u, float step, Color body, Color dark, Color cloth)
    {
        // A spiked club.
        r.DrawLine(c + new Vector2(0.55f * u, 0.3f * u), c + new Vector2(0.8f * u, -0.75f * u), 0.1f * u, Own(Color.FromBytes(100, 65, 40).WithAlpha(body.A)));
        // The club's head is centred just past the end of the shaft, and its 0.17u radius covers
        // that end.
        var top = c + new Vector2(0.82f * u, -0.82f * u);
        r.FillCircle(top, 0.17f * u, Own(Color.FromBytes(120, 80, 50).WithAlpha(body.A)));
        for (var i = 0; i < 5; i++)
        {
            // Five studs stand 72 degrees apart, the first to the right. Their centres lie 0.01u
            // outside the club's edge, so about half of each stands out.
            var a = i * MathF.Tau / 5;
            r.FillCircle(top + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.18f * u, 0.05f * u, Own(Steel.WithAlpha(body.A)));
        }
        for (var i = -1; i <= 1; i += 2)
            r.FillRectRotated(c + new Vector2(i * 0.22f * u, 0.55f * u), new Vector2(0.22f * u, 0.45f * u), i * step * 16, dark);
        r.FillRoundedRect(new RectF(c.X - 0.5f * u, c.Y - 0.4f * u, 1f * u, 0.9f * u), 0.28f * u, body);
        // Spots, a sash and a shaggy mane.
        r.FillCircle(c + new Vector2(-0.25f * u, 0.1f * u), 0.07f * u, dark);
        r.FillCircle(c + new Vector2(0.2f * u, 0.25f * u), 0.06f * u, dark);
        r.DrawLine(c + new Vector2(-0.5f * u, -0.3f * u), c + new Vector2(0.5f * u, 0.3f * u), 0.14f * u, cloth);
        var head = c + new Vector2(0, -0.7f * u);
        for (var i = 0; i < 7; i++)
        {
            // Angles from π to 2π run from the left over the top to the right, in steps of 30
            // degrees. Each tuft has its base 0.2u from the head's centre and its tip at 0.45u;
            // the head of radius 0.28u, drawn next, hides the bases.
            var a = MathF.PI + i * MathF.PI / 6;
            r.FillTriangle(head + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.2f * u, head + new Vector2(MathF.Cos(a + 0.3f), MathF.Sin(a + 0.3f)) * 0.2f * u,
                head + new Vector2(MathF.Cos(a + 0.15f), MathF.Sin(a + 0.15f)) * 0.45f * u, dark);
        }
        r.FillCircle(head, 0.28f * u, body);
        // Darkening a quarter of the way to Black keeps the snout in the hue of body, and the
        // alpha is set again so that it fades alike.
        r.FillRoundedRect(new RectF(head.X - 0.13f * u, head.Y + 0.02f * u, 0.26f * u, 0.26f * u), 0.1f * u, Color.Lerp(body, Color.Black, 0.25f).WithAlpha(body.A));
        r.FillCircle(head + new Vector2(0, 0.22f * u), 0.05f * u, Own(Dark));
        for (var i = -1; i <= 1; i += 2)
            r.FillTriangle(head + new Vector2(i * 0.15f * u, -0.2f * u), head + new Vector2(i * 0.3f * u, -0.12f * u), head + new Vector2(i * 0.3f * u, -0.42f * u), dark);
        Eyes(r, head + new Vector2(0, -0.05f * u), u, 0.11f);
    }
}
