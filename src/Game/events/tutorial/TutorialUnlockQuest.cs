using Orvane.BaseController;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using Nolvex.Base;

namespace Orvane.Tutorial;

/// <summary>The quest tutorial: a hand on the quest button; opening the quests sets the tutorial step to 4 and hands over to the world map's hand.</summary>
public sealed class TutorialUnlockQuest : TutorialTaskPanel
{
    public const float QuestEntranceDelay = 0.4f;

    public Func<Component?> btnQuest = () => null;
    public GameObject? handObj2;
    public Label? lblChat, langQuest;
    public Button? btnSkip;
    /// <summary>The world map of the fight tab, when it is built.</summary>
    public Func<MapController?> mapController = () => null;

    protected override float Delay => QuestEntranceDelay;

    protected override void HideHands()
    {
        base.HideHands();
        TutorialMotion.Hide(handObj2);
        btnSkip?.GameObject.SetActive(false);
    }

    protected override void Labels()
    {
        if (langQuest is not null) GameText.Bind(langQuest, "quest" + tutorialStep);
    }

    protected override void FirstAction()
    {
        PulseWhenShown(handObj, btnQuest);
        mapController()?.HideAllTutorial();
        btnSkip?.GameObject.SetActive(true);
    }

    /// <summary>The hand travels onto the quest button and pulses there.</summary>
    public void ShowMenu()
    {
        TutorialPointer.TravelTo(Root, handObj, btnQuest(), 0.4f, 0.4f, () =>
        {
            PulseOn(handObj2, btnQuest());
            TutorialMotion.Hide(handObj);
        });
    }

    /// <summary>The quests were opened: tutorial step 4, the world map's hand due.</summary>
    public void FinishShowQuest()
    {
        HidePanel();
        using (PlayerManager.Current?.Action("a tutorial step"))
        {
            if (TutorialHelper.Record is { } record) record.Tutorial = 4;
            PreferenceKeys.ReadyTutorial.Set(0);
            PreferenceKeys.ShowMapTutorial.Set(1);
            PlayerManager.Current?.SavePlayerData();
        }
        mapController()?.ReloadTutorial();
        PlayerPrefs.Save();
    }

    /// <summary>The skip button: every tutorial skipped, and the home tabs can change again.</summary>
    public void SkipQuest()
    {
        SkipAllTutorial();
        if (HomeController.instance?._tabbar is { } bar) bar.canChangeTab = true;
    }
}
