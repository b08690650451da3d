using System.Numerics;
using Vardra.Game;
using Vardra.Game.Player;

namespace Vardra.Content.Tests.Hiding;

/// <summary>The basement's duct, the study's crawl hole and the low playhouse in the real game scene, entered crouched.</summary>
public sealed class CrawlSpaceSceneTests
{
    // the crawl space, a floor point inside it, one outside it in the next room
    [Theory]
    [InlineData("duct", 12f, -4f, 16.2f, 8.6f, -4f, 16.2f)]
    [InlineData("hole", 3f, 0f, 8f, 3f, 0f, 6.6f)]
    [InlineData("playhouse", 28.6f, 0f, 36.5f, 25.2f, -0.2f, 36.5f)]
    public void A_crouched_player_in_a_crawl_space_is_hidden_in_a_hole_and_the_duct_puts_out_the_hunters_eye(string space, float x, float y, float z, float ox, float oy, float oz)
    {
        using var g = new HidingScene();
        g.Hunter.Enabled = false; // this visit is the crawl space's alone
        var crawl = g.W.FindByPath(SceneNames.CrouchButtonParent + "/" + SceneNames.CrouchButton)!.GetComponent<playerCrawl>()!;
        var crouchButton = g.W.FindByPath("HUD/" + SceneNames.CrouchButtonParent)!;
        var eye = g.W.FindByPath(SceneNames.VardraParent + "/" + SceneNames.VardraEyes)!;
        var outside = new Vector3(ox, oy, oz);
        g.GoTo(outside, outside + new Vector3(0, 1, 1));
        g.Play("tap C\nwait 0.3");
        Assert.True(crawl.PlayerHukarSig, "the player did not crouch");

        var inside = new Vector3(x, y, z);
        g.GoTo(inside, inside + new Vector3(1, 0.5f, 0));
        // The playhouse is only low: no hiding there.
        Assert.Equal(space != "playhouse", g.Hunter.playerInHole && g.Hunter.playerHiding);
        Assert.False(crouchButton.ActiveSelf, "one could stand up in the crawl space");
        Assert.Equal(space == "duct", !eye.ActiveSelf);

        g.GoTo(outside, outside + new Vector3(0, 1, 1));
        Assert.False(g.Hunter.playerInHole || g.Hunter.playerHiding);
        Assert.True(crouchButton.ActiveSelf);
        Assert.True(eye.ActiveSelf);
        Assert.Equal(0, g.W.Log.ErrorCount);
    }
}
