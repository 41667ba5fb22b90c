using Orvane.Engine;
using Orvane.Engine.UI;

namespace Orvane.Battle.View;

/// <summary>
/// A HUD switch of the battle: a rounded button with its caption and a lamp lit green while on; it only
/// shows the state the controller holds.
/// </summary>
public sealed class AutoToggleView : Component
{
    private static readonly Color OnBack = new(0.2f, 0.55f, 0.35f), OffBack = new(0.28f, 0.28f, 0.34f, 0.8f);
    private static readonly Color LampOn = new(0.55f, 1f, 0.5f), LampOff = new(0.15f, 0.15f, 0.18f);

    public Image? Back, Lamp;
    public Label? Word;

    public static AutoToggleView Build(UiParent parent, string name, Place place, string captionKey, Action onClick)
    {
        var button = Ui.Button(parent, name, place, null, OnBack, onClick, cornerRadius: 26);
        var view = button.GameObject.AddComponent<AutoToggleView>();
        view.Back = button.GetComponent<Image>();
        view.Lamp = Ui.Panel(button, "Lamp", Place.At(Anchor.TopRight, 22, 22, -14, -14), LampOn, 11);
        view.Word = UiStyle.Fit(GameText.Bind(Ui.Label(button, "Caption", Place.Fill(12, 30, 12, 12), "", 34, Color.White), captionKey));
        // Two words may take two lines; a caption written as one word (Japanese, Chinese) stays whole on one
        // line and shrinks, since a wrap there would break inside the word.
        view.Word.WordWrap = view.Word.Text.Contains(' ');
        view.Word.OutlineColor = new Color(0, 0, 0, 0.6f);
        view.Word.OutlineWidth = 2;
        // The switch changes only when the player taps it: painted once and copied, painted again when it turns.
        button.GameObject.AddComponent<StillLayer>();
        return view;
    }

    public void Show(bool on)
    {
        if (Back is not null) Back.Color = on ? OnBack : OffBack;
        if (Lamp is not null) Lamp.Color = on ? LampOn : LampOff;
        if (Word is not null) Word.Color = on ? Color.White : new Color(0.7f, 0.7f, 0.75f);
    }
}
