using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.model;
using Orvane.BaseController;
using Orvane.UI;

namespace Orvane;

/// <summary>
/// The home's upgrade tab: the castle (shown first) and the talents, each made the first time it shows,
/// chosen by a two-button switch at the top. The talents stay locked until their stage, as on the bar.
/// </summary>
public sealed class UpgradeTabSwitch : Component
{
    public GameObject? castleTab, talentTab;
    public Button? btnCastle, btnTalent;
    public GameObject? talentLock;
    /// <summary>The stage that opens the talents.</summary>
    public int talentZone = 2, talentStage = 1;

    public const float SwitchHeight = 96;

    private static PlayerDataModel? Record => GameDataManager.instance?.playerData?._playerdata;

    private bool TalentLocked => Record is { } r && FeatureLock.IsLocked(r.zoneID, r.stageID, talentZone, talentStage);

    protected override void OnEnable()
    {
        talentLock?.SetActive(TalentLocked);
        if (talentTab is not { ActiveSelf: true }) ShowCastle();
    }

    public void ShowCastle() => Show(castle: true);

    public void ShowTalent()
    {
        if (TalentLocked)
        {
            MainController.GetInstance().ShowAlert(GameText.Get("locked"), GameText.Format("level_unlock", StageNumber.Name(talentZone, talentStage)));
            return;
        }
        Show(castle: false);
    }

    private void Show(bool castle)
    {
        castleTab?.SetActive(castle);
        talentTab?.SetActive(!castle);
        if (btnCastle is not null) btnCastle.Interactable = !castle;
        if (btnTalent is not null) btnTalent.Interactable = castle;
    }

    /// <summary>The tab's content holder under <paramref name="tabs"/>, hidden until the bar shows it.</summary>
    public static GameObject Build(UiParent tabs)
    {
        var root = Ui.Node(tabs, "UpgradeTab", Place.Fill());
        var ui = root.GameObject.AddComponent<UpgradeTabSwitch>();
        GameObject Holder(string name, HomeTabKind kind)
        {
            var holder = Ui.Node(root, name, Place.Fill(0, SwitchHeight, 0, 0));
            holder.GameObject.AddComponent<HomeTabUI>().homeTab = kind;
            holder.GameObject.SetActive(false);
            return holder.GameObject;
        }
        ui.castleTab = Holder("CastleTab", HomeTabKind.Castle);
        ui.talentTab = Holder("TalentTab", HomeTabKind.Talent);
        var row = Ui.HorizontalLayout(root, "Switch", Place.Top(SwitchHeight - 10, 4, 20), 20, default, LayoutAlign.Center);
        ui.btnCastle = GameText.Bind(UiStyle.FitCaption(UiStyle.Button(row, "btnCastle", Place.Center(440, 80), "", ButtonStyle.Primary, ui.ShowCastle, 40)), "castle");
        ui.btnTalent = GameText.Bind(UiStyle.FitCaption(UiStyle.Button(row, "btnTalent", Place.Center(440, 80), "", ButtonStyle.Primary, ui.ShowTalent, 40)), "Talent");
        var padlock = HomeIcon.Add(ui.btnTalent, "imgLock", Place.At(Anchor.Right, 56, 56, -14, 0), HomeIconKind.Lock);
        ui.talentLock = padlock.GameObject;
        root.GameObject.SetActive(false);
        return root.GameObject;
    }
}
