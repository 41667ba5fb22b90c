using System.Collections;
using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.UI;

namespace Orvane.Battle;

/// <summary>
/// The battle HUD's coin counter: each new total pulses the counter and counts the shown number up to it
/// over <see cref="_duration"/> seconds, one step a frame; a total that arrives mid-count starts again from
/// the number shown at that moment. Kill coins fly to <see cref="WorldTarget"/>.
/// </summary>
public sealed class CoinGroup : Component
{
    public Label? _textContent;
    /// <summary>Where flying coins end: the counter's icon.</summary>
    public RectTransform? _icon;
    public float _duration = 0.5f;
    /// <summary>The number shown.</summary>
    public int _score;
    private Routine? _counter;
    /// <summary>The pulse's two halves: each new total stops only these, not every tween of the battle
    /// (totals arrive with every coin of a shower).</summary>
    private Tween? _grow, _shrink;
    /// <summary>The halves played again at every pulse and the counts' kept bodies, two of each (a new total stops the
    /// running count and pulse, which are dropped only at their next step), with the grow's end: made as the counter
    /// wakes (a copy makes its own), so that no total, not even a battle's first, makes an object.</summary>
    private PropertyTween<Vector3>?[] _growTweens = new PropertyTween<Vector3>?[2], _shrinkTweens = new PropertyTween<Vector3>?[2];
    private List<Counting> _counts = new();
    private Action? _grown;

    protected override void Awake()
    {
        (_counts, _grown, _growTweens, _shrinkTweens) = (new List<Counting>(2), Grown, new PropertyTween<Vector3>?[2], new PropertyTween<Vector3>?[2]);
        for (var i = 0; i < 2; i++)
        {
            _counts.Add(new Counting(this));
            (_growTweens[i] = Transform.TweenScale(1.4f, 0.2f)).WhenDone(_grown).Kill();
            (_shrinkTweens[i] = Transform.TweenScale(1f, 0.2f)).Kill();
        }
    }

    public void SetText(int target)
    {
        // Totals that arrive in the frame a count began (a volley's coins landing together) join that count: begun
        // again, it would start from the same number with the same pulse.
        if (_counter is { IsDone: false } && _running is { } begun && begun.BegunIn == Time.FrameCount)
        {
            begun.Restart(target, begun: true);
            return;
        }
        if (_counter is not null) StopCoroutine(_counter);
        _counter = null;
        if (!GameObject.ActiveInHierarchy) return;
        var count = KeptBodies.FirstEnded(_counts);
        if (count is null) _counts.Add(count = new Counting(this));
        _running = count;
        _counter = StartCoroutine(count.Restart(target), ref count.Run);
    }

    /// <summary>The body of <see cref="_counter"/>.</summary>
    private Counting? _running;

    /// <summary>The pulse, then the shown number stepped each frame from where it stands to the total (written out as steps).</summary>
    private sealed class Counting(CoinGroup group) : IEnumerator, IKeptBody
    {
        public Routine? Run = Routine.ForReuse(group);
        Routine? IKeptBody.Run => Run;
        /// <summary>The frame its count began in.</summary>
        public long BegunIn = -1;
        private int _target, _from;
        private float _elapsed;
        private bool _begun;

        public object? Current => null;

        /// <summary>Counts to <paramref name="target"/>: from the start, or (<paramref name="begun"/>) on from where the count stands.</summary>
        public Counting Restart(int target, bool begun = false)
        {
            (_target, _begun) = (target, begun);
            return this;
        }

        public void Reset() => _begun = false;

        public bool MoveNext()
        {
            var g = group;
            if (!_begun)
            {
                _begun = true;
                g.StopPulse();
                g._grow = g.Scale(g._growTweens, 1.4f, g._grown ??= g.Grown);
                (_from, _elapsed, BegunIn) = (g._score, 0f, Time.FrameCount);
            }
            else _elapsed += Time.DeltaTime;
            if (_elapsed < g._duration)
            {
                g.Show((int)(_from + (_target - _from) * (_elapsed / g._duration)));
                return true;
            }
            g.Show(_target);
            g._counter = null;
            return false;
        }
    }

    private void Grown() => _shrink = Scale(_shrinkTweens, 1f, null);

    /// <summary>The counter's scale to <paramref name="to"/> in 0.2 s on a kept tween of that half that has ended and
    /// been dropped, played again; a new one only while both still run or wait to be dropped.</summary>
    private Tween Scale(PropertyTween<Vector3>?[] kept, float to, Action? done)
    {
        foreach (var k in kept)
            if (k is not null && k.Target == Transform && k.Replay(new Vector3(to), 0.2f)) return k;
        var slot = Array.IndexOf(kept, null);
        var made = Transform.TweenScale(to, 0.2f);
        if (done is not null) made.WhenDone(done);
        kept[slot < 0 ? 0 : slot] = made;
        return made;
    }

    /// <summary>Whether the label shows <see cref="_score"/> yet (it starts with the template's text).</summary>
    private bool _shown;

    private void Show(int score)
    {
        if (score == _score && _shown) return;
        _score = score;
        if (_textContent is null) return;
        MPHelper.ShowAmount(_textContent, score); // a new number every frame of a count, laid out without a string
        _shown = true;
    }

    protected override void OnDisable()
    {
        _counter = null;
        StopPulse();
    }

    private void StopPulse()
    {
        _grow?.Kill();
        _shrink?.Kill();
        _grow = _shrink = null;
        Transform.LocalScale = Vector3.One;
    }

    /// <summary>The counter's icon in world units, seen through the main camera; null without a camera.</summary>
    public Vector3? WorldTarget()
    {
        if (Camera.Main is not { } camera) return null;
        var p = camera.ScreenToWorld(((RectTransform?)_icon ?? GetComponent<RectTransform>())!.PixelRect.Center);
        return new Vector3(p, -5);
    }
}
