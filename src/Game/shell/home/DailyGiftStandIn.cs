using Orvane.DataManager;
using Orvane.Engine;

namespace Orvane;

/// <summary>
/// On the stand-in card of the daily gift: the card has nothing to claim, so once it has been shown today's
/// gift counts as taken. Without this the home would open the card again at every entry (the flag is cleared
/// only by a claim), and the entry pass's other branch (badges, the ally line-up tutorial's end) would never run.
/// </summary>
public sealed class DailyGiftStandIn : Component
{
    protected override void OnEnable()
    {
        if (PreferenceKeys.DailyGiftLogin.Get() != 1) return;
        PreferenceKeys.DailyGiftLogin.Set(0);
        PlayerPrefs.Save();
    }
}
