/*
 * Checks how the lights for a draw are narrowed down in three stages. The world offers enabled
 * lights on active objects, LightPicker orders them for a camera position and keeps as many as
 * fit, and LitShader.ReachMask marks which of a set touch one draw's bounds. Picked lights are
 * read by index up to Count, and a new Pick replaces the earlier result.
 */
using System.Numerics;
using Vardra.Engine;
using Vardra.Host.Rendering;
using Vardra.TestSupport;

namespace Vardra.Host.Tests;

public sealed class LightPickerTests
{
    static Light Add(TestWorld tw, string name, Vector3 pos, float range = 5, LightKind kind = LightKind.Point, float intensity = 1)
    {
        var l = tw.Add<Light>(name);
        l.Transform.Position = pos;
        l.Range = range;
        l.Kind = kind;
        l.Intensity = intensity;
        return l;
    }

    [Fact]
    public void Picks_directional_lights_first_then_the_ones_reaching_closest_and_skips_dark_or_far_ones()
    {
        using var tw = new TestWorld();
        Add(tw, "Far", new Vector3(0, 0, 40));
        Add(tw, "Near", new Vector3(0, 0, 3));
        Add(tw, "Sun", new Vector3(0, 100, 0), kind: LightKind.Directional);
        Add(tw, "Big", new Vector3(0, 0, 12), range: 11); // reaches to 1 unit from the camera, beating Mid
        Add(tw, "Off", new Vector3(0, 0, 1), intensity: 0);
        Add(tw, "Mid", new Vector3(0, 0, 8));

        var picker = new LightPicker();
        // Ranked by distance less range: Near 3 - 5 = -2, Big 12 - 11 = 1, Mid 8 - 5 = 3. The sun
        // takes the first of three slots, so Mid drops out.
        picker.Pick(tw.World.Renderers.Lights, Vector3.Zero, max: 3, maxDistance: 30);
        Assert.Equal(["Sun", "Near", "Big"], Enumerable.Range(0, picker.Count).Select(i => picker[i].Name));

        // With slots to spare, Off and Far are still missing, so they are skipped by rule and not
        // for lack of room.
        picker.Pick(tw.World.Renderers.Lights, Vector3.Zero, max: 8, maxDistance: 30);
        Assert.Equal(["Sun", "Near", "Big", "Mid"], Enumerable.Range(0, picker.Count).Select(i => picker[i].Name));
    }

    [Fact]
    public void A_light_that_follows_the_viewer_takes_only_a_slot_the_lamps_leave_free()
    {
        using var tw = new TestWorld();
        Add(tw, "Near", new Vector3(0, 0, 3));
        Add(tw, "Mid", new Vector3(0, 0, 8));
        Add(tw, "Far", new Vector3(0, 0, 20));
        // By reach alone Eye would come first, at 0 - 4 = -4 against Near's -2; the flag puts it
        // last.
        Add(tw, "Eye", Vector3.Zero, range: 4).FollowsViewer = true;

        var picker = new LightPicker();
        picker.Pick(tw.World.Renderers.Lights, Vector3.Zero, max: 2, maxDistance: 30);
        Assert.Equal(["Near", "Mid"], Enumerable.Range(0, picker.Count).Select(i => picker[i].Name));
        picker.Pick(tw.World.Renderers.Lights, Vector3.Zero, max: 4, maxDistance: 30);
        Assert.Equal(["Near", "Mid", "Far", "Eye"], Enumerable.Range(0, picker.Count).Select(i => picker[i].Name));
    }

    [Fact]
    public void Only_enabled_lights_on_active_objects_are_offered()
    {
        using var tw = new TestWorld();
        var a = Add(tw, "A", Vector3.Zero);
        var b = Add(tw, "B", Vector3.One);
        Add(tw, "C", Vector3.One * 2);
        a.Enabled = false;
        b.GameObject.SetActive(false);
        Assert.Equal(["C"], tw.World.Renderers.Lights.Select(l => l.Name));
        // B is made active again first, so that its absence below is due to Destroy and not to the
        // inactive object.
        b.GameObject.SetActive(true);
        tw.World.Destroy(b.GameObject);
        tw.Frame();
        Assert.Equal(["C"], tw.World.Renderers.Lights.Select(l => l.Name));
    }

    /// <summary>
    /// Bit i stands for light i, set when the distance is within its reach plus the bounds' radius
    /// of 1. At 6.5 the first lamp passes (6.5 against 9), the second fails (3.5 against 3) and the
    /// infinite reach passes, giving 0b101.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0b111)] // touching all three
    [InlineData(6.5f, 0b101)] // past the second lamp: its 2 m reach and the 1 m sphere end 3 m from it
    [InlineData(40f, 0b100)]  // out of every lamp's reach: only the directional light
    public void A_draw_sums_only_the_lights_whose_reach_touches_its_bounds(float x, int expected)
    {
        Vector4[] positions = [new(0, 0, 0, 0), new(3, 0, 0, 0), new(999, 0, 0, 0)];
        float[] reach = [8f, 2f, float.PositiveInfinity];
        Assert.Equal(expected, LitShader.ReachMask(positions, reach, 3, new Vector3(x, 0, 0), 1f));
    }
}
