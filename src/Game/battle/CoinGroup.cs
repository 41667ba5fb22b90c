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

    public void SetText(int target)
    {
        if (_counter is not null) StopCoroutine(_counter);
        _counter = null;
        if (!GameObject.ActiveInHierarchy) return;
        _counter = StartCoroutine(Count(target));
    }

    private IEnumerator Count(int target)
    {
        StopPulse();
        _grow = Transform.TweenScale(1.4f, 0.2f).WhenDone(() => _shrink = Transform.TweenScale(1f, 0.2f));
        var from = _score;
        for (var elapsed = 0f; elapsed < _duration; elapsed += Time.DeltaTime)
        {
            Show((int)(from + (target - from) * (elapsed / _duration)));
            yield return null;
        }
        Show(target);
        _counter = null;
    }

    private void Show(int score)
    {
        if (score == _score && _textContent is { Text.Length: > 0 }) return;
        _score = score;
        if (_textContent is not null) MPHelper.ShowAmount(_textContent, score); // a new number every frame of a count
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
