using System.Collections;
using System.Globalization;
using Orvane.Engine;

namespace Orvane.BaseController;

/// <summary>
/// The root's part that tells the player, once a run, that progress is not reaching the disk (a full disk,
/// a folder that cannot be written). The saves themselves keep their data and try again; this only shows
/// the first failure's reason in the shared alert, also when it happened before the root existed, once the
/// player is on a screen that stays.
/// </summary>
public sealed partial class MainController
{
    public const string SaveFailedKey = "save_failed";

    private SaveFailures? _saveFailures;

    private void WatchSaveFailures()
    {
        _saveFailures = SaveFailures.For(GameObject.Runtime);
        _saveFailures.Reported += OnSaveFailed;
        if (_saveFailures.FirstReason is { } earlier) OnSaveFailed(earlier);
    }

    private void StopWatchingSaveFailures()
    {
        if (_saveFailures is not null) _saveFailures.Reported -= OnSaveFailed;
        _saveFailures = null;
    }

    private void OnSaveFailed(string reason)
    {
        if (!IsAlive || _saveFailures is null || !_saveFailures.TakeNotice()) return;
        StartCoroutine(ShowSaveNotice(reason));
    }

    /// <summary>
    /// The notice waits for a screen that stays: a scene change closes the open popup, and a start-up that is
    /// still loading moves on by itself (one that stopped shows its own message instead).
    /// </summary>
    private IEnumerator ShowSaveNotice(string reason)
    {
        while (IsChangingScene || GameObject.Runtime.FindObjectOfType<SplashController>() is { path: SplashController.StartupPath.None })
            yield return null;
        ShowAlert("", string.Format(CultureInfo.InvariantCulture, GameText.Get(SaveFailedKey), reason));
    }
}
