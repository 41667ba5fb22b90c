using System.Globalization;
using Orvane.Engine;
using Orvane.Engine.UI;

namespace Orvane.Desktop.Demo;

/// <summary>The demo's overlay: what the field is doing, the frame rate, and a button that sends in a wave.</summary>
public sealed class DemoHud : Component
{
    /// <summary>Seconds of real time the frame-rate readout averages over.</summary>
    public const float FpsWindow = 0.5f;
    /// <summary>Least seconds of real time between two readouts of the hits: on a busy field they change nearly
    /// every frame, and each new text is laid out anew. A change in the number of walkers shows at once.</summary>
    public const float StatusInterval = 0.25f;

    private DemoField? _field;
    private Label? _status;
    private Label? _fps;
    private (int Walkers, int Defeated, int Breaches) _shown = (-1, -1, -1);
    private float _statusAge = StatusInterval;
    private float _fpsTime;
    private int _fpsFrames;

    public Button? WaveButton { get; private set; }
    public string StatusText => _status?.Text ?? "";
    public string FpsText => _fps?.Text ?? "";

    public static DemoHud Build(Runtime runtime, DemoField field)
    {
        var canvas = Ui.Canvas("HUD", sortingOrder: 10);
        var bar = Ui.Panel(canvas, "TopBar", Place.Top(120), new Color(0.05f, 0.07f, 0.1f, 0.72f));
        var status = Ui.Label(bar, "Status", Place.Fill(36, 0, 260, 0), "", 40, Color.White, TextAlign.Left);
        var fps = Ui.Label(bar, "FrameRate", Place.Right(240, 36), "", 36, new Color(0.7f, 1f, 0.7f), TextAlign.Right);
        var title = Ui.Label(canvas, "Title", Place.Top(80, 132), "Hold the wall!", 48, new Color(1f, 0.93f, 0.7f));
        title.OutlineColor = new Color(0, 0, 0, 0.7f);
        title.OutlineWidth = 3;

        var hud = canvas.GameObject.AddComponent<DemoHud>();
        hud._field = field;
        hud._status = status;
        hud._fps = fps;
        hud.WaveButton = Ui.Button(canvas, "SpawnWave", Place.At(Anchor.Bottom, 520, 140, 0, 70), "Spawn wave",
            new Color(0.86f, 0.55f, 0.16f), () => field.SpawnWave(), fontSize: 52, cornerRadius: 28);
        return hud;
    }

    protected override void Update()
    {
        if (_field is null) return;
        var now = (_field.WalkerCount, _field.Defeated, _field.Breaches);
        _statusAge += Time.UnscaledDeltaTime;
        if (now != _shown && _status is not null && (_statusAge >= StatusInterval || now.WalkerCount != _shown.Walkers))
        {
            _shown = now;
            _statusAge = 0;
            _status.Text = string.Create(CultureInfo.InvariantCulture,
                $"Walkers {now.WalkerCount}   Defeated {now.Defeated}   Breaches {now.Breaches}");
        }

        _fpsFrames++;
        _fpsTime += Time.UnscaledDeltaTime;
        if (_fpsTime >= FpsWindow && _fps is not null)
        {
            _fps.Text = string.Create(CultureInfo.InvariantCulture, $"{_fpsFrames / _fpsTime:0} fps");
            _fpsTime = 0;
            _fpsFrames = 0;
        }
    }
}
