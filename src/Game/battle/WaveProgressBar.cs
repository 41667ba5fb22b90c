using Orvane.model;

namespace Orvane.Battle;

/// <summary>
/// The vertical progress bar at the field's edge: from the top (the level's start) down to the castle, a
/// milestone where each wave's enemies end, and a pointer that walks down as the level's time passes (the
/// waves' delays and 20 s more), stepping every 0.1 s. The pointer shows a boss icon, pulsing, when a wave
/// with a boss begins (the big boss on the tenth wave). Distances are in bar units of the background's
/// height, the castle's part at the bottom excluded.
/// </summary>
public sealed class WaveProgressBar
{
    public const float Step = 0.1f;

    /// <summary>The bar's background height and the castle's part of it at the bottom.</summary>
    public float _bgHeight = 560, _castleProgressHeight = 70;
    public readonly ProgressBarFill _progressFill = new();
    /// <summary>Each wave's milestone, as its distance down from the top; shown for the level's waves only.</summary>
    public readonly List<float> _mileStoneTrans = new();
    public float _yPosStoneStep;
    public int _totalEnemy;
    public float _currentTime, _totalTimeOfWave = 5;
    public bool _startProcess;
    /// <summary>False when there was no level to show: the bar hides itself.</summary>
    public bool shown;
    private float _stepClock;
    private LevelModel? _level;

    public void SetUp(LevelModel? level)
    {
        _level = level;
        _mileStoneTrans.Clear();
        if (level is null || level.listWaveLevel.Count == 0)
        {
            shown = false;
            _startProcess = false;
            return;
        }
        shown = true;
        _progressFill.SetFillAmount(0f, LevelType.Normal, true);
        _totalEnemy = Math.Max(1, level.GetLeveEnemyAmount());
        _yPosStoneStep = (_bgHeight - _castleProgressHeight) / _totalEnemy;
        var down = 0f;
        for (var i = 0; i < level.listWaveLevel.Count; i++)
        {
            down += _yPosStoneStep * level.GetWaveEnemyAmount(i);
            _mileStoneTrans.Add(down);
        }
        _totalTimeOfWave = level.GetAllTimeTakeToSpawn();
        _currentTime = 0;
        _stepClock = 0;
        _startProcess = true;
    }

    /// <summary>A wave began: one with a boss turns the pointer's icon to the boss's (the big boss on wave index 9).</summary>
    public void UpdateProgress(int enemyAmount, bool isNewWave, int waveIndex)
    {
        if (!isNewWave || _level is null || !_level.CheckWaveHasBoss(waveIndex)) return;
        _progressFill.ShowIcon(waveIndex == 9 ? LevelType.bigBoss : LevelType.MiniBoss);
    }

    public void Tick(float dt)
    {
        _progressFill._pointer.Tick(dt);
        if (!_startProcess) return;
        _stepClock += dt;
        while (_stepClock >= Step && _startProcess)
        {
            _stepClock -= Step;
            if (_currentTime < _totalTimeOfWave)
            {
                _currentTime += Step;
                _progressFill.SetFillAmount(_currentTime / _totalTimeOfWave, LevelType.Normal, false);
            }
            else _startProcess = false;
        }
    }
}

/// <summary>The bar's fill (0 at the top, 1 at the castle) and the pointer that rides its end.</summary>
public sealed class ProgressBarFill
{
    public float fillAmount;
    public readonly WaveProgressPointer _pointer = new();
    /// <summary>The pointer's travel for a full bar: −51 × 10 bar units (downwards).</summary>
    public float _pointerFactor = -51;

    public void SetFillAmount(int amount, int total, LevelType levelType, bool forceUpdate)
    {
        fillAmount = total <= 0 ? 0 : Math.Max(amount, 0) / (float)total;
        _pointer.SetPosition(fillAmount * _pointerFactor * 10, levelType, forceUpdate);
    }

    public void SetFillAmount(float amount, LevelType levelType, bool forceUpdate)
    {
        fillAmount = Math.Clamp(amount, 0, 1);
        _pointer.SetPosition(fillAmount * _pointerFactor * 10, levelType, forceUpdate);
    }

    public void ShowIcon(LevelType type) => _pointer.ShowIcon(type);
}

/// <summary>
/// The pointer's place and icon: normal, mini boss or big boss. A boss icon pulses (up to 5 times its size
/// in 0.5 s, back in 0.4 s) and does not become the recorded type, so the following unforced steps of the
/// normal fill leave it in place.
/// </summary>
public sealed class WaveProgressPointer
{
    public float y;
    /// <summary>The icon shown: 0 normal, 1 mini boss, 2 big boss.</summary>
    public int icon;
    public LevelType _currentlevelType = LevelType.Normal;
    public float scale = 1;
    private float _pulse = float.MaxValue;

    public void SetPosition(float yPos, LevelType levelType, bool forceUpdate)
    {
        y = yPos;
        if (levelType == _currentlevelType && !forceUpdate) return;
        ShowIcon(levelType);
    }

    public void ShowIcon(LevelType type)
    {
        switch (type)
        {
            case LevelType.Normal: ShowNormalIcon(); break;
            case LevelType.MiniBoss: ShowMiniBossIcon(); break;
            case LevelType.bigBoss: ShowBigBossIcon(); break;
        }
    }

    public void ShowNormalIcon()
    {
        icon = 0;
        _currentlevelType = LevelType.Normal;
    }

    public void ShowMiniBossIcon()
    {
        icon = 1;
        _pulse = 0;
    }

    public void ShowBigBossIcon()
    {
        icon = 2;
        _pulse = 0;
    }

    public void Tick(float dt)
    {
        if (_pulse == float.MaxValue) return;
        _pulse += dt;
        // Up to 5 in 0.5 s, back to 1 in 0.4 s, easing in along a circle.
        static float InCirc(float t) => 1 - MathF.Sqrt(1 - t * t);
        if (_pulse < 0.5f) scale = 1 + 4 * InCirc(_pulse / 0.5f);
        else if (_pulse < 0.9f) scale = 5 - 4 * InCirc((_pulse - 0.5f) / 0.4f);
        else
        {
            scale = 1;
            _pulse = float.MaxValue;
        }
    }
}
