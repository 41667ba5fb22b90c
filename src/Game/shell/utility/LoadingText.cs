using System.Collections;
using Orvane.Engine;
using Orvane.Engine.UI;

namespace Nolvex.Base;

/// <summary>
/// A label that cycles through its texts ("Loading", "Loading.", ...) on real time, so it keeps going
/// while the game is paused: a start delay, then each text for <see cref="_changeTextDelay"/>, round and
/// round while the component is switched on.
/// </summary>
public sealed class LoadingText : Component
{
    public List<string> _arrayString = new();
    public float _startDelay = 0.5f;
    public float _changeTextDelay = 0.5f;
    public Label? _text;

    private Routine? _cycle;

    protected override void Awake() => _text ??= GetComponent<Label>();

    protected override void OnEnable() => Loading();

    protected override void OnDisable() => _cycle = null;

    /// <summary>Starts the cycle (again) from its start delay.</summary>
    public void Loading()
    {
        if (_text is null || !IsActiveAndEnabled) return;
        if (_cycle is { IsDone: false }) StopCoroutine(_cycle);
        _cycle = StartCoroutine(Cycle());
    }

    private IEnumerator Cycle()
    {
        while (IsActiveAndEnabled && _text is not null)
        {
            yield return new WaitForSecondsRealtime(_startDelay);
            if (_arrayString.Count == 0) continue;
            foreach (var entry in _arrayString.ToArray())
            {
                if (!IsActiveAndEnabled || _text is null) yield break;
                _text.Text = entry;
                yield return new WaitForSecondsRealtime(_changeTextDelay);
            }
        }
    }
}
