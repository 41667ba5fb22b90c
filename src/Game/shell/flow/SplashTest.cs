using System.Collections;
using Orvane.Engine;

namespace Orvane.BaseController;

/// <summary>
/// For a scene opened before the start scene: waits until the cloud-save manager says it is ready (looked
/// at every 0.25 s), then opens "Splash" at once, without the cover.
/// </summary>
public sealed class SplashTest : Component
{
    /// <summary>Whether the cloud-save manager is ready; the cloud-save feature supplies it (ready at once without one).</summary>
    public static Func<bool> CloudSaveReady { get => CloudSave ??= static () => true; set => CloudSave = value; }

    private static ref Func<bool>? CloudSave => ref GameServices.Held<SplashTest, Func<bool>>();

    protected override void Start() => StartCoroutine(WaitForCloud());

    private IEnumerator WaitForCloud()
    {
        while (true)
        {
            yield return new WaitForSeconds(0.25f);
            if (!CloudSaveReady()) continue;
            GameObject.Runtime.Scenes.LoadScene(GameScenes.Splash);
            yield break;
        }
    }
}
