/*
 * Checks how widgets turn anchors, pivot, size and scale into screen rectangles, how a canvas
 * picks its scale, and when a Widget is added automatically. Expected rectangles are in screen
 * pixels with y up, so reference sizes are multiplied by the canvas scale.
 */
using System.Numerics;
using Vardra.Engine.UI;

namespace Vardra.Engine.Tests.UI;

public class LayoutTests
{
    [Fact]
    public void Anchors_pivot_and_nesting_place_widgets_in_their_parent()
    {
        using var ui = new UiFixture(1920, 1080); // scale 1.5
        // A bar along the top, 60 reference pixels tall, inset 10 on the left and right.
        var bar = ui.Object("Bar").AddComponent<Widget>();
        bar.AnchorMin = new Vector2(0, 1);
        bar.AnchorMax = new Vector2(1, 1);
        bar.Pivot = new Vector2(0.5f, 1);
        bar.Size = new Vector2(-20, 60);
        // Size adds to the anchored span: (1280 - 20) * 1.5 = 1890 wide. The pivot at the top edge
        // makes the bar hang down from 1080 to 990.
        Assert.Equal(new UiRect(15, 990, 1890, 90), bar.ScreenRect);

        // A child in the bar's right half, stretched with insets.
        var half = ui.Object("Half", bar.Transform).AddComponent<Widget>();
        half.AnchorMin = new Vector2(0.5f, 0);
        half.Stretch(left: 0, bottom: 10, right: 0, top: 10);
        // Assigned after Stretch, so the left edge sits at the bar's middle whatever Stretch does
        // to the anchors: 15 + 945 = 960.
        half.AnchorMin = new Vector2(0.5f, 0);
        Assert.Equal(new UiRect(960, 1005, 945, 60), half.ScreenRect);

        // An object without a widget in between passes its parent's rectangle through.
        var group = ui.Object("Group", bar.Transform);
        var inner = ui.Object("Inner", group.Transform).AddComponent<Widget>().Stretch();
        Assert.Equal(bar.ScreenRect, inner.ScreenRect);
    }

    [Fact]
    public void Transform_scale_scales_a_widget_and_its_children_about_its_pivot()
    {
        using var ui = new UiFixture();
        var panel = ui.Object("Panel").AddComponent<Widget>().Place(new Vector2(0.5f), new Vector2(0, 0), new Vector2(200, 100));
        var child = ui.Object("Child", panel.Transform).AddComponent<Widget>().Place(new Vector2(1, 1), Vector2.Zero, new Vector2(20, 20));
        panel.Pivot = new Vector2(0.5f);
        panel.Transform.LocalScale = new Vector3(2, 2, 1);
        // Unscaled, the panel spans 540..740 by 310..410; doubling about its centre (640, 360)
        // gives 440..840 by 260..460. The child keeps to the top-right corner and doubles to 40.
        Assert.Equal(new UiRect(440, 260, 400, 200), panel.ScreenRect);
        Assert.Equal(new UiRect(800, 420, 40, 40), child.ScreenRect);

        // The per-frame pass agrees with the on-demand layout (hit testing uses it).
        var img = child.GameObject.AddComponent<Image>();
        ui.Frame();
        Assert.Same(img, ui.World.Ui.HitTest(new Vector2(820, 440)));
        // This point is inside the panel but left of the child; the panel has no graphic, so
        // nothing is hit.
        Assert.Null(ui.World.Ui.HitTest(new Vector2(790, 440)));
    }

    [Theory]
    [InlineData(1280, 720, 0.5f, 1f)]
    [InlineData(2560, 1440, 0f, 2f)]
    [InlineData(2560, 720, 1f, 1f)]
    [InlineData(2560, 720, 0f, 2f)]
    [InlineData(0, 0, 0.5f, 0.0011f)] // a minimised window stays finite
    public void Canvas_scale_follows_the_match_rule(float w, float h, float match, float expected)
    {
        // Match 0 follows the width and 1 the height: 2560×720 gives 2560 / 1280 = 2 or 720 / 720
        // = 1.
        float s = UiCanvas.ScaleFor(new Vector2(w, h), UiCanvas.DefaultReferenceResolution, match);
        Assert.True(float.IsFinite(s) && s > 0);
        Assert.Equal(expected, s, 3);
    }

    [Fact]
    public void A_widget_is_added_with_the_first_graphic_or_control()
    {
        using var ui = new UiFixture();
        var go = ui.Object("Label");
        var text = go.AddComponent<Text>();
        Assert.Same(go.GetComponent<Widget>(), text.Widget);
        go.AddComponent<Button>();
        // Button must reuse the Widget that came with Text.
        Assert.Single(go.Components, c => c is Widget);
    }
}
