/*
 * Plays one pooled damage number from its start to its return. A Show overload sets the text and
 * starts a chain of tweens that runs 0.2 s of growth, 0.3 s of rise and shrink, then 0.3 s of
 * fading, about 0.8 s in all. Draw reads the scale, position and alpha those tweens change, and
 * the end of the fade returns the object.
 */
using System.Globalization;
using System.Numerics;
using Orvane.Engine;

namespace Orvane.Battle;

/// <summary>
/// A floating number over a hit enemy: it grows, rises and shrinks, fades, and goes back to the pool
/// "IngameItems", lowering the battle's count of numbers on screen.
/// </summary>
public sealed class TextDamage : Renderer2D
{
    public Color _colorNormal = new(1f, 1f, 1f);
    public Color _colorCrit = new(1f, 0.85f, 0.2f);

    public string text = "";
    public Color color = Color.White;
    public float alpha = 1f;
    public bool isCrit;
    private bool _returned;

    public void Show(int damage, bool crit) => Show(damage.ToString(CultureInfo.InvariantCulture), crit);

    public void Show(string content, bool crit)
    {
        text = content;
        isCrit = crit;
        color = crit ? _colorCrit : _colorNormal;
        Run();
    }

    public void Show(string content)
    {
        // Colour and isCrit keep their last values here.
        text = content;
        Run();
    }

    private void Run()
    {
        _returned = false;
        alpha = 1f;
        var t = Transform;
        // A reused object may still have tweens from its last showing, which would fight the new
        // ones over scale and position.
        t.KillTweens();
        t.LocalScale = new Vector3(0.6f);
        // Taken once, so the rise ends one unit above this point; the position must be set before
        // Show.
        var start = t.Position;
        t.TweenScale(1.5f, 0.2f).Eased(Easing.OutQuart).WhenDone(() =>
        {
            t.TweenMove(start + new Vector3(0, 1, 0), 0.3f).Eased(Easing.InCubic);
            t.TweenScale(0.7f, 0.3f).Eased(Easing.InCubic).WhenDone(() =>
                Tweens.Float(() => alpha, a => alpha = a, 0f, 0.3f).For(t).WhenDone(ReturnToPool));
        });
    }

    private void ReturnToPool()
    {
        // One showing lowers the count only once; Run arms this again.
        if (_returned) return;
        _returned = true;
        Pools.Get("IngameItems")?.Despawn(GameObject);
        if (GamePlayController.GetInstance() is { } c) c.numbTextDmg--;
    }

    public override void Draw(IRenderer r, WorldView view)
    {
        if (string.IsNullOrEmpty(text)) return;
        // A critical number is 0.5 units high at scale 1 and 0.75 at the 1.5 peak.
        var size = view.ToPixels(isCrit ? 0.5f : 0.38f) * Transform.LocalScale.X;
        var c = view.ToScreen(Transform.Position);
        var m = r.MeasureText(text, size);
        var at = new Vector2(c.X - m.X / 2, c.Y - m.Y / 2);
        var shadow = new Color(0.15f, 0.05f, 0.05f, 0.85f * alpha);
        // The shadow offset is 8% of the text size, so 50 px gives 4 px, and never under 1.5 px.
        var o = Math.Max(1.5f, size * 0.08f);
        r.DrawText(text, at + new Vector2(o, o), size, shadow);
        r.DrawText(text, at + new Vector2(-o * 0.5f, -o * 0.5f), size, shadow);
        r.DrawText(text, at, size, color.WithAlpha(color.A * alpha));
    }
}
