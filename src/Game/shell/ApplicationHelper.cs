using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.model;
using Orvane.Platform;

namespace Orvane;

/// <summary>
/// Ready-made unlock offers for main heroes 2 and 3, and null-safe setters used by the win, lose and
/// battle screens.
/// </summary>
public static class ApplicationHelper
{
    /// <summary>Main hero 2 for 50000 coins.</summary>
    public static InAppModel CreateForHero2() => HeroOffer(2, "Maximus", coins: 50000, gems: 0);

    /// <summary>Main hero 3 for 200 gems.</summary>
    public static InAppModel CreateForHero3() => HeroOffer(3, "Sam", coins: 0, gems: 200);

    private static InAppModel HeroOffer(int heroId, string name, float coins, float gems) => new()
    {
        priceUSD = 0,
        priceCoin = coins,
        priceGem = gems,
        listBonusItems = new List<BonusItems>
        {
            new() { bonusItemTypes = BonusItems.BonusItemType.MainHero, itemID = heroId, numbItems = 1, itemName = name },
        },
    };

    /// <summary>Sets the label's text when the label exists; does nothing otherwise.</summary>
    public static void SetText(Label? txtObj, string txtMsg)
    {
        if (EngineObject.Alive(txtObj)) txtObj!.Text = txtMsg;
    }

    /// <summary>Shows or hides the object when it exists; does nothing for a missing or destroyed one.</summary>
    public static void SetActive(GameObject? objParam, bool status)
    {
        if (EngineObject.Alive(objParam)) objParam!.SetActive(status);
    }

    /// <summary>Logs the named analytics event without parameters (the airdrop claim sends "BirdClaim").</summary>
    public static void PostAnalyticsEvent(string eventName) => PlatformServices.Analytics.LogEvent(eventName);

    /// <summary>Shows or hides the label's object when the label exists.</summary>
    public static void SetActive(Label? objParam, bool status)
    {
        if (EngineObject.Alive(objParam)) objParam!.GameObject.SetActive(status);
    }
}
