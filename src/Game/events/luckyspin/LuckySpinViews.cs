/*
 * Builds the two wheel popups in code, each as a template whose builder returns an inactive root.
 * Both start from the shared popup frame and call Wheel, which adds the drawn face, a content node
 * per slot and the LuckySpinWheel component. That call has to come first, because the slot lookups
 * read the face it stores on the component. The builders then fill the slots by number, hand
 * labels, icons and buttons to the component's fields, and bind clicks to its methods. The
 * component later decides which buttons show and pays the prizes.
 */
using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Audio;
using Orvane.Engine.UI;
using SorvelPlugins;

namespace Orvane.Events;

/// <summary>
/// The lucky-spin popup (the twelve-slot wheel, its free, video and gold buttons, the wait counter and the two
/// items on offer) and the gold-spin popup (the eight-slot gold wheel, its buy button and the claim panel).
/// </summary>
public static class LuckySpinViews
{
    private const float WheelSize = 760;
    private static readonly Color GoldDark = Color.FromBytes(170, 96, 18);

    public static Template Popup() => new("PopupLuckySpin", () =>
    {
        var p = PopupViews.Frame(null, "PopupLuckySpin", 980, 1520, "", PoopupType.PopupCenter, destroy: true,
            Color.FromBytes(150, 92, 230), Color.FromBytes(84, 40, 150));
        GameText.Bind(p.Window.Title, "lucky_spin");
        p.Root.AddComponent<PopupSystemLuckySpin>();
        var body = p.Window.Body;
        var big = UiStyle.Text(body, "lblBigWinTitle", Place.Top(54, 18, 30), "", 38, color: UiStyle.MutedText);
        GameText.Bind(big, "big_win");
        var wheel = Wheel(body, p.Root, LuckySpinRules.Slots, golden: false, y: 230);
        wheel.lblBigWin = UiStyle.Text(body, "lblBigWin", Place.Top(70, 66, 30), "", 60, color: UiStyle.RarityGold);
        // Kept in the order of CoinSlots (0, 2, 8, 11), because CheckPrizeLuckySpin pairs label i
        // with CoinSlots[i] when it writes the amounts.
        wheel.lblCoinsLucky = LuckySpinRules.CoinSlots.Select(s => SlotLabel(wheel, s)).ToArray();
        // Gem prizes don't scale with zone or segment, so their text is written once here; slot 9
        // reads 200, for example.
        foreach (var (slot, gems) in LuckySpinRules.GemSlots) SlotLabel(wheel, slot).Text = gems.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Index 0 must be slot 3 and index 1 slot 5, since ShowAlly uses the same index to pick
        // the slot whose text it sets.
        wheel.imgAllies = new GameIcon?[] { SlotIcon(wheel, LuckySpinRules.AllySlot3), SlotIcon(wheel, LuckySpinRules.AllySlot5) };
        wheel.imgItemUnlock = new GameIcon?[] { SlotIcon(wheel, LuckySpinRules.ItemSlot1), SlotIcon(wheel, LuckySpinRules.ItemSlot6) };
        foreach (var slot in LuckySpinRules.CoinSlots) SlotIcon(wheel, slot)!.Kind = GameIconKind.Coin;
        foreach (var slot in LuckySpinRules.GemSlots.Keys) SlotIcon(wheel, slot)!.Kind = GameIconKind.Gem;
        // Slot 11 has the largest base coin prize (100,000) and slot 9 the most gems (200).
        wheel.face!.Highlights[11] = Color.FromBytes(196, 132, 30);
        wheel.face.Highlights[9] = Color.FromBytes(150, 64, 190);

        // The two items on offer, each opening its detail.
        var items = Ui.Node(body, "Items", Place.Bottom(150, 200, 30));
        for (var i = 0; i < 2; i++)
        {
            // Cards 390 wide centred at -205 and 205 leave a gap of 20 between them; the buttons
            // below use the same offsets.
            var x = i == 0 ? -205f : 205f;
            var card = UiStyle.FramedCard(items, "Item" + (i + 1), Place.Center(390, 140, x, 0));
            var name = UiStyle.Text(card, "lblItemPrize", Place.Fill(16, 10, 16, 10), "", 36);
            var button = card.GameObject.AddComponent<Button>();
            button.TargetGraphic = card;
            // The handlers read the offered item when clicked, so they can be bound before one is
            // drawn; with no item they do nothing.
            button.OnClick.AddListener(i == 0 ? wheel.ShowItem1Detail : wheel.ShowItem2Detail);
            wheel.lblItemPrize[i] = name;
        }

        // The spin buttons: free while free spins are left, else for a video, else the wait.
        var free = UiStyle.Button(body, "btnFreeSpin", Place.At(Anchor.Bottom, 390, 130, -205, 36), "", ButtonStyle.Confirm, wheel.SpinFreeAction);
        wheel.btnFreeSpin = free.GameObject;
        // Sits on the same spot as the free button and the wait card, so only one of the three
        // should be visible; CheckCounterLuckySpin makes that choice.
        var video = GameText.Bind(UiStyle.Button(body, "btnSpin", Place.At(Anchor.Bottom, 390, 130, -205, 36), "", ButtonStyle.Primary, wheel.SpinAction),
            "spin_video");
        wheel.btnSpin = video;
        var wait = UiStyle.FramedCard(body, "timeSpin", Place.At(Anchor.Bottom, 390, 130, -205, 36));
        GameText.Bind(UiStyle.Text(wait, "lblNext", Place.Top(50, 10, 10), "", 32, color: UiStyle.MutedText), "next_spin");
        wheel.lblTime = UiStyle.Text(wait, "lblTime", Place.Bottom(70, 8, 10), "", 54, color: Color.White);
        wheel.timeSpin = wait.GameObject;
        wait.GameObject.SetActive(false);
        // The wheel disables this button while it turns and enables it again when it rests.
        var gold = GameText.Bind(UiStyle.Button(body, "btnGoldSpin", Place.At(Anchor.Bottom, 390, 130, 205, 36), "", ButtonStyle.Gold, wheel.GoldenSpinAction),
            "gold_spin");
        wheel.btnGoldSpin = gold;
        UiStyle.CloseButton(p.Window.Panel, p.Controller.ClosePopup);
        p.Root.SetActive(false);
        return p.Root;
    });

    public static Template GoldPopup() => new("PopupLuckySpinGold", () =>
    {
        var p = PopupViews.Frame(null, "PopupLuckySpinGold", 980, 1420, "", PoopupType.PopupCenter, destroy: true, UiStyle.GoldColor, GoldDark);
        GameText.Bind(p.Window.Title, "gold_spin");
        p.Root.AddComponent<PopupSystemLuckySpinGold>();
        var body = p.Window.Body;
        GameText.Bind(UiStyle.Text(body, "lblDes", Place.Top(110, 16, 40), "", 36), "gold_spin_des");
        // With golden set, the component draws no allies or items on enable and skips the wait
        // counter; the fields for those stay null or empty here.
        var wheel = Wheel(body, p.Root, LuckySpinRules.GoldSlots, golden: true, y: 180);
        var face = wheel.face!;
        face.SectorA = Color.FromBytes(206, 150, 40);
        face.SectorB = Color.FromBytes(150, 92, 22);
        face.Rim = Color.FromBytes(255, 230, 150);
        face.Highlights[7] = Color.FromBytes(196, 60, 60);
        // Both arrays are indexed by gold slot and must follow the order of GoldPrizeOf, or the
        // wheel would show something other than what it pays.
        GameIconKind[] icons = { GameIconKind.Coin, GameIconKind.Gem, GameIconKind.Chest, GameIconKind.Coin, GameIconKind.Chest, GameIconKind.Gem, GameIconKind.Chest, GameIconKind.Burst };
        string[] keys = { "", "", "gold_pack_legendary", "", "chest_diamond", "", "gold_pack_epic", "gold_jackpot" };
        for (var i = 0; i < LuckySpinRules.GoldSlots; i++)
        {
            var label = SlotLabel(wheel, i);
            // An empty key means a plain amount: slot 0 shows 1,000,000 coins and slot 1 shows 500
            // gems. The pack choice of 0 passed below affects only pack ids, which these slots
            // lack.
            if (keys[i].Length > 0) GameText.Bind(label, keys[i]);
            else label.Text = GoldAmount(LuckySpinRules.GoldPrizeOf(i, 0));
            SlotIcon(wheel, i)!.Kind = icons[i];
        }

        var controller = p.Root.AddComponent<LuckyspinGoldController>();
        controller.packID = LuckyspinGoldController.GoldSpinPack;
        controller.wheel = wheel;
        controller.popup = p.Controller;
        // Clicking starts a purchase through the controller, not a spin; the wheel turns when
        // SpinGoldLuckyspin is called by the pack's grant.
        var buy = UiStyle.Button(body, "btnBuy", Place.At(Anchor.Bottom, 520, 140, 0, 40), "", ButtonStyle.Confirm, controller.BuyluckyspinGold);
        controller.lblPrice = buy.GetComponentInChildren<Label>(true);
        // Stored as the spin button so that CheckCounterLuckySpin shows it whenever the gold wheel
        // is enabled.
        wheel.btnSpin = buy;
        UiStyle.CloseButton(p.Window.Panel, controller.ClosePopup);

        // The claim panel: what a pack or loot-box prize gave.
        var claim = Ui.Panel(p.Root, "popupClaim", Place.Fill(), UiStyle.Backdrop);
        var window = UiStyle.Window(claim, "Window", 900, 900, "");
        GameText.Bind(window.Title, "rewards");
        var grid = Ui.Grid(window.Body, "Cells", Place.Fill(20, 24, 20, 170), new Vector2(180, 236), new Vector2(22, 26), columns: 4,
            align: LayoutAlign.Top);
        // ShowClaimPanel copies this cell for further rewards and returns without opening the
        // panel if the list is empty, so one cell must exist.
        wheel.listItemBonusClaim.Add(PopupViews.RewardCell(grid, "Cell", Place.Center(180, 236)));
        // Only hides the panel; the prize was already paid when the spin started.
        GameText.Bind(UiStyle.Button(window.Body, "btnClaim", Place.At(Anchor.Bottom, 360, 116, 0, 30), "", ButtonStyle.Confirm, wheel.CloseClaimPanel),
            "claim");
        wheel.popupClaim = claim.GameObject;
        claim.GameObject.SetActive(false);
        p.Root.SetActive(false);
        return p.Root;
    });

    /// <summary>The wheel, its pointer and a content node per slot (a picture and a label), on a component of the popup's root.</summary>
    private static LuckySpinWheel Wheel(UiParent body, GameObject root, int slots, bool golden, float y)
    {
        var holder = Ui.Node(body, "Wheel", Place.At(Anchor.Top, WheelSize, WheelSize, 0, -y));
        var face = holder.GameObject.AddComponent<WheelFace>();
        face.SlotCount = slots;
        var contents = new RectTransform?[slots];
        for (var i = 0; i < slots; i++)
        {
            var node = Ui.Node(holder, "Slot" + i, Place.Center(150, 150));
            // Coin is a starting picture that the builders or CheckPrizeLuckySpin replace where
            // the slot holds something else.
            GameIcons.Add(node, "Icon", Place.At(Anchor.Top, 76, 76, 0, 0), GameIconKind.Coin);
            var label = Ui.Label(node, "Label", Place.Bottom(64), "", 34, Color.White);
            label.OutlineColor = UiStyle.TextOutline;
            label.OutlineWidth = 3;
            UiStyle.Fit(label);
            contents[i] = node;
        }
        face.SlotContent = contents;
        // Placed on the popup's root, so closing the popup mid-turn disables it and OnDisable
        // shows the prize at once.
        var wheel = root.AddComponent<LuckySpinWheel>();
        // Must agree with the slot count: startWheel steps 360 / 8 = 45 degrees a slot when
        // golden, otherwise 360 / 12 = 30.
        wheel.goldenSpin = golden;
        wheel.face = face;
        var sound = holder.GameObject.AddComponent<AudioLoop>();
        sound.ClipName = SoundManager.ButtonClick;
        // Update sets its volume and pitch from the turning speed: full volume from 70 degrees a
        // second, pitch capped at 3 from 210.
        wheel.FidgetSound = sound;
        return wheel;
    }

    /// <summary>The coins or gems a gold slot shows.</summary>
    private static string GoldAmount(GoldPrize prize) => MPHelper.FormatGameMoney(prize.Coins > 0 ? prize.Coins : prize.Gems);

    private static Label SlotLabel(LuckySpinWheel wheel, int slot) =>
        wheel.face!.SlotContent[slot]!.GameObject.GetComponentInChildren<Label>(true)!;

    private static GameIcon? SlotIcon(LuckySpinWheel wheel, int slot) =>
        wheel.face!.SlotContent[slot]!.GameObject.GetComponentInChildren<GameIcon>(true);
}
