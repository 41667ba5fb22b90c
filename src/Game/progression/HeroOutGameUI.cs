using System.Numerics;
using Orvane.Battle.View;
using Orvane.Items;
using Nolvex.Zun.Hero;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.model;

namespace Orvane;

/// <summary>
/// A hero or ally standing on a screen: the battle's figure of its kind (an ally: of its class), breathing, with its weapon raised,
/// fitted into its rectangle.
/// </summary>
public sealed class HeroOutGameUI : Graphic
{
    public CharacterModel? heroData;
    /// <summary>The worn weapon drawn in the figure's hand; none: the kind's own weapon.</summary>
    public ItemModel? _weaponItem;
    private WeaponPicture? _weaponPicture;
    private float _clock;

    public HeroOutGameUI() => RaycastTarget = false;

    public void setHeroData(CharacterModel hero)
    {
        if (!ReferenceEquals(hero, heroData)) UpdateToDefaultWeapon();
        heroData = hero;
    }

    /// <summary>Draws <paramref name="item"/> in the hand when it is another weapon than the one drawn.</summary>
    public void UpdateAnimationWithItem(ItemModel item, bool forceUpdateUI)
    {
        if (_weaponItem is not null && _weaponItem.itemID == item.itemID && !forceUpdateUI) return;
        _weaponItem = item;
        _weaponPicture = WeaponPicture.Of(item);
    }

    /// <summary>The kind's own weapon again.</summary>
    public void UpdateToDefaultWeapon()
    {
        _weaponItem = null;
        _weaponPicture = null;
    }

    protected override void Update() => _clock += GameObject.Runtime.Time.UnscaledDeltaTime;

    protected override void OnDraw(UiDrawContext ctx)
    {
        if (heroData is null) return;
        var rect = ctx.Rect;
        // The figure spans about two and three quarter units from the raised weapon to the cape's hem.
        var u = Math.Min(rect.Width, rect.Height) / 3.1f;
        var centre = new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2 + 0.55f * u);
        var breathe = MathF.Sin(_clock * 2.2f) * 0.03f * u;
        HeroFigure.Paint(ctx.Renderer, centre, u, heroData, breathe, -MathF.PI * 0.36f, ctx.Apply(Color), _clock, _weaponPicture);
    }
}
