using System.Globalization;
using Orvane;
using Orvane.Engine;
using Orvane.Engine.UI;

namespace Nolvex.Base;

/// <summary>
/// The screenshot tester (developer builds only): V, or its button, draws the camera's view into a picture
/// of the screen's size, shows it on <see cref="_image"/> and keeps a PNG copy in the data folder's
/// <see cref="FolderName"/>. The button closes a shown picture again.
/// </summary>
public sealed class TestCapture : DeveloperComponent
{
    /// <summary>The sub-folder of the data folder the pictures go to.</summary>
    public const string FolderName = "screenshots";

    public Image? _image;
    public Label? _textTime;
    /// <summary>The camera to picture; the main camera when empty.</summary>
    public Camera? _camera;
    /// <summary>The last picture, as a texture of the backend.</summary>
    public TextureHandle _screenShot;
    public int resWidth;
    public int resHeight;
    public bool _captured;

    private bool _waiting;
    private int _taken;

    /// <summary>Where the last picture was written; null before the first or when writing failed.</summary>
    public string? LastFile { get; private set; }

    protected override void Start()
    {
        if (!Allowed) return;
        var renderer = GameObject.Runtime.Renderer;
        resWidth = renderer?.ScreenWidth ?? 0;
        resHeight = renderer?.ScreenHeight ?? 0;
    }

    protected override void Update()
    {
        if (Allowed && GameObject.Runtime.Input.GetKeyDown(Key.V)) TakeScreenshot();
    }

    /// <summary>Takes a picture when none is shown, otherwise closes the shown one.</summary>
    public void CaptureOrClose()
    {
        if (!Allowed) return;
        if (!_captured)
        {
            TakeScreenshot();
            return;
        }
        _image?.GameObject.SetActive(false);
        _captured = false;
    }

    /// <summary>Asks for a picture of the camera's view at the end of this frame; one at a time.</summary>
    public void TakeScreenshot()
    {
        if (!Allowed || _waiting || resWidth <= 0 || resHeight <= 0) return;
        var before = "Before: " + Time.GameTime.ToString("0.###", CultureInfo.InvariantCulture);
        _waiting = true;
        CaptureRequests.For(GameObject.Runtime).Request(resWidth, resHeight, image => Took(image, before), _camera);
    }

    private void Took(CapturedImage? image, string before)
    {
        _waiting = false;
        if (!GameObject.IsAlive) return;
        if (image is null)
        {
            Log.Warning("Screenshot: nothing to draw (no camera, or the backend draws no off-screen pictures).");
            return;
        }
        LastFile = Save(image);
        Show(image);
        Log.Info("Took screenshot");
        _captured = true;
        if (_textTime is not null)
            _textTime.Text = before + " --- After: " + Time.GameTime.ToString("0.###", CultureInfo.InvariantCulture);
    }

    private void Show(CapturedImage image)
    {
        var renderer = GameObject.Runtime.Renderer;
        if (renderer is null) return;
        if (_screenShot.IsValid) renderer.DestroyTexture(_screenShot);
        // The picture is opaque colour, as the file is.
        var opaque = new Color[image.Pixels.Length];
        for (var i = 0; i < opaque.Length; i++) opaque[i] = image.Pixels[i] with { A = 1f };
        _screenShot = renderer.CreateTexture(image.Width, image.Height, opaque);
        if (_image is null) return;
        _image.Texture = _screenShot;
        _image.SourceRect = null;
        _image.SetNativeSize();
        _image.GameObject.SetActive(true);
    }

    /// <summary>Writes the picture as a 24-bit PNG under a name made from the clock and a counter.</summary>
    private string? Save(CapturedImage image)
    {
        var runtime = GameObject.Runtime;
        try
        {
            var folder = Path.Combine(runtime.DataDirectory, FolderName);
            DataFiles.CreateSubfolder(folder);
            var stamp = runtime.Clock.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            var path = Path.Combine(folder, $"capture-{stamp}-{++_taken:000}.png");
            DataFiles.WriteAtomically(path, image.EncodePng(withAlpha: false));
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Screenshot not saved: {e.Message}");
            return null;
        }
    }

    protected override void OnDestroy()
    {
        if (_screenShot.IsValid) GameObject.Runtime.Renderer?.DestroyTexture(_screenShot);
        _screenShot = default;
    }
}
