using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.UI;

namespace Nolvex.Base;

/// <summary>
/// An expanding, fading ring with a few sparks: the touch and button-press effect. It runs on real time
/// (feedback shows over a paused game too) and goes back to its pool when done.
/// </summary>
public sealed class TouchRipple : Graphic
{
    public float Lifetime { get; set; } = 0.4f;
    /// <summary>The pool it came from and goes back to.</summary>
    public SpawnPool? Pool { get; set; }
    private float _age;

    public TouchRipple() => RaycastTarget = false;

    public void Restart() => _age = 0;

    protected override void OnEnable() => _age = 0;

    protected override void Update()
    {
        _age += GameObject.Runtime.Time.UnscaledDeltaTime;
        if (_age < Lifetime) return;
        var pool = Pool;
        if (pool is { IsAlive: true } && pool.IsSpawned(GameObject)) pool.Despawn(GameObject);
        else GameObject.SetActive(false);
    }

    protected override void OnDraw(UiDrawContext ctx)
    {
        var t = Math.Clamp(_age / Math.Max(0.01f, Lifetime), 0f, 1f);
        var rect = ctx.Rect;
        var c = rect.Center;
        var max = Math.Min(rect.Width, rect.Height) / 2;
        var ease = 1f - (1f - t) * (1f - t);
        var radius = max * (0.25f + 0.75f * ease);
        var fade = 1f - t;
        var color = ctx.Apply(Color.WithAlpha(Color.A * fade));
        var r = ctx.Renderer;
        r.DrawCircleLines(c, radius, Math.Max(1.5f, max * 0.12f * fade + 1), color);
        r.FillCircle(c, max * 0.22f * fade, ctx.Apply(Color.WithAlpha(Color.A * fade * 0.5f)));
        for (var i = 0; i < 6; i++)
        {
            var a = i * MathF.PI / 3 + 0.4f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            r.FillCircle(c + d * radius * 1.12f, Math.Max(1f, max * 0.06f * fade), color);
        }
    }

    public static Template Template(string name, float size, Color color, float lifetime, SpawnPool pool) => new(name, () =>
    {
        var go = new GameObject(name);
        var rt = go.AddComponent<RectTransform>();
        rt.SizeDelta = new Vector2(size, size);
        var ripple = go.AddComponent<TouchRipple>();
        ripple.Color = color;
        ripple.Lifetime = lifetime;
        ripple.Pool = pool;
        return go;
    });
}
