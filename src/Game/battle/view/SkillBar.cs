using System.Numerics;
using Nolvex.Zun.UI;
using Orvane.BaseController;
using Orvane.Character;
using Orvane.Engine;
using Orvane.Engine.UI;

namespace Orvane.Battle.View;

/// <summary>
/// The main hero's three skill buttons on the wall: round buttons with the skill's picture, its level, a
/// dark sweep for the cooldown, a gold frame for an active skill and a violet one with a slow glow for a
/// passive skill, and the kill bonus above a button whose skill pays one.
/// </summary>
public static class SkillBar
{
    public const string CanvasName = "IngameCanvas";
    public const float ButtonSize = 160f;
    public const float Gap = 170f;
    /// <summary>The bar's distance from the bottom of the canvas, and how far a button sits below the bar's middle.</summary>
    public const float BarBottom = 180f, ButtonLift = -20f;

    public static readonly Color ActiveFrame = Color.FromBytes(235, 190, 70);
    public static readonly Color PassiveFrame = Color.FromBytes(170, 110, 240);

    /// <summary>
    /// The buttons of the slot's hero. The battle has a single main hero, so the buttons cast through the battle's
    /// skill aim, whose casts the slot hands to its hero; the slot keeps the buttons for its automatic turns.
    /// </summary>
    public static SkillGroupUI Build(MainHeroIngame slot, SkillIngameController aim)
    {
        var canvas = Ui.Canvas(CanvasName, sortingOrder: 12);
        var node = Ui.Node(canvas, "SkillGroup", Place.At(Anchor.Bottom, 3 * Gap, ButtonSize + 80, 0, BarBottom));
        var group = node.GameObject.AddComponent<SkillGroupUI>();
        // The skill detail panel the buttons' info controls open, above the battle's popups.
        var info = SkillViews.Detail(Ui.Canvas("SkillInfoCanvas", sortingOrder: 21).Transform);
        info.SetActive(false);
        var buttons = new SkillHeroInGameUI[3];
        for (var i = 0; i < 3; i++) buttons[i] = Button(node, i + 1, (i - 1) * Gap, aim);
        foreach (var b in buttons) b.skillInfoUI = info;
        DebugPanels.AddWholeFieldStrike(canvas, aim);
        (group.heroSkill1, group.heroSkill2, group.heroSkill3) = (buttons[0], buttons[1], buttons[2]);
        (slot._skill1UI, slot._skill2UI, slot._skill3UI) = (buttons[0], buttons[1], buttons[2]);
        return group;
    }

    private static SkillHeroInGameUI Button(UiParent parent, int id, float x, SkillIngameController aim)
    {
        var back = Ui.Panel(parent, $"Skill{id}UI", Place.Center(ButtonSize, ButtonSize, x, ButtonLift), new Color(0.05f, 0.04f, 0.08f, 0.75f), ButtonSize / 2);
        var ui = back.GameObject.AddComponent<SkillHeroInGameUI>();
        ui.skillID = id;
        ui.skillInGameController = aim;

        var glow = Ui.Node(back, "AutoCast", Place.Fill(-14)).GameObject.AddComponent<PassiveGlow>();
        glow.Color = PassiveFrame;
        ui.autoCaseEffect = glow.GameObject;
        // The frame and the picture change only when the skill does, and so do the level, the kill bonus and the
        // info control: each group is painted once and copied, the breathing glow and the cooldown's sweep between
        // them are drawn live.
        var face = Ui.Node(back, "Face", Place.Fill());
        face.GameObject.AddComponent<StillLayer>();
        ui.imgActiveBorder = Ring(face, "ActiveBorder", ActiveFrame);
        ui.imgPassiveBorder = Ring(face, "PassiveBorder", PassiveFrame);
        var glyph = Ui.Node(face, "Icon", Place.Fill(12)).GameObject.AddComponent<SkillGlyph>();
        glyph.Button = ui;
        ui.imgSkill = glyph;
        var fill = Ui.Panel(back, "Cooldown", Place.Fill(12), new Color(0.02f, 0.02f, 0.05f, 0.72f), (ButtonSize - 24) / 2);
        fill.FillMethod = FillMethod.Radial;
        fill.FillAmount = 0;
        fill.RaycastTarget = false;
        ui.imgBgFill = fill;
        var front = Ui.Node(back, "Front", Place.Fill());
        front.GameObject.AddComponent<StillLayer>();
        var level = Ui.Label(front, "Level", Place.At(Anchor.Bottom, 120, 40, 0, -6), "", 30, Color.White);
        level.OutlineColor = new Color(0, 0, 0, 0.85f);
        level.OutlineWidth = 3;
        ui.lblLevel = level;

        var bonus = Ui.Panel(front, "KillBonus", Place.At(Anchor.Top, 130, 46, 0, 36), new Color(0.35f, 0.05f, 0.08f, 0.85f), 23);
        bonus.RaycastTarget = false;
        var bonusLabel = Ui.Label(bonus, "Amount", Place.Fill(4), "0", 30, Color.FromBytes(255, 215, 120));
        bonusLabel.OutlineColor = new Color(0, 0, 0, 0.8f);
        bonusLabel.OutlineWidth = 2;
        ui.bonusDamage = bonus.GameObject;
        ui.lblBonusDamage = bonusLabel;
        bonus.GameObject.SetActive(false);

        var button = back.GameObject.AddComponent<Button>();
        button.TargetGraphic = back;
        button.OnClick.AddListener(() => ui.UsedSkill(id));
        // The info control in the button's corner opens the skill's detail without casting it.
        var infoButton = Ui.Button(front, "btnInfo", Place.At(Anchor.TopLeft, 58, 58, -6, 6), "i", new Color(0.2f, 0.35f, 0.65f, 0.95f), ui.SkillInfoAction, 36, 29);
        var infoBack = infoButton.GetComponent<Image>()!;
        infoBack.OutlineColor = Color.White;
        infoBack.OutlineWidth = 3;
        back.GameObject.SetActive(false); // shown when the hero's skill is bound and learnt
        return ui;
    }

    private static Image Ring(UiParent parent, string name, Color color)
    {
        var ring = Ui.Panel(parent, name, Place.Fill(2), Color.Clear, (ButtonSize - 4) / 2);
        ring.OutlineColor = color;
        ring.OutlineWidth = 9;
        ring.RaycastTarget = false;
        return ring;
    }
}

/// <summary>The slow breathing glow around a passive skill's button.</summary>
public sealed class PassiveGlow : Graphic
{
    private float _clock;

    public PassiveGlow() => RaycastTarget = false;

    protected override void Update() => _clock += Time.UnscaledDeltaTime;

    protected override void OnDraw(UiDrawContext ctx)
    {
        var rect = ctx.Rect;
        var c = rect.Center;
        var s = Math.Min(rect.Width, rect.Height) / 2;
        var pulse = 0.5f + 0.5f * MathF.Sin(_clock * 2.5f);
        ctx.Renderer.FillCircle(c, s, ctx.Apply(Color.WithAlpha(0.12f + 0.18f * pulse)));
        var (radius, width, ring) = (s * (0.92f + 0.06f * pulse), Math.Max(2, s * 0.05f), ctx.Apply(Color.WithAlpha(0.5f + 0.4f * pulse)));
        // The ring from the battle's atlas, one quad, where it can.
        if (FigureAtlas.Current?.DrawRing(ctx.Renderer, c, radius, width, ring) != true) ctx.Renderer.DrawCircleLines(c, radius, width, ring);
    }
}
