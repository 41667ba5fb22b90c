using System.Numerics;
using Nolvex.Base;
using Orvane.enemy;
using Orvane.Engine;

namespace Orvane.Battle.View;

/// <summary>An enemy's aura on the ground around it: a faint steel-blue disc with a slowly turning dashed rim, while the holder lives.</summary>
public sealed class EnemyAuraView : Renderer2D
{
    public EnemyBuff? Aura { get; set; }
    public float Radius { get; set; } = 2f;

    public override void Draw(IRenderer r, WorldView view)
    {
        if (Aura is not { Holder: { enemyStatus: not Enemy.EnemyStatus.Die } holder } || !holder.GameObject.ActiveInHierarchy) return;
        var p = view.PositionOf(Transform);
        var c = view.ToScreen(new Vector2(p.X, p.Y));
        var s = view.ToPixels(Radius);
        var pulse = 0.5f + 0.5f * MathF.Sin((float)Time.GameTime * 2f);
        r.FillCircle(c, s, Color.FromBytes(110, 170, 255, (byte)(26 + 14 * pulse)));
        var turn = (float)Time.GameTime * 0.6f;
        const int dashes = 16;
        for (var i = 0; i < dashes; i++)
        {
            var a0 = turn + i * MathF.Tau / dashes;
            var a1 = a0 + MathF.Tau / dashes * 0.55f;
            r.DrawLine(c + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * s, c + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * s,
                Math.Max(2, s * 0.03f), Color.FromBytes(150, 200, 255, 150));
        }
    }
}

/// <summary>The armour icon over an enemy that an armour aura holds: a small blue shield with a light rim.</summary>
public sealed class ArmorBuffIconView : Renderer2D
{
    public float Size { get; set; } = 0.22f;

    public override void Draw(IRenderer r, WorldView view)
    {
        var p = view.PositionOf(Transform);
        var c = view.ToScreen(new Vector2(p.X, p.Y));
        var s = view.ToPixels(Size);
        Shield(r, c, s * 1.18f, Color.FromBytes(20, 30, 60, 220));
        Shield(r, c, s, Color.FromBytes(90, 150, 240));
        r.FillRect(new RectF(c.X - s * 0.09f, c.Y - s * 0.55f, s * 0.18f, s * 1.05f), Color.FromBytes(225, 240, 255));
        r.FillRect(new RectF(c.X - s * 0.45f, c.Y - s * 0.2f, s * 0.9f, s * 0.18f), Color.FromBytes(225, 240, 255));
    }

    /// <summary>A shield of half-width <paramref name="s"/>: a flat top and a point below (screen y runs down).</summary>
    private static void Shield(IRenderer r, Vector2 c, float s, Color color)
    {
        r.FillRect(new RectF(c.X - s * 0.6f, c.Y - s * 0.7f, s * 1.2f, s * 0.75f), color);
        r.FillTriangle(new Vector2(c.X - s * 0.6f, c.Y + s * 0.05f), new Vector2(c.X + s * 0.6f, c.Y + s * 0.05f), new Vector2(c.X, c.Y + s * 0.85f), color);
    }
}
