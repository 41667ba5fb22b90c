/*
 * Tests toggles, sliders, a progress bar and an integer input field through the same pointer and
 * key input a player would give. Each test builds its widgets on a new canvas, attaches listeners
 * that collect what they are told, and runs a frame before the first input. It then compares the
 * collected values with the widget's own state and with the parts that show it, such as the
 * checkmark, fill, handle or caret. Pointer positions are in window pixels, two canvas units each,
 * while widget sizes are in canvas units.
 */
using System.Numerics;
using Orvane.Engine.UI;

namespace Orvane.Engine.Tests;

public class UiWidgetControlTests
{
    // ---- toggles ---------------------------------------------------------------------------------

    public static TheoryData<string, bool[], bool> ToggleCases() => new()
    {
        // what happens, the values told to the listener, the state afterwards
        { "set from code", new[] { true }, true },
        { "set from code to the value it has", Array.Empty<bool>(), false },
        { "set without notifying", Array.Empty<bool>(), true },
        { "tapped", new[] { true }, true },
        { "tapped twice", new[] { true, false }, false },
        { "tapped while not interactable", Array.Empty<bool>(), false },
        { "tapped under a group that is not interactable", Array.Empty<bool>(), false },
    };

    [Theory]
    [MemberData(nameof(ToggleCases))]
    public void A_toggle_tells_its_listeners_of_changes_from_code_and_from_taps(string what, bool[] told, bool isOn)
    {
        using var host = UiTestKit.Host();
        var group = Ui.Group(Ui.Canvas("Canvas"), "panel", Place.Fill());
        var toggle = Ui.Toggle(group, "Sound", Place.Center(500, 80), "Sound");
        var got = new List<bool>();
        // Attached before the action and after creation, so the list holds only what the action
        // itself causes.
        toggle.OnValueChanged.AddListener(got.Add);
        host.Step();

        // The row's text selects the action, so a new row in ToggleCases needs a matching case
        // here.
        switch (what)
        {
            case "set from code": toggle.IsOn = true; break;
            case "set from code to the value it has": toggle.IsOn = false; break;
            case "set without notifying": toggle.SetIsOnWithoutNotify(true); break;
            case "tapped": host.TapElement(toggle); break;
            case "tapped twice": host.TapElement(toggle); host.TapElement(toggle); break;
            case "tapped while not interactable": toggle.Interactable = false; host.TapElement(toggle); break;
            // Only the group is switched off; the toggle's own flag is left alone, and the tap
            // must still do nothing.
            case "tapped under a group that is not interactable": group.Interactable = false; host.TapElement(toggle); break;
        }

        Assert.Equal(told, got);
        Assert.Equal(isOn, toggle.IsOn);
        // The checkmark has to follow the state even when the change was made without notifying.
        Assert.Equal(isOn, toggle.Checkmark!.Enabled);
    }

    [Fact]
    public void Toggles_of_a_group_are_exclusive_and_the_one_on_stays_on_unless_the_group_allows_switching_off()
    {
        using var host = UiTestKit.Host();
        var canvas = Ui.Canvas("Canvas");
        var group = Ui.ToggleGroup(canvas, "modes", Place.Fill());
        var log = new List<string>();
        // The offsets 200, 0 and -200 keep the 80-high toggles apart, so a tap hits just one.
        // ToArray runs the query once; otherwise each use would create new toggles.
        var toggles = new[] { "easy", "normal", "hard" }.Select((n, i) =>
        {
            var t = Ui.Toggle(canvas, n, Place.Center(500, 80, 0, 200 - 200 * i), n, isOn: i == 0, group: group);
            t.OnValueChanged.AddListener(on => log.Add($"{n}:{on}"));
            return t;
        }).ToArray();
        var (easy, normal, hard) = (toggles[0], toggles[1], toggles[2]);
        host.Step();
        bool[] States() => toggles.Select(t => t.IsOn).ToArray();

        host.TapElement(normal);
        Assert.Equal(new[] { "easy:False", "normal:True" }, log); // the old choice hears first
        Assert.Equal(new[] { false, true, false }, States());

        log.Clear();
        // Neither a tap nor code may switch off the group's only active choice, and the refusal is
        // silent.
        host.TapElement(normal);
        normal.IsOn = false;
        Assert.Empty(log);
        Assert.Equal(new[] { false, true, false }, States());

        // Setting without notifying still keeps the group exclusive: normal goes off too, and
        // neither toggle reports it.
        hard.SetIsOnWithoutNotify(true);
        Assert.Empty(log);
        Assert.Equal(new[] { false, false, true }, States());

        group.AllowSwitchOff = true;
        host.TapElement(hard);
        Assert.Equal(new[] { "hard:False" }, log);
        Assert.False(group.AnyTogglesOn());

        // A toggle that leaves the scene no longer counts.
        easy.IsOn = true;
        easy.GameObject.SetActive(false);
        // Drops the event from switching easy on, so the log holds just what the tap on normal
        // causes.
        log.Clear();
        host.TapElement(normal);
        Assert.Equal(new[] { "normal:True" }, log);
        Assert.True(easy.IsOn);
    }

    // ---- sliders ---------------------------------------------------------------------------------

    // A slider 800 wide at the canvas centre with a 64-unit handle runs over the 736 units in from its ends:
    // in the host's half-size window, x = 116 + 368 * fraction, at y = 480.
    private static Vector2 AtFraction(float f) => new(116 + 368 * f, 480);

    public static TheoryData<string, bool, SliderDirection, float, float, float> SliderCases() => new()
    {
        // name, whole numbers, direction, press at, drag to (NaN: no drag), value
        { "a press sets the value", false, SliderDirection.LeftToRight, 0.25f, float.NaN, 2.5f },
        { "whole numbers round", true, SliderDirection.LeftToRight, 0.26f, float.NaN, 3 },
        { "right to left counts from the right", false, SliderDirection.RightToLeft, 0.25f, float.NaN, 7.5f },
        { "a drag follows the pointer", false, SliderDirection.LeftToRight, 0.1f, 0.9f, 9 },
        { "a drag past the end stops at the maximum", true, SliderDirection.LeftToRight, 0.5f, 1.3f, 10 },
    };

    [Theory]
    [MemberData(nameof(SliderCases))]
    public void Pressing_and_dragging_a_slider_maps_the_pointer_to_its_value(string name, bool whole, SliderDirection direction,
        float press, float dragTo, float expected)
    {
        using var host = UiTestKit.Host();
        var told = new List<float>();
        // Starts at 0, so each first press in the table is a real change and must be told.
        var slider = Ui.Slider(Ui.Canvas("Canvas"), "volume", Place.Center(800, 60), 0, 10, 0, whole, told.Add);
        slider.Direction = direction;
        host.Step();

        // NaN is unequal even to itself, so only IsNaN can detect the rows without a drag.
        // Otherwise the way is cut into five equal steps: 0.1 to 0.9 visits 0.26, 0.42, 0.58, 0.74
        // and 0.9.
        var path = float.IsNaN(dragTo)
            ? Array.Empty<Vector2>()
            : Enumerable.Range(1, 5).Select(i => AtFraction(press + (dragTo - press) * i / 5)).ToArray();
        host.Drag(AtFraction(press), path);

        Assert.True(MathF.Abs(expected - slider.Value) < 0.001f, $"{name}: {slider.Value}");
        Assert.Equal(expected, told[^1], 3);
        // Each drag runs one way, so no value may come twice. From 0.5 to 1.3 in whole numbers the
        // slider passes 5, 7, 8 and 10, then stays at 10 for the last two steps without telling
        // again.
        Assert.Equal(told.Count, told.Distinct().Count()); // told only of changes
        Assert.Equal(slider.NormalizedValue, slider.Fill!.FillAmount, 5);
        // The anchor is measured from the left whatever the direction: 7.5 from right to left puts
        // the handle at 0.25.
        var handleAt = direction == SliderDirection.RightToLeft ? 1 - slider.NormalizedValue : slider.NormalizedValue;
        Assert.Equal(handleAt, slider.Handle!.AnchorMin.X, 5);
    }

    [Fact]
    public void Grabbing_the_handle_does_not_jump_and_a_progress_bar_lets_drags_through_to_its_list()
    {
        using var host = UiTestKit.Host();
        var canvas = Ui.Canvas("Canvas");
        var slider = Ui.Slider(canvas, "volume", Place.Center(800, 60), 0, 10, 5);
        var list = Ui.ScrollList(canvas, "list", Place.At(Anchor.Bottom, 800, 500));
        // Ten rows of 160 make 1600 units in a list 500 high, so there is something to scroll.
        for (var i = 0; i < 10; i++) Ui.Panel(list.Content!, $"row {i}", Place.Top(160), Color.Grey);
        var bar = Ui.ProgressBar(list.Content!.Transform.GetChild(0), "bar", Place.Fill(20), Color.Green, value: 0.4f);
        host.Step();

        var grip = AtFraction(0.5f) + new Vector2(5, 0); // 10 units right of the handle's centre
        // The grip's offset must be kept: 36.8 of 368 px adds exactly 1 to the value 5. Had the
        // handle jumped to the pointer, the extra 5 px would give about 6.14.
        host.Drag(grip, grip + new Vector2(36.8f, 0)); // a tenth of the track
        Assert.Equal(6, slider.Value, 3);

        var onBar = UiTestKit.Center(bar);
        // The drag starts on the bar, which must keep its value while the list takes the movement.
        // 80 px are 160 canvas units, so the limit of 100 does not ask for the full distance.
        host.Drag(onBar, onBar - new Vector2(0, 20), onBar - new Vector2(0, 80));
        Assert.Equal(0.4f, bar.Value);
        Assert.True(list.Content!.AnchoredPosition.Y > 100, "the list scrolled");
    }

    // ---- input fields ----------------------------------------------------------------------------

    [Fact]
    public void An_integer_field_takes_typing_only_while_focused_filters_it_and_ends_the_edit_on_enter_or_a_press_outside()
    {
        using var host = UiTestKit.Host();
        var field = Ui.InputField(Ui.Canvas("Canvas"), "gems", Place.Center(600, 100), "0",
            InputContentType.IntegerNumber, characterLimit: 5);
        var changes = new List<string>();
        var ends = new List<string>();
        field.OnValueChanged.AddListener(changes.Add);
        field.OnEndEdit.AddListener(ends.Add);
        host.Step();
        // Hands over the text for one frame and runs that frame, so the field has dealt with it
        // when the call returns.
        void Type(string text)
        {
            host.Runtime.Input.SetTypedText(text);
            host.Step();
        }

        Type("7");
        Assert.Equal("", field.Text);
        Assert.True(field.Placeholder!.Enabled);
        Assert.False(field.Caret!.Enabled);

        host.TapElement(field);
        Assert.True(field.IsFocused);
        Assert.True(field.Caret.Enabled);
        // The letter is dropped, and so is the minus, because it does not come first.
        Type("12a-3");
        Assert.Equal("123", field.Text);
        Assert.False(field.Placeholder.Enabled);
        Assert.Equal("123", field.TextComponent!.Text);
        // Three characters are already there, so the limit of 5 lets in only "45".
        Type("4567");
        Assert.Equal("12345", field.Text);
        host.PressKey(Key.Backspace);
        Assert.Equal("1234", field.Text);
        // One event for each frame of typing with the whole new text, not one for each character.
        Assert.Equal(new[] { "123", "12345", "1234" }, changes);

        host.PressKey(Key.Enter);
        Assert.False(field.IsFocused);
        Assert.Equal(new[] { "1234" }, ends);
        Assert.True(field.TryGetInt(out var gems) && gems == 1234);
        Type("9");
        Assert.Equal("1234", field.Text);

        host.TapElement(field);
        // Four presses empty the field of "1234", so that a minus can be typed at the start.
        for (var i = 0; i < 4; i++) host.PressKey(Key.Backspace);
        Type("-");
        // The field already holds "-", so the second minus is refused and only the 8 is added.
        Type("-8");
        Assert.Equal("-8", field.Text);
        // A press elsewhere ends the edit as Enter does, and reports the final text once.
        host.Tap(new Vector2(300, 50)); // nowhere near the field
        Assert.Equal(new[] { "1234", "-8" }, ends);
        Assert.True(field.TryGetInt(out gems) && gems == -8);

        changes.Clear();
        // Setting the text from code notifies although the field has no focus;
        // SetTextWithoutNotify changes what is shown and stays silent.
        field.Text = "250";
        field.SetTextWithoutNotify("300");
        Assert.Equal(new[] { "250" }, changes);
        Assert.Equal("300", field.TextComponent.Text);
    }
}
