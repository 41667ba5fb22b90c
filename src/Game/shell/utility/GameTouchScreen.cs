using System.Numerics;
using Orvane;
using Orvane.Engine;
using Orvane.Engine.UI;

namespace Nolvex.Base;

/// <summary>
/// The touch feedback of the whole game: a small ripple where a single touch ends, and a brighter one
/// where a button is pressed (<see cref="ShowButtonFX"/>). Effects are drawn on an overlay canvas above
/// every screen, at the canvas point of the touch. One instance lives for the whole engine; a second one
/// brought in by a later scene removes itself.
/// </summary>
public sealed class GameTouchScreen : Component
{
    public const int OverlaySortingOrder = 900;

    private static ref GameTouchScreen? _instance => ref GameServices.Held<GameTouchScreen>();

    /// <summary>The object the effects are shown on (the overlay canvas).</summary>
    public GameObject? _touchFXPool;
    public Template? _touchFXTemplate;
    public Template? _buttonTouchFXTemplate;
    public SpawnPool? _effectPool;
    public Camera? _camera;
    public Vector3 position;

    /// <summary>The live instance of the running engine, or none.</summary>
    public static GameTouchScreen? Instance =>
        _instance is { IsAlive: true } i && i.GameObject.Runtime == Runtime.Current ? i : null;

    protected override void Start()
    {
        if (Instance is { } other && other != this)
        {
            World.Destroy(GameObject);
            return;
        }
        _instance = this;
        _touchFXPool?.SetActive(true);
        position = Vector3.Zero;
        World.DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    protected override void Update()
    {
        var input = GameObject.Runtime.Input;
        if (input.TouchCount != 1) return;
        if (!EngineObject.Alive(_camera)) _camera = Camera.Main;
        if (_camera is null) return;
        if (!input.PointerUp) return;
        var canvas = CanvasSystem.For(GameObject.Runtime).ScreenToCanvas(input.PointerPosition);
        position = new Vector3(canvas, 0);
        if (_effectPool is not null && _touchFXTemplate is not null) SpawnAt(_touchFXTemplate, canvas);
    }

    /// <summary>The button effect at a canvas point (a pressed button's centre).</summary>
    public void ShowButtonFX(Vector3 pos)
    {
        if (_buttonTouchFXTemplate is null || _effectPool is null) return;
        SpawnAt(_buttonTouchFXTemplate, new Vector2(pos.X, pos.Y));
    }

    /// <summary>The button effect at the centre of a pressed element.</summary>
    public void ShowButtonFX(RectTransform pressed) => ShowButtonFX(new Vector3(pressed.CanvasRect.Center, 0));

    private void SpawnAt(Template template, Vector2 canvasPoint)
    {
        var parent = _touchFXPool?.Transform ?? Transform;
        var go = _effectPool!.Spawn(template, Vector3.Zero, 0f, parent);
        if (go.GetComponent<RectTransform>() is { } rt)
        {
            rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
            rt.AnchoredPosition = canvasPoint;
        }
        go.GetComponent<TouchRipple>()?.Restart();
    }

    /// <summary>The touch feedback object with its overlay canvas, effect pool and both ripples.</summary>
    public static GameTouchScreen Create()
    {
        var go = new GameObject("GameTouchScreen");
        var touch = go.AddComponent<GameTouchScreen>();
        var canvas = Ui.Canvas("TouchFX", OverlaySortingOrder, go.Transform);
        touch._touchFXPool = canvas.GameObject;
        var pool = go.AddComponent<SpawnPool>();
        pool.PoolName = "TouchFX";
        touch._effectPool = pool;
        touch._touchFXTemplate = TouchRipple.Template("TouchFX", 120, new Color(1f, 1f, 1f, 0.8f), 0.35f, pool);
        touch._buttonTouchFXTemplate = TouchRipple.Template("ButtonTouchFX", 220, new Color(1f, 0.86f, 0.4f, 0.95f), 0.45f, pool);
        return touch;
    }
}
