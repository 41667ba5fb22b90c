using Orvane.Engine;
using Orvane.Engine.UI;

namespace Orvane.Platform;

/// <summary>
/// The small full-screen card the desktop stand-ins show in place of a phone service's own screen (an
/// advert, a store sheet): a dimmed backdrop, a window with a title and a message, an optional countdown
/// in real time and up to two buttons. It ends once, either way, and then removes itself; a card removed
/// by a scene change ends as not completed.
/// </summary>
public sealed class PlatformModal : Component
{
    public const int SortingOrder = 1000;

    public Label? lblMessage;
    public Label? lblCountdown;
    public string countdownFormat = "{0}";
    public float remaining;
    public bool counting;
    /// <summary>Whether the countdown's end counts as completed (a watched advert) or as a plain close.</summary>
    public bool completeOnCountdown = true;
    public Action<bool>? finished;

    private bool _ended;

    /// <summary>Builds and shows a card in the active scene.</summary>
    public static PlatformModal Show(string name, string title, string message, float countdownSeconds, string countdownFormat,
        string? confirmText, string? cancelText, Action<bool> finished)
    {
        var canvas = Ui.Canvas(name, SortingOrder);
        var dim = UiStyle.Dim(canvas);
        dim.Color = new Color(0, 0, 0, 0.82f);
        var hasButtons = confirmText is not null || cancelText is not null;
        var window = UiStyle.Window(canvas, "Window", 860, hasButtons ? 700 : 560, title);
        var modal = canvas.GameObject.AddComponent<PlatformModal>();
        modal.finished = finished;
        modal.lblMessage = UiStyle.Text(window.Body, "Message", Place.Fill(30, 30, 30, hasButtons ? 220 : 120), message, 44);
        modal.countdownFormat = countdownFormat;
        if (countdownSeconds > 0)
        {
            modal.remaining = countdownSeconds;
            modal.counting = true;
            modal.lblCountdown = UiStyle.Text(window.Body, "Countdown", Place.Bottom(90, hasButtons ? 130 : 30), "", 52, color: UiStyle.GoldColor);
            modal.ShowCountdown();
        }
        if (confirmText is not null)
        {
            var x = cancelText is null ? 0 : 180;
            UiStyle.Button(window.Body, "btnConfirm", Place.At(Anchor.Bottom, 320, 110, x, 24), confirmText, ButtonStyle.Confirm, () => modal.End(true));
        }
        if (cancelText is not null)
        {
            var x = confirmText is null ? 0 : -180;
            UiStyle.Button(window.Body, "btnCancel", Place.At(Anchor.Bottom, 320, 110, x, 24), cancelText, ButtonStyle.Cancel, () => modal.End(false));
        }
        return modal;
    }

    private void ShowCountdown()
    {
        if (lblCountdown is not null)
            lblCountdown.Text = string.Format(countdownFormat, (int)Math.Ceiling(Math.Max(0, remaining) - 1e-6));
    }

    protected override void Update()
    {
        if (!counting || _ended) return;
        remaining -= GameObject.Runtime.Time.UnscaledDeltaTime;
        ShowCountdown();
        if (remaining <= 1e-6) End(completeOnCountdown);
    }

    /// <summary>Ends the card with that outcome (once) and removes it.</summary>
    public void End(bool completed)
    {
        if (_ended) return;
        _ended = true;
        counting = false;
        World.Destroy(GameObject);
        try { finished?.Invoke(completed); }
        catch (Exception e) { Log.Exception(e, "Platform card result"); }
    }

    protected override void OnDestroy() => End(false);
}
