using System.Collections;
using System.Numerics;
using Orvane.Battle;
using Orvane.Engine;
using Orvane.enemy;
using Orvane.model;

namespace Orvane.UI;

/// <summary>
/// The giant guardian's beam. Armed by the guardian's cast, it turns with the held touch and fires where
/// the touch is let go, unless that is below its origin; the automatic cast aims it at the target instead,
/// unless the target is more than 4 below. Firing, it strikes everything in its capsule as a skill at
/// 0, 0.5 and 1 s, strikes the last set once more at 1.5 s, and goes out 1 s later.
/// </summary>
public sealed class AlliesSkillLineControl : Component
{
    public const float TickSeconds = 0.5f;
    /// <summary>How far below its origin an automatic target may be and still be aimed at.</summary>
    public const float AutoAimBelow = 4f;

    public bool isUsedSkill;
    /// <summary>The aim line; its position is the beam's origin.</summary>
    public GameObject? lineSkill;
    public GameObject? startPos, endPos;
    /// <summary>The beam's look, shown while it fires.</summary>
    public GameObject? skillLazer;
    public LineStrip? lazerBeam;
    public GameObject? beamStart, beamEnd;
    public float textureScrollSpeed = 8f;
    public float textureLengthScale = 3f;
    /// <summary>How far the beam's pattern has scrolled, and how often it repeats along the beam.</summary>
    public float textureOffset, textureScale = 1f;
    public CapsuleCollider2D? _capsuleCollider;
    public string? _soundEffect;
    public HeroDataModel _skillDataModel = new();
    /// <summary>Where the beam points, from its origin.</summary>
    public Vector2 aim = new(0, 1);

    private BattleContext? _battle;

    private BattleContext Battle => _battle ??= BattleContext.Find();

    private Vector2 Origin
    {
        get
        {
            var p = (lineSkill ?? GameObject).Transform.Position;
            return new Vector2(p.X, p.Y);
        }
    }

    public void SetSkillData(Orvane.model.CharacterModel heroModel, Orvane.Character.SkillModel skill)
    {
        skillLazer?.SetActive(false);
        _skillDataModel = new HeroDataModel();
        _skillDataModel.GetDataFromSkill(skill, heroModel);
        isUsedSkill = true;
    }

    /// <summary>Turns the aim line and the beam so that their up side points along <paramref name="towards"/>.</summary>
    private void TurnTo(Vector2 towards)
    {
        aim = towards;
        var degrees = -MathF.Atan2(towards.X, towards.Y) * 180f / MathF.PI;
        if (lineSkill is not null) lineSkill.Transform.Rotation = degrees;
        if (skillLazer is not null) skillLazer.Transform.Rotation = degrees;
    }

    protected override void Update()
    {
        if (!isUsedSkill)
        {
            DrawBeam();
            return;
        }
        if (Input.PointerHeld)
        {
            if (Camera.Main is { } cam) TurnTo(cam.ScreenToWorld(Input.PointerPosition) - Origin);
            return;
        }
        isUsedSkill = false;
        if (aim.Y < 0) return;
        Fire();
    }

    /// <summary>The automatic cast: aimed at the enemy unless it is more than 4 below the origin.</summary>
    public void UsedAOESkill(Vector3 enemyPos)
    {
        isUsedSkill = false;
        TurnTo(new Vector2(enemyPos.X, enemyPos.Y) - Origin);
        if (aim.Y + AutoAimBelow < 0) return;
        Fire();
    }

    private void Fire()
    {
        skillLazer?.SetActive(true);
        DrawBeam();
        StartCoroutine(UsedSkill());
    }

    private void DrawBeam()
    {
        if (startPos is null || endPos is null) return;
        var a = startPos.Transform.Position;
        var b = endPos.Transform.Position;
        lazerBeam?.SetEnds(a, b);
        if (beamStart is not null) beamStart.Transform.Position = a;
        if (beamEnd is not null) beamEnd.Transform.Position = b;
        textureScale = Vector3.Distance(a, b) / textureLengthScale;
        textureOffset -= Time.DeltaTime * textureScrollSpeed;
    }

    public IEnumerator UsedSkill()
    {
        skillLazer?.SetActive(true);
        if (_soundEffect is { Length: > 0 }) Battle.Audio.PlaySound(_soundEffect);
        var struck = new List<Enemy>();
        for (var tick = 0; tick < 4; tick++)
        {
            if (tick < 3) struck = InBeam();
            foreach (var e in struck) e.AttachByHero(_skillDataModel, true);
            yield return new WaitForSeconds(tick < 3 ? TickSeconds : 1f);
        }
        skillLazer?.SetActive(false);
        GameObject.SetActive(false);
    }

    private List<Enemy> InBeam()
    {
        var found = new List<Enemy>();
        if (_capsuleCollider is null) return found;
        foreach (var c in Physics2D.OverlapCollider(_capsuleCollider, LayerMask.GetMask(BattleScenes.EnemyLayerName)))
            if (c.Tag == "Enemy" && c.GetComponent<Enemy>() is { } e) found.Add(e);
        return found;
    }
}
