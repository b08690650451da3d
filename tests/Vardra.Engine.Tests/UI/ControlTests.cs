/*
 * Drives sliders, dropdowns and toggles with simulated pointer input and direct property writes,
 * then checks their values, events and rectangles. Each test builds its own UiFixture, 1280×720 by
 * default, and places controls by offset from the centre with y pointing up, so (0, 200) lands at
 * (640, 560). MakeSlider and MakeDropdown build the controls for several tests. Listeners are
 * attached before the action under test, since events are compared as well as final values.
 */
using System.Numerics;
using Vardra.Engine.UI;

namespace Vardra.Engine.Tests.UI;

public class ControlTests
{
    /// <summary>
    /// Builds a slider from 50 to 250, so a pointer at x gives 50 + 200 * (x - 440) / 400. Fill and
    /// handle come back as out parameters because the drag test reads the anchors the slider writes
    /// to them.
    /// </summary>
    static Slider MakeSlider(UiFixture ui, out Widget fill, out Widget handle)
    {
        // 400×40 in the centre: x from 440 to 840 at 1280×720.
        var go = ui.Object("Sensitivity");
        go.AddComponent<Widget>().Place(new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(400, 40));
        go.AddComponent<Image>();
        var slider = go.AddComponent<Slider>();
        fill = ui.Object("Fill", go.Transform).AddComponent<Widget>();
        handle = ui.Object("Handle", go.Transform).AddComponent<Widget>();
        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.Min = 50;
        slider.Max = 250;
        return slider;
    }

    [Fact]
    public void A_slider_follows_the_drag_and_clamps_to_its_range()
    {
        using var ui = new UiFixture();
        var slider = MakeSlider(ui, out var fill, out var handle);
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);

        ui.Down(new Vector2(540, 360));          // a quarter along
        Assert.Equal(100, slider.Value, 3);
        ui.Move(new Vector2(740, 380));          // three quarters; leaving the bar vertically keeps the drag
        Assert.Equal(200, slider.Value, 3);
        // The slider hands its position on as a fraction of the range: (200 - 50) / 200 = 0.75,
        // the fill's right anchor and the handle's left one.
        Assert.Equal(0.75f, fill.AnchorMax.X, 3);
        Assert.Equal(0.75f, handle.AnchorMin.X, 3);
        ui.Move(new Vector2(2000, 360));         // past the end
        Assert.Equal(250, slider.Value);
        // The release point is applied too: the value drops from 250 to 50 with no Move in
        // between.
        ui.Up(new Vector2(-50, 360));            // released past the start
        Assert.Equal(50, slider.Value);
        Assert.Equal(new[] { 100f, 200f, 250f, 50f }, seen.Select(v => MathF.Round(v, 3)));

        // A drag that starts off the slider moves nothing.
        ui.Down(new Vector2(100, 100));
        // A captured drag would give 200 here, so staying at 50 shows that the press has to begin
        // on the slider.
        ui.Move(new Vector2(740, 360));
        ui.Up(new Vector2(740, 360));
        Assert.Equal(50, slider.Value);
    }

    /// <summary>
    /// Math.Clamp returns NaN unchanged, so the last case pins down that NaN ends at the minimum
    /// instead. Rounding must not carry 1e9 past 250.
    /// </summary>
    [Theory]
    [InlineData(149.6f, false, 149.6f)]
    [InlineData(149.6f, true, 150f)]
    [InlineData(-1000f, false, 50f)]
    [InlineData(1e9f, true, 250f)]
    [InlineData(float.NaN, false, 50f)]
    public void A_slider_value_is_clamped_and_rounded(float set, bool whole, float expected)
    {
        using var ui = new UiFixture();
        var slider = MakeSlider(ui, out _, out _);
        slider.WholeNumbers = whole;
        slider.Value = set;
        Assert.Equal(expected, slider.Value, 3);
    }

    [Fact]
    public void Narrowing_a_slider_range_pulls_the_value_in_and_tells_listeners()
    {
        using var ui = new UiFixture();
        var slider = MakeSlider(ui, out _, out _);
        slider.Value = 240;
        // The value reaches 240 before the listener is added, so only the change caused by Max can
        // replace this 0.
        float last = 0;
        slider.OnValueChanged.AddListener(v => last = v);
        slider.Max = 200;
        Assert.Equal((200f, 200f), (slider.Value, last));
    }

    static Dropdown MakeDropdown(UiFixture ui, Vector2 position)
    {
        var go = ui.Object("Difficulty");
        go.AddComponent<Widget>().Place(new Vector2(0.5f), new Vector2(0.5f), position, new Vector2(300, 50));
        go.AddComponent<Image>();
        var dd = go.AddComponent<Dropdown>();
        var caption = ui.Object("Label", go.Transform).AddComponent<Text>();
        dd.CaptionText = caption;
        dd.SetOptions(["Extreme", "Hard", "Normal", "Easy", "Practice"]);
        return dd;
    }

    [Fact]
    public void A_dropdown_opens_and_a_picked_option_becomes_its_value()
    {
        using var ui = new UiFixture();
        var dd = MakeDropdown(ui, new Vector2(0, 200)); // header y 535..585: the list opens below
        var picked = new List<int>();
        dd.OnValueChanged.AddListener(picked.Add);
        var header = dd.ScreenRect.Center;

        ui.Tap(header);
        Assert.True(dd.IsOpen);
        var third = dd.GetOptionRect(2);
        // Option i has its lower edge at 535 - 50 * (i + 1), so index 2 starts at 385.
        Assert.Equal(new UiRect(490, 535 - 150, 300, 50), third);
        Assert.Equal(2, dd.OptionAt(third.Center));

        ui.Tap(third.Center);
        Assert.False(dd.IsOpen);
        Assert.Equal(2, dd.Value);
        Assert.Equal("Normal", dd.CaptionText!.Value);
        Assert.Equal(new[] { 2 }, picked);

        // Pressing on one option and releasing on another picks nothing.
        ui.Tap(header);
        // Neither index 0 nor index 4 is the current 2, so a pick by press or release alone would
        // show.
        ui.Down(dd.GetOptionRect(0).Center);
        ui.Up(dd.GetOptionRect(4).Center);
        Assert.Equal(2, dd.Value);
        Assert.True(dd.IsOpen);
    }

    [Fact]
    public void A_press_outside_an_open_list_only_closes_it()
    {
        using var ui = new UiFixture();
        var dd = MakeDropdown(ui, new Vector2(0, 200));
        var log = new ButtonLog(ui.Button("Back", new Vector2(0.5f), new Vector2(0, -250), new Vector2(200, 80)));
        ui.Tap(dd.ScreenRect.Center);
        // This is the centre of Back (360 - 250 = 110), below the list, whose last row ends at
        // 285. The first tap is used up by closing the list; the second reaches the button.
        ui.Tap(new Vector2(640, 110));
        Assert.False(dd.IsOpen);
        Assert.Equal(0, log.Clicks);
        ui.Tap(new Vector2(640, 110));
        Assert.Equal(1, log.Clicks);

        // Near the bottom of the screen the list opens upwards.
        var low = MakeDropdown(ui, new Vector2(0, -300)); // header y 35..85
        dd.Show();
        low.Show(); // one list open at a time
        Assert.False(dd.IsOpen);
        Assert.True(low.IsOpen);
        // Five rows of 50 do not fit below a header that starts at 35, so they stack above it. The
        // order still reads downwards: index 4 touches the header and index 0 starts at 285.
        Assert.Equal(85, low.GetOptionRect(4).YMin, 3);
        Assert.True(low.GetOptionRect(0).YMin > low.GetOptionRect(1).YMin);
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(-2, 0)]
    [InlineData(99, 4)]
    public void A_dropdown_value_is_clamped_to_its_options(int set, int expected)
    {
        using var ui = new UiFixture();
        var dd = MakeDropdown(ui, Vector2.Zero);
        dd.Value = set;
        Assert.Equal(expected, dd.Value);
        dd.SetOptions(["Low", "Medium"]);
        // New options clamp the current index again: 3 or 4 becomes 1, while 0 stays.
        Assert.Equal(Math.Min(expected, 1), dd.Value);
        dd.ClearOptions();
        Assert.Equal(0, dd.Value);
        Assert.Equal("", dd.SelectedText);
    }

    [Fact]
    public void A_toggle_flips_on_click_and_a_group_keeps_one_on()
    {
        using var ui = new UiFixture();
        var group = ui.Object("Group").AddComponent<ToggleGroup>();
        Toggle Make(string name, float x)
        {
            var go = ui.Object(name);
            go.AddComponent<Widget>().Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(x, 0), new Vector2(60, 60));
            go.AddComponent<Image>();
            return go.AddComponent<Toggle>();
        }
        // Fog stays outside the group, so its second tap can switch it off.
        var fog = Make("Fog", -300);
        var changes = new List<bool>();
        fog.OnValueChanged.AddListener(changes.Add);
        var check = ui.Object("Check", fog.Transform).AddComponent<Image>();
        fog.Checkmark = check;

        ui.Tap(new Vector2(340, 360));
        Assert.True(fog.IsOn);
        Assert.Contains(ui.World.Ui.BuildDrawList().ToArray(), c => c.Source == check);
        ui.Tap(new Vector2(340, 360));
        Assert.False(fog.IsOn);
        Assert.DoesNotContain(ui.World.Ui.BuildDrawList().ToArray(), c => c.Source == check);
        Assert.Equal(new[] { true, false }, changes);

        var a = Make("A", 0);
        var b = Make("B", 100);
        a.Group = group;
        b.Group = group;
        a.IsOn = true;
        b.IsOn = true;
        Assert.Equal((false, true), (a.IsOn, b.IsOn));
        b.IsOn = false; // the last one on stays on
        Assert.True(b.IsOn);
        // With this set, the assignment that was just refused goes through and leaves the group
        // with nothing on.
        group.AllowSwitchOff = true;
        b.IsOn = false;
        Assert.False(b.IsOn || a.IsOn);
    }
}
