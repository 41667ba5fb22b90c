using System.Globalization;
using System.Numerics;
using Orvane.Engine;

namespace Nolvex.Base;

/// <summary>
/// A floating number or word over a hit: it pops up to 1.5 times its size, rises one world unit while
/// shrinking to 0.7, then fades out and leaves. Everything runs on the game clock, so it slows down with
/// the game (about 0.8 s at normal speed). Damage numbers and battle words go back to the pool
/// "IngameItems" and report it through <see cref="onReturned"/>; a text of the third form only hides.
/// </summary>
public sealed class TextDamage : Component
{
    public const string PoolName = "IngameItems";

    public WorldLabel? _txtNumber;
    public Color _colorNormal = Color.White;
    public Color _colorCrit = Color.FromBytes(255, 214, 60);

    /// <summary>Run when a damage number or battle word is handed back to its pool (the spawner's count of live texts).</summary>
    public Action? onReturned;

    private int _show;

    /// <summary>A damage number, in the critical colour when <paramref name="isCrit"/>.</summary>
    public void Show(long damage, bool isCrit) => Show(damage.ToString(CultureInfo.InvariantCulture), isCrit);

    /// <summary>A battle word ("Dodge!"), in the critical colour when <paramref name="isCrit"/>.</summary>
    public void Show(string content, bool isCrit)
    {
        var label = Label();
        if (label is null) return;
        label.Text = content;
        label.Color = isCrit ? _colorCrit : _colorNormal;
        Play(returnToPool: true);
    }

    /// <summary>A text whose colours come from its own colour tags (coin and gem amounts); it hides at the end.</summary>
    public void Show(string content)
    {
        var label = Label();
        if (label is null) return;
        label.Text = content;
        label.Color = label.Color.WithAlpha(1f);
        Play(returnToPool: false);
    }

    private WorldLabel? Label() => _txtNumber ??= GetComponent<WorldLabel>();

    private void Play(bool returnToPool)
    {
        var t = Transform;
        var label = _txtNumber!;
        t.KillTweens();
        Tweens.KillAll(label);
        var show = ++_show;
        t.TweenScale(1.5f, 0.2f).Eased(Easing.OutQuart).WhenDone(() =>
        {
            t.TweenMove(t.Position + new Vector3(0, 1, 0), 0.3f);
            t.TweenScale(0.7f, 0.3f).Eased(Easing.InCubic).WhenDone(() =>
                Tweens.Float(() => label.Color.A, a => label.Color = label.Color.WithAlpha(a), 0f, 0.3f).For(label)
                    .WhenDone(() => End(show, returnToPool)));
        });
    }

    private void End(int show, bool returnToPool)
    {
        if (show != _show) return;
        if (!returnToPool)
        {
            GameObject.SetActive(false);
            return;
        }
        var pool = Pools.Get(PoolName);
        if (pool is not null && pool.IsSpawned(GameObject)) pool.Despawn(GameObject);
        else GameObject.SetActive(false);
        var returned = onReturned;
        onReturned = null;
        returned?.Invoke();
    }
}
