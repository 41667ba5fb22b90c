using Orvane.BaseController;
using Orvane.Engine;

namespace Orvane;

/// <summary>The upgrade popup's heroes tab: it can reveal the equip-hero tutorial's object when one is placed there.</summary>
public sealed class UpgradeTabController : BaseGameController
{
    public GameObject? tutorialEquipHero;
    /// <summary>The castle tutorial's object; nothing reads it.</summary>
    public GameObject? tutorialUpgradeCastle;

    protected override void Start() => base.Start();

    public void ShowTutorialEquipHero() => tutorialEquipHero?.SetActive(true);
}
