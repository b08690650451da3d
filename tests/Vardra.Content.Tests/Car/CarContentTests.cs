using Vardra.Content.Building;
using Vardra.Content.Tests.Doors;
using Vardra.Engine;
using Vardra.Game;
using Vardra.Game.Car;
using Vardra.Game.GameFlow;

namespace Vardra.Content.Tests.Car;

/// <summary>The car as the scene builds it: its clips carry its tagged body into the right volumes, once each.</summary>
public sealed class CarContentTests : IDisposable
{
    readonly DoorScene scene = new();

    public void Dispose() => scene.Dispose();

    static bool Overlap((System.Numerics.Vector3 min, System.Numerics.Vector3 max) a, (System.Numerics.Vector3 min, System.Numerics.Vector3 max) b) =>
        WorldBounds.Overlap(a, b);

    [Theory]
    [InlineData(SceneNames.CarReverseClip, SceneNames.CarBackSensor)]
    [InlineData(SceneNames.CarReverse2Clip, SceneNames.CarBackSensor)]
    [InlineData(SceneNames.CarForwardClip, SceneNames.CarFrontSensor)]
    [InlineData(SceneNames.CarEscapeClip, SceneNames.CarFrontSensor)]
    public void Each_run_ends_in_its_volume_and_only_the_body_tagged_car_reports_there(string clip, string volume)
    {
        var car = scene.Find(SceneNames.Car);
        var tagged = car.Components.OfType<BoxCollider>().Where(b => !b.IsTrigger).ToList();
        // One solid box carries the tag, so a sensor hears the car arrive once.
        var body = Assert.Single(tagged);
        var sensor = WorldBounds.Of(scene.Find(volume).GetComponent<BoxCollider>()!);
        var clips = car.GetComponent<ClipPlayer>()!;
        float length = clips[clip]!.Length;
        bool entered = false;
        for (float t = 0; t <= length + 1e-3f; t += 0.05f)
        {
            clips.Sample(clip, t);
            entered |= Overlap(WorldBounds.Of(body), sensor);
        }
        Assert.True(entered, $"{clip} never carries the car into {volume}");
        // Where the run ends: at the front stop the nose stands at the port, at the back the boot at the wall.
        clips.Sample(clip, length);
        var end = car.Transform.Position.Z;
        if (clip == SceneNames.CarEscapeClip) Assert.True(end < -15, $"the escape ends at z {end}, still by the house");
        else Assert.True(Overlap(WorldBounds.Of(body), sensor), $"{clip} ends outside {volume}, at z {end}");
    }

    [Fact]
    public void The_scene_wires_the_car_behaviours_to_each_other_and_the_hunter()
    {
        var gc = scene.Find(SceneNames.GameController);
        var check = gc.GetComponent<checkTheCar>()!;
        Assert.NotNull(check.startButton!.GetComponent<startTheCar>());
        Assert.NotNull(check.forwardButton!.GetComponent<forwardCar>());
        Assert.NotNull(check.reverseButton!.GetComponent<reverseCar>());
        var front = scene.Find(SceneNames.CarFrontSensor).GetComponent<carFrontSensor>()!;
        Assert.NotNull(front.brokenTextureMin);
        Assert.NotSame(front.brokenTextureMin, front.brokenTextureMax);
        Assert.NotNull(scene.Find(SceneNames.CarBackSensor).GetComponent<carBackSensor>()!.baklucka);
        var hunter = scene.Find(SceneNames.VardraParent).GetComponent<Vardra.Game.Enemies.EnemyAIVardra>()!;
        Assert.Same(check.startButton, hunter.startCarButton);
        Assert.Same(check.engineOnSound, hunter.engineOnSound);
        // The escape views each carry the ending; the hunter stands only in the one that has him.
        Assert.NotNull(front.escapeCam!.GetComponent<theEndCarEscape>());
        Assert.NotNull(front.escapeCamNoVardra!.GetComponent<theEndCarEscape>());
        Assert.Single(front.escapeCam.Transform.Children);
        Assert.Empty(front.escapeCamNoVardra.Transform.Children);
        // The hit volumes ride with the car and knock the hunter out.
        var hits = new List<Vardra.Game.Enemies.carHitVardra>();
        front.CarHitTriggers!.GetComponentsInChildren(hits, includeInactive: true);
        Assert.Equal(2, hits.Count);
        Assert.True(front.CarHitTriggers.Transform.IsChildOf(scene.Find(SceneNames.Car).Transform));
    }
}
