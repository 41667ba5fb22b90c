/*
 * Picks a picture and a back colour for a skill and draws them as a round icon from plain shapes.
 * Of does the choosing and needs no glyph, so other code can ask it too; OnDraw calls it on each
 * draw with the button's current skill, or with Skill when there is none. The picture is then
 * drawn over the disc, with Arrow and Diamond as helpers for repeated shapes. Offsets are
 * fractions of half the icon's shorter side, with y pointing down, so the pictures scale with the
 * icon.
 */
using System.Numerics;
using Orvane.Character;
using Orvane.Engine;
using Orvane.Engine.UI;

namespace Orvane.Battle.View;

/// <summary>
/// A skill's icon drawn from its name: a disc in the skill's colour with a white picture of what it does
/// (an arrow, a volley, a shield, a sword wave, a snowflake, ice shards, a storm, a flame, a hammer, a bolt).
/// Skills of other names get a picture by their type.
/// </summary>
public sealed class SkillGlyph : Graphic
{
    /// <summary>
    /// A new picture needs an entry in Of and a case in OnDraw. Without the case it falls to the
    /// default there, the rays that also serve Burst. Skills may share a picture and differ by back
    /// colour, as the two storms do.
    /// </summary>
    public enum Picture { Arrow, ArrowRain, Eye, Shield, Banner, Cracks, Snowflake, Shards, Storm, Flame, Drop, FireRing, Hammer, Bolt, Burst, Star }

    /// <summary>
    /// Its curSkill is read at draw time and wins over Skill; Skill is used when there is no button
    /// or the button has no skill yet.
    /// </summary>
    public SkillHeroInGameUI? Button;
    /// <summary>The skill drawn when the glyph belongs to no skill button (the buff bar's icons, the hero screen's skill cells).</summary>
    public SkillModel? Skill;
    /// <summary>
    /// Scratch corners, reused so that drawing allocates no array. Each case fills what it needs
    /// just before use; the star needs the most, 10. Entries beyond those may be left from an
    /// earlier draw.
    /// </summary>
    private readonly Vector2[] _pts = new Vector2[12];

    /// <summary>
    /// The icon takes no pointer hits, so it doesn't get in the way of the button it lies on.
    /// </summary>
    public SkillGlyph() => RaycastTarget = false;

    /// <summary>
    /// An exact match on the name comes first, and only other names go by type, on a common grey
    /// back: an unlisted skill of type BulfOne gets the Banner. A null skill is accepted and ends
    /// as a Burst. The names can mislead: skill_arrow_rain shows a single arrow, while ArrowRain
    /// belongs to skill_storm_of_arrows.
    /// </summary>
    public static (Picture Picture, Color Back) Of(SkillModel? skill)
    {
        var key = skill?.name ?? "";
        return key switch
        {
            "skill_arrow_rain" => (Picture.Arrow, Color.FromBytes(70, 140, 60)),
            "skill_hunter_focus" => (Picture.Eye, Color.FromBytes(90, 120, 50)),
            "skill_storm_of_arrows" => (Picture.ArrowRain, Color.FromBytes(50, 110, 70)),
            "skill_shield_charge" => (Picture.Shield, Color.FromBytes(60, 90, 160)),
            "skill_rally" => (Picture.Banner, Color.FromBytes(170, 130, 40)),
            "skill_earthsplitter" => (Picture.Cracks, Color.FromBytes(120, 90, 60)),
            "skill_frost_nova" => (Picture.Snowflake, Color.FromBytes(50, 130, 190)),
            "skill_ice_missiles" => (Picture.Shards, Color.FromBytes(40, 100, 170)),
            "skill_blizzard" => (Picture.Storm, Color.FromBytes(70, 90, 150)),
            "skill_flame_slash" => (Picture.Flame, Color.FromBytes(190, 70, 30)),
            "skill_blood_frenzy" => (Picture.Drop, Color.FromBytes(140, 20, 30)),
            "skill_fire_storm" => (Picture.FireRing, Color.FromBytes(200, 90, 20)),
            "skill_hammer_throw" => (Picture.Hammer, Color.FromBytes(100, 70, 150)),
            "skill_overcharge" => (Picture.Bolt, Color.FromBytes(120, 60, 170)),
            "skill_thunder_dome" => (Picture.Storm, Color.FromBytes(80, 50, 140)),
            // The allies' buffs, as the buff bar shows them: the seraph's blessing and the dragon's fury.
            "skill_ally_blessing" => (Picture.Star, Color.FromBytes(190, 150, 40)),
            "skill_ally_dragon_fury" => (Picture.Flame, Color.FromBytes(40, 130, 70)),
            _ => (skill?.skillTypes switch
            {
                SkillType.Line => Picture.Arrow,
                SkillType.BulfAll or SkillType.BulfOne => Picture.Banner,
                SkillType.Aura => Picture.Storm,
                SkillType.Passive => Picture.Star,
                _ => Picture.Burst,
            }, Color.FromBytes(90, 90, 110)),
        };
    }

    protected override void OnDraw(UiDrawContext ctx)
    {
        var r = ctx.Renderer;
        var rect = ctx.Rect;
        var c = rect.Center;
        // The radius of the largest circle that fits, so a rect that isn't square still gets a
        // round icon in its centre.
        var s = Math.Min(rect.Width, rect.Height) / 2;
        var (picture, back) = Of(Button?.curSkill ?? Skill);
        var tint = Color; // greyed while the skill is not learnt
        // Each colour has to pass through here, or that part of the icon would miss the grey tint.
        // The white w below has already been through it and is used as it is.
        Color T(Color k) => ctx.Apply(k * tint);
        var shade = new Color(0.6f, 0.6f, 0.6f);
        // Order matters, as later shapes cover earlier ones: the darker full disc stays visible
        // only as a rim a tenth of the radius wide, and the faint highlight lies on top, up and to
        // the left.
        r.FillCircle(c, s, T(back * shade));
        r.FillCircle(c, s * 0.9f, T(back));
        r.FillCircle(c + new Vector2(-s * 0.25f, -s * 0.3f), s * 0.45f, T(Color.White.WithAlpha(0.12f)));
        var w = T(Color.FromBytes(250, 248, 240));
        // The floor of 2 keeps strokes visible in small icons: s = 50 gives 6, but s = 10 would
        // give only 1.2.
        var line = Math.Max(2, s * 0.12f);
        switch (picture)
        {
            case Picture.Arrow:
                // From lower left to upper right, since negative y is up.
                Arrow(r, c + new Vector2(-s * 0.45f, s * 0.45f), c + new Vector2(s * 0.5f, -s * 0.5f), s, w, line);
                break;
            case Picture.ArrowRain:
                // Three arrows pointing down, side by side. The 0.7 shrinks their heads and
                // feathers, not their length.
                for (var i = -1; i <= 1; i++)
                    Arrow(r, c + new Vector2(i * s * 0.4f, -s * 0.55f), c + new Vector2(i * s * 0.4f, s * 0.5f), s * 0.7f, w, line * 0.8f);
                break;
            case Picture.Eye:
                r.FillCircle(c, s * 0.5f, w);
                // The pupil takes the rim's dark colour, so it looks like a hole through the
                // white.
                r.FillCircle(c, s * 0.28f, T(back * shade));
                r.FillCircle(c, s * 0.12f, w);
                break;
            case Picture.Shield:
                UiShapes.Triangle(r, c + new Vector2(-s * 0.5f, -s * 0.35f), c + new Vector2(s * 0.5f, -s * 0.35f), c + new Vector2(0, s * 0.6f), w);
                // The box ends at 0.3s above the centre and the triangle starts at 0.35s, so the
                // overlap hides the seam.
                UiShapes.FillBox(r, new RectF(c.X - s * 0.5f, c.Y - s * 0.6f, s, s * 0.3f), s * 0.1f, w);
                break;
            case Picture.Banner:
                r.DrawLine(c + new Vector2(-s * 0.35f, s * 0.6f), c + new Vector2(-s * 0.35f, -s * 0.6f), line, w);
                UiShapes.Triangle(r, c + new Vector2(-s * 0.35f, -s * 0.6f), c + new Vector2(s * 0.55f, -s * 0.35f), c + new Vector2(-s * 0.35f, -s * 0.1f), w);
                break;
            case Picture.Cracks:
                r.DrawLine(c + new Vector2(0, -s * 0.6f), c + new Vector2(-s * 0.15f, -s * 0.1f), line, w);
                r.DrawLine(c + new Vector2(-s * 0.15f, -s * 0.1f), c + new Vector2(s * 0.2f, s * 0.15f), line, w);
                r.DrawLine(c + new Vector2(s * 0.2f, s * 0.15f), c + new Vector2(-s * 0.05f, s * 0.6f), line, w);
                // The two thinner branches start exactly at the bends of the main crack; move a
                // bend and its branch must move with it.
                r.DrawLine(c + new Vector2(-s * 0.15f, -s * 0.1f), c + new Vector2(-s * 0.55f, s * 0.1f), line * 0.7f, w);
                r.DrawLine(c + new Vector2(s * 0.2f, s * 0.15f), c + new Vector2(s * 0.55f, 0), line * 0.7f, w);
                break;
            case Picture.Snowflake:
                // Three lines through the centre, 60 degrees apart, make six arms.
                for (var i = 0; i < 3; i++)
                {
                    var a = i * MathF.PI / 3;
                    var d = new Vector2(MathF.Cos(a), MathF.Sin(a)) * s * 0.6f;
                    r.DrawLine(c - d, c + d, line, w);
                }
                r.FillCircle(c, s * 0.14f, w);
                break;
            case Picture.Shards:
                for (var i = 0; i < 3; i++)
                {
                    var x = (i - 1) * s * 0.4f;
                    // The middle shard sits 0.15s above the centre and the outer two 0.15s below
                    // it.
                    Diamond(r, c + new Vector2(x, (i == 1 ? -0.15f : 0.15f) * s), s * 0.16f, s * 0.42f, w);
                }
                break;
            case Picture.Storm:
                r.FillCircle(c + new Vector2(-s * 0.2f, -s * 0.2f), s * 0.3f, w);
                r.FillCircle(c + new Vector2(s * 0.18f, -s * 0.25f), s * 0.26f, w);
                // The box gives the two puffs a common flat base, so they read as one cloud; the
                // slanted strokes below are the rain.
                UiShapes.FillBox(r, new RectF(c.X - s * 0.5f, c.Y - s * 0.2f, s, s * 0.25f), s * 0.12f, w);
                for (var i = -1; i <= 1; i++)
                    r.DrawLine(c + new Vector2(i * s * 0.3f, s * 0.15f), c + new Vector2(i * s * 0.3f - s * 0.12f, s * 0.6f), line * 0.7f, w);
                break;
            case Picture.Flame:
                UiShapes.Triangle(r, c + new Vector2(-s * 0.4f, s * 0.5f), c + new Vector2(s * 0.4f, s * 0.5f), c + new Vector2(s * 0.05f, -s * 0.65f), w);
                // The yellow inner tongue shares the outer flame's base line and must be drawn
                // after it to be seen.
                UiShapes.Triangle(r, c + new Vector2(-s * 0.2f, s * 0.5f), c + new Vector2(s * 0.25f, s * 0.5f), c + new Vector2(-s * 0.05f, -s * 0.1f), T(Color.FromBytes(255, 200, 80)));
                break;
            case Picture.Drop:
                r.FillCircle(c + new Vector2(0, s * 0.15f), s * 0.38f, w);
                // The triangle's base, 0.33s to each side, lies just within the circle at that
                // height, about 0.35s, so the drop's outline has no corners sticking out.
                UiShapes.Triangle(r, c + new Vector2(-s * 0.33f, 0), c + new Vector2(s * 0.33f, 0), c + new Vector2(0, -s * 0.6f), w);
                break;
            case Picture.FireRing:
                r.DrawCircleLines(c, s * 0.5f, line, w);
                for (var i = 0; i < 6; i++)
                {
                    var a = i * MathF.Tau / 6;
                    var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
                    // The roots at 0.45s lie inside the ring's line at 0.5s, so the flames seem to
                    // grow out of it.
                    UiShapes.Triangle(r, c + d * s * 0.45f + new Vector2(-d.Y, d.X) * s * 0.1f, c + d * s * 0.45f - new Vector2(-d.Y, d.X) * s * 0.1f, c + d * s * 0.72f, w);
                }
                break;
            case Picture.Hammer:
                r.DrawLine(c + new Vector2(-s * 0.35f, s * 0.55f), c + new Vector2(s * 0.15f, -s * 0.2f), line * 1.1f, w);
                // The four corners go round the head in order, as a polygon's outline needs. Only
                // these four are passed on, since the buffer is longer.
                _pts[0] = c + new Vector2(-s * 0.05f, -s * 0.6f);
                _pts[1] = c + new Vector2(s * 0.55f, -s * 0.15f);
                _pts[2] = c + new Vector2(s * 0.35f, s * 0.1f);
                _pts[3] = c + new Vector2(-s * 0.25f, -s * 0.35f);
                r.FillPolygon(_pts.AsSpan(0, 4), w);
                break;
            case Picture.Bolt:
                _pts[0] = c + new Vector2(s * 0.15f, -s * 0.65f);
                _pts[1] = c + new Vector2(-s * 0.35f, s * 0.05f);
                _pts[2] = c + new Vector2(-s * 0.02f, s * 0.05f);
                // This half ends a little below the centre and the next begins a little above it;
                // the overlap joins them into one bolt.
                UiShapes.Triangle(r, _pts[0], _pts[1], _pts[2], w);
                UiShapes.Triangle(r, c + new Vector2(s * 0.05f, -s * 0.05f), c + new Vector2(s * 0.35f, -s * 0.05f), c + new Vector2(-s * 0.15f, s * 0.65f), w);
                break;
            case Picture.Star:
                for (var i = 0; i < 10; i++)
                {
                    // Starts straight up and steps by 36 degrees. Even points are the star's tips
                    // at 0.6s, odd ones the notches at 0.26s.
                    var a = -MathF.PI / 2 + i * MathF.PI / 5;
                    _pts[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (i % 2 == 0 ? s * 0.6f : s * 0.26f);
                }
                for (var i = 0; i < 10; i += 2)
                {
                    // Each tip is filled by two triangles from the centre to the notches beside
                    // it. Tip 0 needs the wrap, its earlier notch being point 9; i + 1 is at most
                    // 9 and needs none.
                    UiShapes.Triangle(r, c, _pts[(i + 9) % 10], _pts[i], w);
                    UiShapes.Triangle(r, c, _pts[i], _pts[i + 1], w);
                }
                break;
            default:
                // Rays from 0.2s outward leave the middle open.
                for (var i = 0; i < 8; i++)
                {
                    var a = i * MathF.Tau / 8;
                    var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
                    r.DrawLine(c + d * s * 0.2f, c + d * s * 0.62f, line, w);
                }
                break;
        }
    }

    /// <summary>
    /// The size s sets the head and the feathers, while the length comes from the two points. They
    /// must differ, because normalizing a zero vector gives NaN. The shaft ends 0.2s short of the
    /// tip, inside the head, whose base is at 0.3s, so its blunt end doesn't show.
    /// </summary>
    private static void Arrow(IRenderer r, Vector2 tail, Vector2 head, float s, Color color, float line)
    {
        var d = Vector2.Normalize(head - tail);
        var n = new Vector2(-d.Y, d.X);
        r.DrawLine(tail, head - d * s * 0.2f, line, color);
        UiShapes.Triangle(r, head, head - d * s * 0.3f + n * s * 0.17f, head - d * s * 0.3f - n * s * 0.17f, color);
        r.DrawLine(tail, tail - d * s * 0.05f + n * s * 0.15f, line * 0.7f, color);
        r.DrawLine(tail, tail - d * s * 0.05f - n * s * 0.15f, line * 0.7f, color);
    }

    /// <summary>
    /// Uneven on purpose of shape: the full height goes above the centre and 0.6 of it below, so a
    /// tall of 20 reaches 20 up and 12 down.
    /// </summary>
    private static void Diamond(IRenderer r, Vector2 c, float half, float tall, Color color)
    {
        UiShapes.Triangle(r, c + new Vector2(-half, 0), c + new Vector2(half, 0), c + new Vector2(0, -tall), color);
        UiShapes.Triangle(r, c + new Vector2(-half, 0), c + new Vector2(half, 0), c + new Vector2(0, tall * 0.6f), color);
    }
}
