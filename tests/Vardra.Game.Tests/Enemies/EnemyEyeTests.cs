using System.Numerics;
using Vardra.Engine;
using Vardra.Game.Enemies;
using Vardra.Game.GameFlow;
using Vardra.Game.Settings;

namespace Vardra.Game.Tests.Enemies;

public sealed class EnemyEyeTests
{
    [Theory]
    [InlineData(Difficulty.Hard, 800, 600, 400)]
    [InlineData(Difficulty.Extreme, 800, 600, 400)]
    [InlineData(Difficulty.Normal, 700, 500, 300)]
    [InlineData(Difficulty.Easy, 200, 150, 100)]
    [InlineData(Difficulty.Practice, 200, 150, 100)]
    [InlineData(9, 200, 150, 100)]
    public void Squared_sight_ranges_by_difficulty_crouching_and_cover(int diff, float open, float oneOf, float both)
    {
        var sight = DifficultyTable.For(diff).Sight;
        Assert.Equal(open, sight.For(crouching: false, hiding: false));
        Assert.Equal(oneOf, sight.For(crouching: true, hiding: false));
        Assert.Equal(oneOf, sight.For(crouching: false, hiding: true));
        Assert.Equal(both, sight.For(crouching: true, hiding: true));
    }

    [Theory]
    [InlineData(0, 0, 10, true)]     // straight ahead
    [InlineData(0, 0, -10, false)]   // behind
    [InlineData(9, 0, 10, true)]     // 42° to the side: inside the 91° wide view
    [InlineData(11, 0, 10, false)]   // 48° to the side: outside
    [InlineData(0, 5, 10, true)]     // 27° up: inside the 60° tall view
    [InlineData(0, 6, 10, false)]    // 31° up: outside
    public void The_view_is_sixty_degrees_tall_and_about_ninety_wide(float x, float y, float z, bool inView)
    {
        var p = EnemyEye.ViewportPoint(Vector3.Zero, Quaternion.Identity, HunterTuning.EyeFieldOfView, HunterTuning.EyeAspect, new Vector3(x, y, z));
        Assert.Equal(inView, p.X > 0 && p.X < 1 && p.Y > 0 && p.Y < 1 && p.Z > 0);
    }

    [Fact]
    public void The_view_turns_with_the_eye()
    {
        var right = MathX.Euler(0, 90, 0);
        var p = EnemyEye.ViewportPoint(Vector3.Zero, right, 60, 16f / 9, new Vector3(10, 0, 0));
        Assert.Equal(0.5f, p.X, 3);
        Assert.Equal(10f, p.Z, 3);
    }

    /// <summary>The hunter's eye with its view, the player's capsule and a crouch button.</summary>
    sealed class SightStage : IDisposable
    {
        public readonly HunterFixture F;
        public readonly EnemyEye Eye;
        public readonly Vardra.Game.Player.playerCrawl Crouch;

        public SightStage(int diff = Difficulty.Normal)
        {
            F = new HunterFixture(diff);
            var cam = F.Eye.AddComponent<Camera>();
            cam.FieldOfView = HunterTuning.EyeFieldOfView;
            cam.Enabled = false; // a projection only: it never renders
            Eye = F.Eye.AddComponent<EnemyEye>();
            Eye.myTransform = F.Eye.Transform;
            Eye.target = F.PlayerObject.Transform;
            Eye.vardra = F.Root;
            var button = F.World.CreateObject("CrouchButton");
            Crouch = button.AddComponent<Vardra.Game.Player.playerCrawl>();
            Eye.playerCrouch = button;
            var body = F.PlayerObject.AddComponent<CapsuleCollider>();
            body.Radius = 0.4f;
            body.Height = 2.76f;
            F.Started();
        }

        public void PlayerAt(float x, float z) => F.PlayerObject.Transform.Position = new Vector3(x, 1.4f, z);

        public GameObject Wall(float z, int layer = 0)
        {
            var wall = F.World.CreateObject("Wall", new Vector3(0, 1.5f, z));
            wall.AddComponent<BoxCollider>().Size = new Vector3(6, 3, 0.2f);
            wall.Layer = layer;
            return wall;
        }

        public bool Sees()
        {
            F.Steps(2);
            return F.Hunter.seePlayer;
        }

        public void Dispose() => F.Dispose();
    }

    [Fact]
    public void A_player_in_view_and_range_is_seen_and_a_wall_between_clears_it()
    {
        using var s = new SightStage();
        s.PlayerAt(0, 10);
        Assert.True(s.Sees());
        var wall = s.Wall(5);
        Assert.False(s.Sees());
        s.F.World.Destroy(wall);
        s.Wall(5, layer: 10); // the eye looks through layer 10
        Assert.True(s.Sees());
    }

    [Fact]
    public void Range_alone_never_clears_sight()
    {
        using var s = new SightStage();
        s.PlayerAt(0, 10);
        Assert.True(s.Sees());
        s.PlayerAt(0, 27); // beyond the normal open range of about 26.5
        Assert.True(s.Sees());
        s.F.Hunter.seePlayer = false;
        Assert.False(s.Sees());
        s.PlayerAt(0, 26);
        Assert.True(s.Sees());
    }

    [Theory]
    [InlineData(0f, -10f)] // behind
    [InlineData(12f, 8f)]  // far to the side
    public void Leaving_the_view_clears_sight(float x, float z)
    {
        using var s = new SightStage();
        s.PlayerAt(0, 10);
        Assert.True(s.Sees());
        s.PlayerAt(x, z);
        Assert.False(s.Sees());
    }

    [Fact]
    public void In_the_cell_or_a_crawl_hole_the_eye_never_sets_sight_but_still_clears_it()
    {
        using var s = new SightStage();
        s.F.Hunter.playerInHole = true;
        s.PlayerAt(0, 10);
        Assert.False(s.Sees());
        s.F.Hunter.playerInHole = false;
        Assert.True(s.Sees());
        s.F.Hunter.playerInPrison = true;
        Assert.True(s.Sees()); // left as it was
        s.Wall(5);
        Assert.False(s.Sees());
    }

    [Theory]
    [InlineData(Difficulty.Easy, 9.5f, true)]
    [InlineData(Difficulty.Easy, 10.5f, false)]
    [InlineData(Difficulty.Hard, 19.5f, true)]
    [InlineData(Difficulty.Hard, 20.5f, false)]
    public void Crouching_in_cover_cuts_the_range(int diff, float ahead, bool seen)
    {
        using var s = new SightStage(diff);
        s.F.Hunter.playerHiding = true;
        s.Crouch.PlayerHukarSig = true;
        // The player's centre stands 1.2 below the eye: place it so the straight distance is 'ahead'.
        s.PlayerAt(0, MathF.Sqrt(ahead * ahead - 1.2f * 1.2f));
        Assert.Equal(seen, s.Sees());
    }
    [Fact]
    public void A_player_right_behind_the_hunter_is_noticed_by_the_close_volume_though_the_eye_clears_sight_every_frame()
    {
        // The content's recipe: the hunter's own volume on its kinematic root, the close sight volume a
        // child with a body of its own. The eye has a clear line but the player is out of its view, so
        // every frame it clears what the close volume set during the physics step.
        using var s = new SightStage();
        var f = s.F;
        f.Root.AddComponent<Rigidbody>().IsKinematic = true;
        var own = f.Root.AddComponent<SphereCollider>();
        own.IsTrigger = true;
        own.Radius = 1.5f;
        var close = f.World.CreateObject("VardraSeePlayer", new Vector3(0, 1.4f, 0), f.Root.Transform);
        close.AddComponent<Rigidbody>().IsKinematic = true;
        var volume = close.AddComponent<SphereCollider>();
        volume.IsTrigger = true;
        volume.Radius = 3f;
        close.AddComponent<vardraSeePlayerTrigger>().vardra = f.Root;
        f.Steps(2);

        s.PlayerAt(0, -1.2f);
        bool followed = false;
        for (int i = 0; i < 25 && !followed; i++)
        {
            f.Steps(1);
            followed = f.Hunter.vardraIsFollow;
        }
        Assert.True(f.Hunter.playerNearVardra);
        Assert.True(followed, "the hunter's step never read the close volume's sighting");

        // Out of both volumes and out of view: the eye's clearing stands again.
        s.PlayerAt(0, -8f);
        f.Steps(3);
        Assert.False(f.Hunter.seePlayer);
    }
}
