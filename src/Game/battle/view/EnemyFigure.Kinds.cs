/*
 * Draws further enemy silhouettes and the effects laid over a figure during leaps and boss skills.
 * Leap and SkillMarks read the clip name and its normalized time from the animation player, so
 * clip names here must match those being played. SpeedLines and the gargoyle's ring run on game
 * time instead, and the silhouettes take their motion from step or t. Shapes are painted back to
 * front. Ghoul also fills the shared _poly buffer, and Harpy builds on Winged.
 */
using System.Numerics;
using Orvane.enemy;
using Orvane.Engine;

namespace Orvane.Battle.View;

// Silhouettes of the kinds that would otherwise share a fighter's outline (the hunched ghoul, the turbaned
// sand warrior with shield and scimitar, the horned stone gargoyle, the long-haired harpy, the lizard mount,
// the boar's tusks), and the marks of the bosses' skills: leaps, war cries, weakening and a shown power.
public sealed partial class EnemyFigure
{
    /// <summary>How high a leap has lifted the figure, 0 to 1, from the leap clips of its figure.</summary>
    private static float Leap(AnimPlayer? anim)
    {
        // Without a player the figure simply stays on the ground.
        if (anim is null) return 0;
        // Clamping keeps the lift within 0 to 1 when a clip's time runs past its end: unclamped,
        // 1.2 would lift jumpUp to 1.44 and make jumpDown rise again.
        var n = Math.Clamp(anim.NormalizedTime, 0, 1);
        // The curves meet: jumpUp ends at 1, where jumpDown begins, so the figure does not jerk
        // when the clips change. Halfway through either clip the lift is 0.25. Any other clip
        // gives 0.
        return anim.Current switch
        {
            "jumpUp" => n * n,
            "jumpDown" => (1 - n) * (1 - n),
            _ => 0,
        };
    }

    /// <summary>
    /// Draws up to two independent marks: three spreading rings for a boss skill, and a pulsing
    /// ring for a gargoyle whose _ActiveImortal is set.
    /// </summary>
    private void SkillMarks(IRenderer r, Vector2 c, float u, Enemy e, float alpha)
    {
        var anim = e.skeletonAnimation;
        // A dead enemy, or one with no current clip, gets no marks at all, the gargoyle's ring
        // included.
        if (anim?.Current is not { } clip || e.enemyStatus == Enemy.EnemyStatus.Die) return;
        var n = Math.Clamp(anim.NormalizedTime, 0, 1);
        // The enemy's type is tested with the clip because bosses reuse clip names: "skill2" is
        // violet for the orc and green for the thorn bosses. Null means no rings.
        Color? ring = e switch
        {
            EnemyBossOrcChieftian when clip == "skill1" => Color.FromBytes(255, 80, 50),   // the war cry
            EnemyBossOrcChieftian when clip == "skill2" => Color.FromBytes(170, 90, 230),  // the weakening
            EnemyBossOrcChieftian when clip == "skill3" => Color.FromBytes(255, 160, 40),  // the burning axe
            EnemyBossGnoll when clip == "showPower" => Color.FromBytes(255, 215, 90),
            BossThorn or BossMotherThornHunter when clip == "skill2" => Color.FromBytes(120, 220, 90), // the tie-up
            BossTombKeeper when clip == "skill1" => Color.FromBytes(120, 220, 255),         // the copies
            _ => null,
        };
        if (ring is { } col)
        {
            for (var i = 0; i < 3; i++)
            {
                // The three rings run a third of a cycle apart, and each spreads twice during the
                // clip. At n = 0.25 their phases are 0.5, 0.83 and 0.17.
                var k = (n * 2 + i / 3f) % 1f;
                // A ring grows from 0.6u to 1.9u while thinning and fading to nothing, so its
                // return to the start is not seen as a shrinking circle. The width never falls
                // below 2 pixels.
                r.DrawCircleLines(c + new Vector2(0, -0.4f * u), u * (0.6f + 1.3f * k), Math.Max(2, u * 0.08f * (1 - k)), col.WithAlpha(alpha * (1 - k)));
            }
        }
        // This test stands apart from the rings because the state does not depend on which clip is
        // playing.
        if (e is EnemyGargoyle { _ActiveImortal: true } g)
        {
            var pulse = 0.5f + 0.5f * MathF.Sin((float)Time.GameTime * 10);
            // The colour comes from the gargoyle itself, but its own alpha is replaced by 0.8 of
            // the figure's.
            r.DrawCircleLines(c + new Vector2(0, -0.2f * u), u * (1.05f + 0.08f * pulse), Math.Max(2, u * 0.1f), g._black.WithAlpha(0.8f * alpha));
        }
    }

    /// <summary>
    /// Draws five vertical streaks above the figure that rise and fade over and over. Their phase
    /// comes from game time alone, so nothing has to be started or reset.
    /// </summary>
    private static void SpeedLines(IRenderer r, Vector2 c, float u, float alpha)
    {
        var t = (float)Time.GameTime * 6;
        for (var i = -2; i <= 2; i++)
        {
            // The offset of 0.37 a line keeps neighbours out of step, so the streaks do not move
            // as one block.
            var k = (t + i * 0.37f) % 1f;
            var x = c.X + i * 0.28f * u;
            // Each streak is 0.5u long and climbs by u in a cycle. At k = 0.5 it spans 1.1u to
            // 1.6u above c, at half its starting alpha.
            r.DrawLine(new Vector2(x, c.Y - (1.1f + k) * u), new Vector2(x, c.Y - (0.6f + k) * u), Math.Max(1, 0.05f * u), new Color(1, 1, 1, 0.45f * alpha * (1 - k)));
        }
    }

    /// <summary>
    /// Here c is the point between the tusks, not the figure's centre. Alpha is passed separately
    /// because no body colour is given to take it from.
    /// </summary>
    private void Tusks(IRenderer r, Vector2 c, float u, float alpha)
    {
        var ivory = Own(Color.FromBytes(250, 245, 225).WithAlpha(alpha));
        for (var i = -1; i <= 1; i += 2)
            r.FillTriangle(c + new Vector2(i * 0.1f * u, 0), c + new Vector2(i * 0.2f * u, 0), c + new Vector2(i * 0.24f * u, -0.22f * u), ivory);
    }

    /// <summary>
    /// Tail and legs are drawn before the body, which covers their roots.
    /// </summary>
    private void Lizard(IRenderer r, Vector2 c, float u, float step, Color body, Color dark)
    {
        // A long tail behind (up the field), splayed legs, a flat snouted head toward the wall.
        r.FillTriangle(c + new Vector2(-0.16f * u, -0.3f * u), c + new Vector2(0.16f * u, -0.3f * u), c + new Vector2(step * 0.15f * u, -1.05f * u), dark);
        for (var i = -1; i <= 1; i += 2)
            for (var j = 0; j < 2; j++)
            {
                var root = c + new Vector2(i * 0.3f * u, (j == 0 ? -0.15f : 0.25f) * u);
                // Left and right legs of a pair move together, and the two pairs alternate. With
                // step 1 the upper feet lie 0.2u below their roots and the lower feet 0.04u.
                r.DrawLine(root, root + new Vector2(i * 0.28f * u, (0.12f + (j == 0 ? step : -step) * 0.08f) * u), 0.1f * u, dark);
            }
        r.FillRoundedRect(new RectF(c.X - 0.36f * u, c.Y - 0.35f * u, 0.72f * u, 0.8f * u), 0.3f * u, body);
        for (var i = 0; i < 4; i++)
            r.FillCircle(c + new Vector2(0, (-0.25f + i * 0.17f) * u), 0.06f * u, dark);
        // The head is below the centre because the lizard faces down the screen. It overlaps the
        // body's lower edge by 0.07u, so no gap shows.
        var head = c + new Vector2(0, 0.5f * u);
        r.FillRoundedRect(new RectF(head.X - 0.22f * u, head.Y - 0.12f * u, 0.44f * u, 0.3f * u), 0.12f * u, body);
        Eyes(r, head + new Vector2(0, -0.02f * u), u, 0.14f);
    }

    private void Ghoul(IRenderer r, Vector2 c, float u, float step, Color body, Color dark, Color rag)
    {
        // Hunched, with long arms that hang toward the wall and claws.
        for (var i = -1; i <= 1; i += 2)
        {
            r.FillRectRotated(c + new Vector2(i * 0.16f * u, 0.48f * u), new Vector2(0.14f * u, 0.38f * u), i * step * 18, dark);
            var shoulder = c + new Vector2(i * 0.36f * u, -0.2f * u);
            // Multiplying by i sends one hand down while the other goes up, each by 0.1u at step
            // 1. The claws start from hand and so follow it.
            var hand = c + new Vector2(i * 0.52f * u, (0.5f + i * step * 0.1f) * u);
            r.DrawLine(shoulder, hand, 0.12f * u, body);
            for (var k = -1; k <= 1; k++)
                r.DrawLine(hand, hand + new Vector2((i * 0.06f + k * 0.05f) * u, 0.16f * u), 0.035f * u, Own(Color.FromBytes(240, 235, 220).WithAlpha(body.A)));
        }
        // The buffer is reused, which saves an array for each draw. All five points must be
        // written in outline order before FillPolygon, and only those five are passed, so older
        // entries beyond them do no harm.
        _poly[0] = c + new Vector2(-0.4f * u, 0.35f * u);
        _poly[1] = c + new Vector2(-0.32f * u, -0.35f * u);
        _poly[2] = c + new Vector2(0, -0.5f * u);
        _poly[3] = c + new Vector2(0.32f * u, -0.35f * u);
        _poly[4] = c + new Vector2(0.4f * u, 0.35f * u);
        r.FillPolygon(_poly.AsSpan(0, 5), body);
        // Tattered rags at the hips.
        for (var i = 0; i < 4; i++)
            r.FillTriangle(c + new Vector2((-0.4f + i * 0.2f) * u, 0.2f * u), c + new Vector2((-0.2f + i * 0.2f) * u, 0.2f * u), c + new Vector2((-0.3f + i * 0.2f) * u, 0.48f * u), rag);
        // The head's centre lies below the torso's peak at -0.5u, and this is what makes the
        // figure look hunched.
        var head = c + new Vector2(0, -0.42f * u);
        r.FillCircle(head, 0.24f * u, body);
        // The dark sockets go first and the small pale pupils inside them after; in the other
        // order the sockets would cover the pupils.
        r.FillCircle(head + new Vector2(-0.09f * u, 0), 0.07f * u, Own(Dark));
        r.FillCircle(head + new Vector2(0.09f * u, 0), 0.07f * u, Own(Dark));
        r.FillCircle(head + new Vector2(-0.09f * u, 0), 0.025f * u, Own(Color.FromBytes(180, 255, 160).WithAlpha(body.A)));
        r.FillCircle(head + new Vector2(0.09f * u, 0), 0.025f * u, Own(Color.FromBytes(180, 255, 160).WithAlpha(body.A)));
        r.DrawLine(head + new Vector2(-0.09f * u, 0.13f * u), head + new Vector2(0.09f * u, 0.13f * u), 0.04f * u, Own(Dark));
    }

    /// <summary>
    /// The figure is built from the legs up, with the weapons over the torso and the headwear over
    /// the head. Left and right here are those of the screen.
    /// </summary>
    private void SandWarrior(IRenderer r, Vector2 c, float u, float step, Color body, Color dark, Color sash)
    {
        var steel = Own(Color.FromBytes(215, 220, 230).WithAlpha(body.A));
        for (var i = -1; i <= 1; i += 2)
            r.FillRectRotated(c + new Vector2(i * 0.18f * u, 0.36f * u), new Vector2(0.2f * u, 0.45f * u), i * step * 16, dark);
        r.FillRoundedRect(new RectF(c.X - 0.4f * u, c.Y - 0.35f * u, 0.8f * u, 0.8f * u), 0.25f * u, body);
        r.DrawLine(c + new Vector2(-0.4f * u, -0.3f * u), c + new Vector2(0.4f * u, 0.2f * u), 0.12f * u, sash);
        // A curved scimitar in the right hand, a round shield on the left.
        var hilt = c + new Vector2(0.5f * u, 0.05f * u);
        // Two straight pieces that meet at one point give the curve: the first leans outward, the
        // second back toward the body.
        r.DrawLine(hilt, hilt + new Vector2(0.12f * u, -0.3f * u), 0.08f * u, steel);
        r.DrawLine(hilt + new Vector2(0.12f * u, -0.3f * u), hilt + new Vector2(0.05f * u, -0.62f * u), 0.08f * u, steel);
        // Disc, rim and centre stud share one point, so all three must be moved together.
        r.FillCircle(c + new Vector2(-0.5f * u, 0.05f * u), 0.28f * u, Own(Color.FromBytes(150, 100, 50).WithAlpha(body.A)));
        r.DrawCircleLines(c + new Vector2(-0.5f * u, 0.05f * u), 0.28f * u, Math.Max(1, 0.05f * u), Own(Color.FromBytes(230, 190, 80).WithAlpha(body.A)));
        r.FillCircle(c + new Vector2(-0.5f * u, 0.05f * u), 0.07f * u, Own(Color.FromBytes(230, 190, 80).WithAlpha(body.A)));
        var head = c + new Vector2(0, -0.6f * u);
        r.FillCircle(head, 0.27f * u, body);
        // The turban and the veil over the mouth.
        r.FillRoundedRect(new RectF(head.X - 0.3f * u, head.Y - 0.3f * u, 0.6f * u, 0.24f * u), 0.12f * u, Own(Color.FromBytes(245, 240, 225).WithAlpha(body.A)));
        r.FillCircle(head + new Vector2(0, -0.22f * u), 0.08f * u, sash);
        r.FillRoundedRect(new RectF(head.X - 0.24f * u, head.Y + 0.04f * u, 0.48f * u, 0.18f * u), 0.08f * u, sash);
        // The eyes sit in the narrow strip left between the turban's lower edge at -0.06u and the
        // veil's upper edge at 0.04u.
        Eyes(r, head + new Vector2(0, -0.04f * u), u, 0.1f);
    }

    private void Gargoyle(IRenderer r, Vector2 c, float u, float t, Color stone, Color dark, Color eyes)
    {
        // The time is multiplied by a full turn, so the wings beat 1.6 times for each unit of t.
        var flap = MathF.Sin(t * MathF.Tau * 1.6f);
        for (var i = -1; i <= 1; i += 2)
        {
            var root = c + new Vector2(i * 0.25f * u, -0.2f * u);
            // Only the wing tip moves, between -0.35u and -0.75u. Both triangles use this same tip
            // and share an edge, so the wing does not tear as it beats.
            var tip = c + new Vector2(i * 1.05f * u, (-0.55f - flap * 0.2f) * u);
            r.FillTriangle(root, tip, c + new Vector2(i * 0.55f * u, 0.3f * u), dark);
            r.FillTriangle(tip, c + new Vector2(i * 0.55f * u, 0.3f * u), c + new Vector2(i * 0.85f * u, 0.05f * u), dark);
        }
        // A tail curling behind, a crouched body and clawed feet.
        r.DrawLine(c + new Vector2(0, -0.2f * u), c + new Vector2(0.3f * u, -0.75f * u), 0.09f * u, dark);
        r.FillTriangle(c + new Vector2(0.22f * u, -0.8f * u), c + new Vector2(0.4f * u, -0.72f * u), c + new Vector2(0.36f * u, -0.95f * u), dark);
        r.FillRoundedRect(new RectF(c.X - 0.35f * u, c.Y - 0.35f * u, 0.7f * u, 0.75f * u), 0.28f * u, stone);
        r.FillCircle(c + new Vector2(-0.12f * u, -0.05f * u), 0.1f * u, dark);
        r.FillCircle(c + new Vector2(0.15f * u, 0.15f * u), 0.08f * u, dark);
        for (var i = -1; i <= 1; i += 2) r.FillCircle(c + new Vector2(i * 0.2f * u, 0.42f * u), 0.1f * u, dark);
        var head = c + new Vector2(0, -0.48f * u);
        // The horns come before the head, which then covers their inner bases.
        for (var i = -1; i <= 1; i += 2)
            r.FillTriangle(head + new Vector2(i * 0.12f * u, -0.12f * u), head + new Vector2(i * 0.24f * u, -0.06f * u), head + new Vector2(i * 0.32f * u, -0.42f * u), Own(Color.FromBytes(220, 215, 200).WithAlpha(stone.A)));
        r.FillCircle(head, 0.24f * u, stone);
        // The eye colour is used just as passed in, so the caller must have set its alpha already.
        r.FillCircle(head + new Vector2(-0.09f * u, 0), 0.05f * u, eyes);
        r.FillCircle(head + new Vector2(0.09f * u, 0), 0.05f * u, eyes);
        r.FillTriangle(head + new Vector2(-0.07f * u, 0.1f * u), head + new Vector2(0.07f * u, 0.1f * u), head + new Vector2(0, 0.2f * u), Own(Dark));
    }

    private void Harpy(IRenderer r, Vector2 c, float u, float t, Color feathers, Color dark, Color skin)
    {
        // This must come first: the hair and face below are painted over the head it draws.
        Winged(r, c, u, t, feathers, dark, skin, feathered: true);
        // A woman's face framed by long hair over the bird's head, and talons.
        var head = c + new Vector2(0, -0.45f * u);
        var hair = Own(Color.FromBytes(70, 40, 60).WithAlpha(feathers.A));
        // The hair is a block wider and longer than the face, so it shows around the face drawn
        // over it. The fringe comes after the face to cover the brow.
        r.FillRoundedRect(new RectF(head.X - 0.28f * u, head.Y - 0.28f * u, 0.56f * u, 0.62f * u), 0.26f * u, hair);
        r.FillCircle(head, 0.19f * u, skin);
        r.FillRect(new RectF(head.X - 0.2f * u, head.Y - 0.2f * u, 0.4f * u, 0.08f * u), hair);
        Eyes(r, head + new Vector2(0, 0.02f * u), u, 0.08f);
        r.DrawLine(head + new Vector2(-0.05f * u, 0.11f * u), head + new Vector2(0.05f * u, 0.11f * u), 0.03f * u, Own(Color.FromBytes(170, 50, 60).WithAlpha(feathers.A)));
        for (var i = -1; i <= 1; i += 2)
            r.FillTriangle(c + new Vector2(i * 0.12f * u, 0.38f * u), c + new Vector2(i * 0.22f * u, 0.38f * u), c + new Vector2(i * 0.2f * u, 0.55f * u), Own(Gold.WithAlpha(feathers.A)));
    }
}
