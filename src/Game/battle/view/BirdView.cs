using System.Numerics;
using Nolvex.Base;
using Orvane.Engine;

namespace Orvane.Battle.View;

/// <summary>
/// The supply bird: a white gull-like body with flapping wings, carrying a small wooden crate with a gold
/// band under it, so it reads as "a gift" at a glance.
/// </summary>
public sealed class BirdView : Renderer2D
{
    private static readonly Color Body = Color.FromBytes(245, 245, 240), Shade = Color.FromBytes(190, 200, 210),
        Beak = Color.FromBytes(255, 170, 40), Crate = Color.FromBytes(150, 95, 45), Band = Color.FromBytes(255, 205, 60),
        Rope = Color.FromBytes(90, 70, 50), Eye = Color.FromBytes(30, 30, 40);

    public float flap;

    protected override void Update() => flap += Time.DeltaTime * 9f;

    public override void Draw(IRenderer r, WorldView view)
    {
        var p = view.PositionOf(Transform);
        var c = view.ToScreen(new Vector2(p.X, p.Y));
        var u = view.ToPixels(1f);
        // The crate on two ropes below.
        var crate = new RectF(c.X - 0.28f * u, c.Y + 0.38f * u, 0.56f * u, 0.42f * u);
        r.DrawLine(c + new Vector2(-0.15f * u, 0.1f * u), new Vector2(crate.X + 0.08f * u, crate.Y), Math.Max(1, 0.04f * u), Rope);
        r.DrawLine(c + new Vector2(0.15f * u, 0.1f * u), new Vector2(crate.X + crate.Width - 0.08f * u, crate.Y), Math.Max(1, 0.04f * u), Rope);
        r.FillRoundedRect(crate, 0.06f * u, Crate);
        r.FillRect(new RectF(crate.X, crate.Y + crate.Height * 0.4f, crate.Width, crate.Height * 0.2f), Band);
        r.FillRect(new RectF(c.X - 0.05f * u, crate.Y, 0.1f * u, crate.Height), Band);
        // Wings: two triangles whose tips swing up and down.
        var lift = MathF.Sin(flap) * 0.45f * u;
        r.FillTriangle(c + new Vector2(-0.1f * u, -0.05f * u), c + new Vector2(-0.85f * u, -0.2f * u - lift), c + new Vector2(-0.25f * u, 0.12f * u), Shade);
        r.FillTriangle(c + new Vector2(0.1f * u, -0.05f * u), c + new Vector2(0.85f * u, -0.2f * u - lift), c + new Vector2(0.25f * u, 0.12f * u), Shade);
        // Body, head and beak (facing its flight, to the right).
        r.FillRoundedRect(new RectF(c.X - 0.38f * u, c.Y - 0.14f * u, 0.76f * u, 0.3f * u), 0.15f * u, Body);
        var head = c + new Vector2(0.36f * u, -0.12f * u);
        r.FillCircle(head, 0.15f * u, Body);
        r.FillTriangle(head + new Vector2(0.12f * u, -0.04f * u), head + new Vector2(0.34f * u, 0.02f * u), head + new Vector2(0.12f * u, 0.07f * u), Beak);
        r.FillCircle(head + new Vector2(0.04f * u, -0.04f * u), Math.Max(1, 0.035f * u), Eye);
    }

    /// <summary>A supply bird ready to cross the field, with its burst and its two floating amounts.</summary>
    public static BirdSupplyUI Create()
    {
        var go = new GameObject("BirdSupply");
        var bird = go.AddComponent<BirdSupplyUI>();
        var figure = new GameObject("Bird", go.Transform);
        figure.AddComponent<BirdView>().SortingOrder = 58;
        bird.birdObj = figure;
        var burst = new GameObject("Explore", go.Transform);
        var b = burst.AddComponent<BurstView>();
        b.Life = 0.6f;
        b.Radius = 1f;
        b.Color = Color.FromBytes(255, 220, 90);
        b.Sparks = 10;
        b.SortingOrder = 59;
        burst.SetActive(false);
        bird.exploreEffect = burst;
        bird._txtCoins = Amount(go.Transform, "TxtCoins", new Vector3(0, 0.5f, 0));
        bird._txtCash = Amount(go.Transform, "TxtCash", new Vector3(0, -0.3f, 0));
        return bird;
    }

    private static TextDamage Amount(Transform parent, string name, Vector3 offset)
    {
        var go = GameObject.Create(name, parent.Position + offset, parent);
        var label = go.AddComponent<WorldLabel>();
        label.SortingOrder = 61;
        label.FontSize = 0.6f;
        var text = go.AddComponent<TextDamage>();
        text._txtNumber = label;
        go.SetActive(false);
        return text;
    }
}
