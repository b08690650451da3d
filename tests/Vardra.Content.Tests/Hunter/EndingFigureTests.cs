/*
 * Compares the hunter figures used by the game-over sequences with the one that walks the house,
 * inside the single game scene that the collection's shared fixture has loaded. FigureParts
 * flattens the tree below a figure's rig into a set of paths, and the test requires each ending's
 * set to equal the walking hunter's. It then follows each animated ending's clip tracks back to
 * real transforms. The test only reads the shared scene, so it leaves nothing changed for other
 * tests of the collection.
 */
using Vardra.Content.Hunter;
using Vardra.Engine;
using Vardra.Game;
using Vardra.Game.Enemies;
using Vardra.Game.GameFlow;

namespace Vardra.Content.Tests.Hunter;

/// <summary>The hunter of the game-over sequences is the hunter of the house: one figure, every clip on its joints.</summary>
[Collection(HouseCollection.Name)]
public class EndingFigureTests(HouseFixture house)
{
    /// <summary>Every object below the figure's rig, by its path; the eyes are left out (the house's are the game's eye mesh).</summary>
    static SortedSet<string> FigureParts(Transform figureParent, string eyes)
    {
        var rig = figureParent.Find(HunterFigure.RigName);
        Assert.NotNull(rig);
        var parts = new SortedSet<string>();
        // Paths are built relative to the rig, with a leading slash for each level, so figures
        // under differently named parents still compare equal.
        void Walk(Transform t, string path)
        {
            foreach (var c in t.Children)
            {
                // Skipping the node also skips whatever hangs below it.
                if (c.Name == eyes) continue;
                var p = path + "/" + c.Name;
                parts.Add(p);
                Walk(c, p);
            }
        }
        Walk(rig!, "");
        return parts;
    }

    [Fact]
    public void Each_game_over_s_hunter_is_built_as_the_house_s_hunter_and_its_clips_move_joints_it_has()
    {
        var w = house.World;
        var hunter = w.FindByPath(SceneNames.VardraParent)!.GetComponent<EnemyAIVardra>()!;
        var walking = FigureParts(hunter.animationHolder!.Transform, SceneNames.VardraEyeColor);
        var dead = w.FindByPath(SceneNames.GameController)!.GetComponent<playerDead>()!;
        var well = dead.GameOverScene4!.GetComponent<GameOverScene4>()!.Vardra!;

        // The figure of each sequence, and the object whose clips move it.
        var endings = new (string name, GameObject figure, GameObject? clips)[]
        {
            ("bedside", dead.vardraOverPlayer!, dead.vardraOverPlayerAnim),
            ("guillotine", dead.vardraAnimHolder!, dead.vardraAnimHolder),
            ("car", dead.vardraInCar!, null),
            ("well", well.Transform.Find("Hunter")!.GameObject, well),
        };
        // A null clips entry, as for the car, ends the turn after the figure and eye checks.
        foreach (var (name, figure, clips) in endings)
        {
            Assert.Equal(walking, FigureParts(figure.Transform, "Eyes"));
            var eyes = figure.Transform.Find(HunterFigure.Paths[HunterFigure.Head] + "/Eyes");
            Assert.True(eyes?.GameObject.GetComponent<MeshRenderer>()?.Material?.Color == EnemyAIVardra.GreyEyes, name + ": no grey eyes");
            if (clips == null) continue;
            var player = clips.GetComponent<ClipPlayer>()!;
            int tracks = 0;
            foreach (var clip in player.States.Select(s => s.Clip))
                foreach (var track in clip.Tracks)
                {
                    tracks++;
                    // An empty path addresses the object holding the clip player itself, so there
                    // is no child to look up.
                    Assert.True(track.Path.Length == 0 || clips.Transform.Find(track.Path) != null, $"{name}: {clip.Name} moves {track.Path}, which the figure lacks");
                }
            // Without this count a player with no states or tracks would pass the loops unchecked.
            Assert.True(tracks > 0, name + " has no clips");
        }
    }
}
