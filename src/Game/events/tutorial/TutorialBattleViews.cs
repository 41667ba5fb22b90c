/*
 * Builds the tutorial battle's panels in code and wires them to their step components; the timing
 * is left to those components and the coach. Build makes the canvas, the coach and two hidden step
 * panels, then the opening panel, and leaves the coach's object inactive. Once that object is
 * active, the coach's Start begins the waits that show the step panels one by one. StepPanel
 * serves both lessons and picks its layout by whether it is given a skill group.
 */
using System.Numerics;
using Orvane.Battle;
using Orvane.Battle.View;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.gun;

namespace Orvane.Tutorial;

/// <summary>
/// The tutorial battle's coaching layer over the HUD: the opening panel (shown at once, holding the castle
/// back), the coach with its two step panels (shooting, then the first skill) and its skip button.
/// </summary>
public static class TutorialBattleViews
{
    public const string CanvasName = "TutorialCanvas";
    /// <summary>Where the first skill's button stands on the canvas (its centre, from the skill bar's layout).</summary>
    public static readonly Vector2 FirstSkill = new(-SkillBar.Gap, -960 + SkillBar.BarBottom + (SkillBar.ButtonSize + 80) / 2 + SkillBar.ButtonLift);
    /// <summary>
    /// Shared by the shooting panel's hand and the skill panel's skillPos2, so moving it changes
    /// both lessons.
    /// </summary>
    public static readonly Vector2 FieldPoint = new(60, 150);

    /// <summary>
    /// Works without a HUD: the coach's two toggle objects are then null. The coach comes back on
    /// an inactive object, so none of its waits run yet.
    /// </summary>
    public static TutorialController Build(GamePlayController controller, CastleIngameController castle, MainHeroAuto heroFire,
        IReadOnlyList<AutoGunShot> allyFire, BattleHud? hud)
    {
        var canvas = Ui.Canvas(CanvasName, sortingOrder: 15);
        // Nothing in this class enables the castle again; it is handed to the opening step as
        // _castle.
        castle.Enabled = false;

        var coachObject = new GameObject("TutorialController");
        var coach = coachObject.AddComponent<TutorialController>();
        coach._gamePlayController = controller;
        coach._autoAttack = hud?.AutoAttack?.GameObject;
        coach._autoSkill = hud?.AutoSkill?.GameObject;

        var overlay = Ui.Node(canvas, "popupTutorial", Place.Fill()).GameObject;
        coach.popupTutorial = overlay;
        // The order matters: the coach shows stepsObj[step], and its FinishStep queues the next
        // panel after index 0 and the automatics after index 1.
        coach.stepsObj = new[]
        {
            StepPanel(overlay, "Step0Shoot", coach, heroFire, allyFire, null, 0),
            StepPanel(overlay, "Step1Skill", coach, heroFire, allyFire, controller._skillGroup, 14),
        };
        overlay.SetActive(false);
        coach.btnSkip = TutorialViews.Skip(canvas, Place.At(Anchor.TopRight, 240, 100, -30, -(BattleHud.TopBarHeight + 40)), coach.SkipTutorial);
        // The coach's Start hides the button too, but runs only once its object is active; without
        // this line the button would show over the opening panel.
        coach.btnSkip.GameObject.SetActive(false);

        Opening(canvas, coachObject, castle);
        coachObject.SetActive(false);
        return coach;
    }

    /// <summary>
    /// Unlike the step panels, this root is left active, and its _popup is itself, not the shared
    /// overlay.
    /// </summary>
    private static void Opening(UiParent canvas, GameObject coach, CastleIngameController castle)
    {
        var root = Ui.Node(canvas, "TutorialInGameStep1", Place.Fill()).GameObject;
        var step = root.AddComponent<TutorialInGameStep1>();
        step._popup = root;
        step.gameController = coach;
        step._castle = castle;
        TutorialViews.TouchArea(root, "TouchScene", step.FinishAction, 0.45f);
        var line = Ui.Panel(root, "enemyLine", Place.Center(90, 1050, 0, 250), new Color(0.9f, 0.2f, 0.2f, 0.35f), 45);
        line.OutlineColor = new Color(1f, 0.4f, 0.35f, 0.9f);
        line.OutlineWidth = 5;
        // The band lies over the touch area, so it must let taps through to it.
        line.RaycastTarget = false;
        step.langEnemyWay = TutorialViews.Caption(line, "langEnemyWay", Place.Center(600, 70, 0, 380), "enemy_way");
        step.enemyLine = line.GameObject;
        step.hand = TutorialViews.Hand(root, "hand", new Vector2(0, 0), 150);
        step.langTouchScene = TutorialViews.Caption(step.hand, "langTouchScene", Place.Center(600, 70, 0, -110), "touch_scene");
        var (box, pos, text) = TutorialViews.Chat(root, -420);
        (step.chatBox, step.chatPos, step.lblChatText) = (box, pos, text);
        step.btnNext = UiStyle.FitCaption(Ui.Button(box, "btnNext", Place.At(Anchor.BottomRight, 280, 84, -24, -50), "", UiStyle.ConfirmColor, step.NextAction, 38, 26));
        GameText.Bind(step.btnNext, "continue");
    }

    /// <summary>
    /// textStep is not the panel's index: the panel at index 1 gets 14.
    /// </summary>
    private static GameObject StepPanel(GameObject overlay, string name, TutorialController coach, MainHeroAuto heroFire,
        IReadOnlyList<AutoGunShot> allyFire, Nolvex.Zun.UI.SkillGroupUI? skills, int textStep)
    {
        var root = Ui.Node(overlay, name, Place.Fill()).GameObject;
        var step = root.AddComponent<TutorialInGameStep2>();
        step._popup = overlay;
        step.tutorialController = coach;
        step.mainHeroAuto = heroFire;
        // A copy: allies added to the list later do not reach this step.
        step.alliesAuto = allyFire.ToArray();
        step.tutorialStep = textStep;
        // With no skill group, even the second panel gets the shooting layout.
        var skillPanel = skills is not null;
        // The skill panel's touch area gets no action, so there only the ring's button leads on,
        // through UsedSkill.
        TutorialViews.TouchArea(root, "TouchShoot", skillPanel ? null : step.FinishAction);
        var (box, pos, text) = TutorialViews.Chat(root, skillPanel ? 80 : -420);
        (step.chatBox, step.chatPos, step.langTutorial) = (box, pos, text);
        if (!skillPanel)
        {
            step.langTouchShoot = TutorialViews.Caption(root, "langTouchShoot", Place.Center(900, 80, 0, 560), "touch_shoot");
            step.hand = TutorialViews.Hand(root, "hand", FieldPoint, 150);
        }
        else
        {
            step.skillGroupObj = skills!.GameObject;
            step.skill1 = skills.heroSkill1;
            // 30 wider than the button, so 15 shows on each side.
            var ring = Ui.Panel(root, "skill1", Place.Center(SkillBar.ButtonSize + 30, SkillBar.ButtonSize + 30, FirstSkill.X, FirstSkill.Y),
                new Color(1f, 0.9f, 0.5f, 0.18f), (SkillBar.ButtonSize + 30) / 2);
            ring.OutlineColor = SkillBar.ActiveFrame;
            ring.OutlineWidth = 8;
            step.skillRing = ring.GameObject;
            var cast = ring.GameObject.AddComponent<Button>();
            cast.TargetGraphic = ring;
            cast.OnClick.AddListener(step.UsedSkill);
            step.skillPos1 = TutorialViews.Mark(root, "skillPos1", FirstSkill + new Vector2(40, -70));
            step.skillPos2 = TutorialViews.Mark(root, "skillPos2", FieldPoint);
            // Starts at the same spot as skillPos1; change both offsets together.
            step.hand = TutorialViews.Hand(root, "hand", FirstSkill + new Vector2(40, -70), 140);
        }
        // Hidden on its own as well as through the overlay, since the coach activates the overlay
        // first and then just one panel.
        root.SetActive(false);
        return root;
    }
}
