using Orvane.DataManager;
using Orvane.Engine;

namespace Orvane.Tutorial;

/// <summary>
/// The home tutorials' flags, one preference each: armed by the first wins of zone 1 and by the crafting
/// tutorial, read and finished by the screens that show their panels. Every write is saved at once.
/// </summary>
public static class TutorialHelper
{
    /// <summary>The tutorial step from which the tutorials count as done (any larger value too).</summary>
    public const int DoneStep = 9;

    public static bool UpdateHero_Status() => On(PreferenceKeys.Tutorial_UpdateHero);
    public static bool EquipItem_Status() => On(PreferenceKeys.Tutorial_EquipItem);
    public static bool Craft_Status() => On(PreferenceKeys.Tutorial_Craft);
    public static bool EquipAlly_Status() => On(PreferenceKeys.Tutorial_EquipAlly);
    public static bool EquipHero_Status() => On(PreferenceKeys.Tutorial_EquipHero);
    public static bool Finish_Status() => On(PreferenceKeys.TutorialFinish);

    public static void UpdateHero_Enable() => Write(PreferenceKeys.Tutorial_UpdateHero, 1);
    public static void EquipItem_Enable() => Write(PreferenceKeys.Tutorial_EquipItem, 1);
    public static void Craft_Enable() => Write(PreferenceKeys.Tutorial_Craft, 1);
    public static void EquipAlly_Enable() => Write(PreferenceKeys.Tutorial_EquipAlly, 1);
    public static void EquipHero_Enable() => Write(PreferenceKeys.Tutorial_EquipHero, 1);

    public static void UpdateHero_Finish() => Write(PreferenceKeys.Tutorial_UpdateHero, 0);
    public static void EquipItem_Finish() => Write(PreferenceKeys.Tutorial_EquipItem, 0);
    public static void Craft_Finish() => Write(PreferenceKeys.Tutorial_Craft, 0);
    public static void EquipHero_Finish() => Write(PreferenceKeys.Tutorial_EquipHero, 0);

    /// <summary>The ally line-up tutorial is over, and with it every guided home tutorial: one save after both.</summary>
    public static void EquipAlly_Finish()
    {
        PreferenceKeys.Tutorial_EquipAlly.Set(0);
        PreferenceKeys.TutorialFinish.Set(1);
        PlayerPrefs.Save();
    }

    /// <summary>
    /// The skip button of a home tutorial panel: the map's hand off, the tutorial step done, the panel hidden,
    /// the player record saved, no follow-up pending, the preferences saved.
    /// </summary>
    public static void SkipAllTutorial(GameObject? panel)
    {
        using var action = PlayerManager.Current?.Action("skipping the tutorials");
        PreferenceKeys.ShowMapTutorial.Set(0);
        if (Record is { } record) record.Tutorial = DoneStep;
        panel?.SetActive(false);
        PlayerManager.Current?.SavePlayerData();
        PreferenceKeys.ReadyTutorial.Set(0);
        PlayerPrefs.Save();
    }

    /// <summary>The player's record, when one is loaded.</summary>
    public static Orvane.model.PlayerDataModel? Record => GameDataManager.instance?.playerData?._playerdata;

    /// <summary>A step end's advance: one more than whatever step is stored.</summary>
    public static void AdvanceStep()
    {
        if (Record is { } record) record.Tutorial += 1;
    }

    /// <summary>The translation key of a coaching panel's chat text number <paramref name="n"/>.</summary>
    public static string ChatKey(int n) => $"tutorial_{n}";

    private static bool On(IntPref key) => key.Get() == 1;

    private static void Write(IntPref key, int value)
    {
        key.Set(value);
        PlayerPrefs.Save();
    }
}
