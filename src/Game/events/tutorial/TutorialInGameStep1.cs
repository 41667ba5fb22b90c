using Orvane.Battle;
using Orvane.Engine;
using Orvane.Engine.UI;

namespace Orvane.Tutorial;

/// <summary>
/// The tutorial battle's opening panel: three texts behind a next button, the enemies' path marked at the
/// second and a hand at the third; a touch on the field then hands the battle over (the coach starts, the
/// castle places its heroes).
/// </summary>
public sealed class TutorialInGameStep1 : Component
{
    public const float ChatDelay = 1f;
    public static readonly string[] ChatKeys = { "tutorial_1", "tutorial_2", "tutorial_3" };

    public GameObject? chatBox, chatPos;
    public Label? lblChatText;
    public Button? btnNext;
    public GameObject? hand, enemyLine;
    /// <summary>The battle's coach, inactive until this panel ends.</summary>
    public GameObject? gameController;
    /// <summary>The castle, held back until this panel ends.</summary>
    public CastleIngameController? _castle;
    public GameObject? _popup;
    /// <summary>The wave runner; the castle switches it on.</summary>
    public GameObject? enemyWaveManager;
    public Label? langTouchScene, langEnemyWay;
    public int step;
    public string[] listChattext = ChatKeys;

    protected override void Start()
    {
        enemyLine?.SetActive(false);
        if (lblChatText is not null) GameText.Bind(lblChatText, listChattext[step]);
        TutorialMotion.Entrance(chatBox, chatPos, ChatDelay, () => { }, heightOnly: true);
        if (langTouchScene is not null) GameText.Bind(langTouchScene, "touch_scene");
        if (langEnemyWay is not null) GameText.Bind(langEnemyWay, "enemy_way");
    }

    /// <summary>The next button: the next text (wrapping after the third); the path at the second, the hand at the third.</summary>
    public void NextAction()
    {
        step += 1;
        if (lblChatText is not null) GameText.Bind(lblChatText, listChattext[step % listChattext.Length]);
        if (step == 2)
        {
            hand?.SetActive(true);
            btnNext?.GameObject.SetActive(false);
        }
        if (step == 1) enemyLine?.SetActive(true);
    }

    /// <summary>A touch on the field, at the third text: the battle begins.</summary>
    public void FinishAction()
    {
        if (step != 2) return;
        gameController?.SetActive(true);
        if (_castle is not null) _castle.Enabled = true;
        _popup?.SetActive(false);
        GameObject.SetActive(false);
    }
}
