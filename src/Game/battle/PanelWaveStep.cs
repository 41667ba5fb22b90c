namespace Orvane.Battle;

/// <summary>
/// The battle's banners: the stage banner at the start (after 1.5 s it fades in, stays, then fades out in
/// 0.5 s) and a wave banner at each new wave (in over 0.5 s, 1 s shown, out over 0.5 s). The HUD draws the
/// texts with the opacity read here.
/// </summary>
public sealed class PanelWaveStep
{
    public float _stageShowDuration = 0.8f;
    public string _txtStage = "", _txtStageContent = "", _txtWave = "";
    private float _stageTime = float.MaxValue, _waveTime = float.MaxValue;

    /// <summary>The stage banner of stage <paramref name="stage"/> over its description, given as a translation key.</summary>
    public void ShowStage(int stage, string content)
    {
        _txtStage = string.Format("{0} {1}", BattleServices.Translate("game_stage"), stage);
        _txtStageContent = content.Length > 0 ? BattleServices.Translate(content) : "";
        _stageTime = 0;
    }

    /// <summary>Wave <paramref name="wave"/> of <paramref name="total"/>, counted from 1; a running wave banner starts over.</summary>
    public void ShowWave(int wave, int total)
    {
        _txtWave = WaveText(wave, total);
        _waveTime = 0;
    }

    private readonly WaveWords _words = new();

    private string WaveText(int wave, int total) =>
        _words.Get(wave, total, BattleServices.Translate("stage_wave"), BattleServices.Translate("final_wave"));

    /// <summary>Makes the banners' words of a battle of <paramref name="total"/> waves before the first comes out.</summary>
    public void PrepareWaves(int total) => WaveText(1, total);

    /// <summary>The wave banners' words made so far, wave by wave.</summary>
    public IReadOnlyList<string> WaveTexts => _words.Made;

    public void Tick(float dt)
    {
        if (_stageTime < float.MaxValue) _stageTime += dt;
        if (_waveTime < float.MaxValue) _waveTime += dt;
    }

    public float StageAlpha => Fade(_stageTime - 1.5f, _stageShowDuration, _stageShowDuration, 0.5f);

    public float WaveAlpha => Fade(_waveTime, 0.5f, 1f, 0.5f);

    /// <summary>Opacity <paramref name="t"/> seconds into a fade-in, a hold and a fade-out; 0 before and after.</summary>
    public static float Fade(float t, float fadeIn, float hold, float fadeOut)
    {
        if (t < 0) return 0;
        if (t < fadeIn) return t / fadeIn;
        t -= fadeIn;
        if (t < hold) return 1;
        t -= hold;
        return t < fadeOut ? 1 - t / fadeOut : 0;
    }
}
