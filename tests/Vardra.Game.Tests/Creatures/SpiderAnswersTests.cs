/*
 * Checks that the hunter's catch and the end of the day reach the spider, and that both leave an
 * inactive spider alone. A helper builds a bare spider with only a start place and its own
 * transform. Each test first sets the spider's flags to the opposite of the expected result, then
 * lets the hunter or the day's end act, so a changed flag shows that the call was made.
 */
using System.Numerics;
using Vardra.Engine;
using Vardra.Game.Enemies;
using Vardra.Game.Tests.Capture;
using Vardra.Game.Tests.Enemies;

namespace Vardra.Game.Tests.Creatures;

/// <summary>The spider answering the hunter's catch and the end of the day, through the calls those make on it.</summary>
public sealed class SpiderAnswersTests
{
    static spiderControll Spider(World world, Vector3 start)
    {
        var place = world.CreateObject("SpiderStartPos");
        place.Transform.Position = start;
        var spider = world.CreateObject("Spider");
        // The spider starts 3 m off its start place on both axes, so being put back shows up as a
        // move.
        spider.Transform.Position = start + new Vector3(3, 0, 3);
        var control = spider.AddComponent(new spiderControll { spiderStartPosition = place.Transform });
        control.spiderParent = spider.Transform;
        return control;
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void The_hunters_staged_catch_in_the_open_stands_an_active_spider_down(bool staged, bool spiderActive, bool stoodDown)
    {
        using var f = new HunterFixture().Started();
        var spider = Spider(f.World, new Vector3(20, 0, 20));
        spider.huntPlayer = true;
        spider.spiderInNest = false;
        spider.GameObject.SetActive(spiderActive);
        f.Hunter.Spider = spider.GameObject;
        // Only a staged catch with an active spider stands it down; the two other rows each take
        // away one of these conditions.
        f.Hunter.playerCaughtLastTime = staged;
        f.PlayerObject.Transform.Position = new Vector3(0, 0.8f, 2);
        f.Hunter.seePlayer = true;
        f.Steps(1);
        Assert.True(f.Hunter.playerGetCaught);
        Assert.Equal(stoodDown, spider.playerCaught);
        Assert.Equal(stoodDown, spider.spiderInNest);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_end_of_the_day_puts_an_active_spider_back_at_its_start_and_off_the_hunt(bool active)
    {
        using var f = new CaptureFixture();
        var spider = Spider(f.T.World, new Vector3(-20, 0, -20));
        var away = spider.Transform.Position;
        spider.huntPlayer = spider.playerCaught = true;
        spider.GameObject.SetActive(active);
        f.End.Spider = spider.GameObject;
        // The routine is started by hand and then given 7.1 s, by which time it has reset the
        // spider.
        f.End.StartRoutine(f.End.EndDay());
        f.T.Seconds(7.1);
        // An inactive spider must keep both its place and its raised flags, hence the values
        // turned round by active.
        Assert.Equal(active ? new Vector3(-20, 0, -20) : away, spider.Transform.Position);
        Assert.Equal(!active, spider.huntPlayer);
        Assert.Equal(!active, spider.playerCaught);
    }
}
