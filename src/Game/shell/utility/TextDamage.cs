using System.Globalization;
using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.UI;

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

    private const float PopSeconds = 0.2f, RiseSeconds = 0.3f, FadeSeconds = 0.3f;
    private const float PopScale = 1.5f, EndScale = 0.7f;

    /// <summary>Seconds of game time into the float; below zero while none runs.</summary>
    private float _age = -1f;
    private bool _returnToPool;
    private Vector3 _startScale, _riseFrom;
    private float _alphaFrom;
    private int _phase;

    /// <summary>A damage number, in the critical colour when <paramref name="isCrit"/>: written into a buffer that the
    /// label draws character by character, so a number never shown before (a levelled hero's hits rarely repeat)
    /// makes no string.</summary>
    public void Show(long damage, bool isCrit)
    {
        var label = Label();
        if (label is null) return;
        Span<char> text = stackalloc char[20];
        if (damage.TryFormat(text, out var written, default, CultureInfo.InvariantCulture)) label.SetCharacters(text[..written]);
        else label.Text = damage.ToString(CultureInfo.InvariantCulture);
        Float(label, isCrit);
    }

    /// <summary>A battle word ("Dodge!"), in the critical colour when <paramref name="isCrit"/>.</summary>
    public void Show(string content, bool isCrit)
    {
        var label = Label();
        if (label is null) return;
        label.Text = content;
        Float(label, isCrit);
    }

    private void Float(WorldLabel label, bool isCrit)
    {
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

    /// <summary>Starts the float over; it runs in <see cref="Update"/>, making no objects (a hit shows one).</summary>
    private void Play(bool returnToPool)
    {
        Transform.KillTweens();
        Tweens.KillAll(_txtNumber!);
        _returnToPool = returnToPool;
        _startScale = Transform.LocalScale;
        _phase = 0;
        _age = 0;
    }

    protected override void Update()
    {
        if (_age < 0 || _txtNumber is not { } label) return;
        _age += Time.DeltaTime;
        var t = Transform;
        var k = _age;
        if (_phase == 0)
        {
            // The pop.
            if (k < PopSeconds)
            {
                t.LocalScale = Vector3.Lerp(_startScale, new Vector3(PopScale), Easings.Evaluate(Easing.OutQuart, k / PopSeconds));
                return;
            }
            t.LocalScale = new Vector3(PopScale);
            _riseFrom = t.Position;
            _phase = 1;
        }
        k -= PopSeconds;
        if (_phase == 1)
        {
            // The rise, shrinking.
            if (k < RiseSeconds)
            {
                t.Position = _riseFrom + new Vector3(0, k / RiseSeconds, 0);
                t.LocalScale = new Vector3(PopScale + (EndScale - PopScale) * Easings.Evaluate(Easing.InCubic, k / RiseSeconds));
                return;
            }
            t.Position = _riseFrom + new Vector3(0, 1, 0);
            t.LocalScale = new Vector3(EndScale);
            _alphaFrom = label.Color.A;
            _phase = 2;
        }
        k -= RiseSeconds;
        // The fade.
        if (k < FadeSeconds)
        {
            label.Color = label.Color.WithAlpha(_alphaFrom * (1 - k / FadeSeconds));
            return;
        }
        label.Color = label.Color.WithAlpha(0f);
        _age = -1f;
        End();
    }

    private void End()
    {
        if (!_returnToPool)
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
