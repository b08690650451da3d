/*
 * Runs the options component against a stored difficulty and looks at five caption objects and the
 * fog toggle. Build wires the component before any frame has run; a test then writes the
 * difficulty, runs two frames and reads the result.
 */
using Vardra.Engine;
using Vardra.Engine.UI;
using Vardra.Game.FrontEnd;
using Vardra.Game.GameFlow;
using Vardra.Game.Settings;
using Vardra.TestSupport;

namespace Vardra.Game.Tests.FrontEnd;

public class DiffEasyTextCheckTests
{
    [Theory]
    [InlineData(0, "Normal", true)]
    [InlineData(1, "Easy", true)]
    [InlineData(2, "Hard", true)]
    [InlineData(3, "Extreme", false)]
    [InlineData(4, "Practise", true)]
    public void Shows_the_caption_of_the_stored_difficulty_and_locks_fog_on_for_extreme(int diff, string caption, bool fogInteractable)
    {
        using var t = new TestWorld();
        var (check, captions, toggle) = Build(t);
        t.World.Settings.SetInt(SettingsKeys.DiffData, diff);
        t.Frames(2);
        // Goes through all five captions, so one left showing beside the right one fails as well.
        foreach (var (name, go) in captions) Assert.Equal(name == caption, go.ActiveSelf);
        Assert.Equal(fogInteractable, toggle.Interactable);
        if (!fogInteractable) Assert.True(toggle.IsOn);
        _ = check;
    }

    [Fact]
    public void A_difficulty_the_menu_never_writes_changes_nothing()
    {
        using var t = new TestWorld();
        var (_, captions, toggle) = Build(t);
        t.Frames(2);
        t.World.Settings.SetInt(SettingsKeys.DiffData, 9);
        // Set by hand against what a difficulty such as Normal would give: if code 9 were handled
        // like one of those, the toggle would be interactable again after the next frames.
        toggle.Interactable = false;
        t.Frames(2);
        Assert.True(captions["Normal"].ActiveSelf);
        Assert.False(toggle.Interactable);
    }

    /// <summary>
    /// The dictionary keys are the caption names the theory rows use, so a row's caption can be
    /// compared directly with each key.
    /// </summary>
    static (DiffEasyTextCheck, Dictionary<string, GameObject>, Toggle) Build(TestWorld t)
    {
        var canvas = t.Create("Canvas");
        canvas.AddComponent<UiCanvas>();
        var captions = new Dictionary<string, GameObject>();
        foreach (var n in new[] { "Normal", "Easy", "Hard", "Extreme", "Practise" }) captions[n] = t.Create(n, canvas.Transform);
        var toggle = t.Create("Fog", canvas.Transform).AddComponent<Toggle>();
        var check = t.Create("Options").AddComponent<DiffEasyTextCheck>();
        check.diffNormalText = captions["Normal"];
        check.diffEasyText = captions["Easy"];
        check.diffHardText = captions["Hard"];
        check.diffExtremeText = captions["Extreme"];
        check.diffPractiseText = captions["Practise"];
        check.darkerToggle = toggle;
        return (check, captions, toggle);
    }
}
