/*
 * Checks the physics world's spatial queries: rays, line casts, and sphere and box overlaps. It
 * also covers the debug shape list and the types the engine assembly exposes. A query test builds
 * its own TestWorld, places boxes or bodies, asks t.World.Physics directly and disposes the world,
 * so no state passes between tests. Queries right after creating or switching off a collider run
 * without a frame in between, while moved colliders are queried only after a sync or some frames.
 * Expected numbers follow from box sizes being full extents around a centre.
 */
using System.Numerics;
using Vardra.Engine;
using Vardra.TestSupport;
using static Vardra.Engine.Tests.Physics.PhysicsFixtures;

namespace Vardra.Engine.Tests.Physics;

public class QueryTests
{
    /// <summary>
    /// Each mask clears one bit and leaves the rest set: 256 is bit 8 and 1024 is bit 10, so the
    /// bit number is the layer number.
    /// </summary>
    const int AllButLayer8 = ~256, AllButLayer10 = ~1024;

    /// <summary>
    /// The wall is 1 thick and centred at x = 5, so its near face is at 4.5. The two lengths miss
    /// that face by 0.01 on either side.
    /// </summary>
    [Theory]
    [InlineData(4.51f, true)]
    [InlineData(4.49f, false)]
    public void A_ray_reaches_a_wall_only_when_it_is_long_enough(float length, bool hits)
    {
        using var t = new TestWorld();
        t.Box("Wall", new Vector3(5, 0, 0), new Vector3(1, 3, 3));
        Assert.Equal(hits, t.World.Physics.Raycast(Vector3.Zero, Vector3.UnitX, length, out var hit));
        if (hits)
        {
            Near(4.5f, hit.Distance, 1e-3f, "distance");
            Near(new Vector3(4.5f, 0, 0), hit.Point, 1e-3f, "point");
            Near(-Vector3.UnitX, hit.Normal, 1e-3f, "normal faces the ray");
            Assert.Equal("Wall", hit.GameObject.Name);
            // A collider with no body behind it reports a null Rigidbody, so code that reads a hit
            // must allow for that.
            Assert.Null(hit.Rigidbody);
        }
        // Linecast takes an end point where Raycast takes a direction and a length. From the
        // origin to (length, 0, 0) is the same segment, so both must agree.
        Assert.Equal(hits, t.World.Physics.Linecast(Vector3.Zero, new Vector3(length, 0, 0)));
    }

    /// <summary>
    /// Glass stands in front of Door, so the name that comes back tells whether the mask let the
    /// ray through. The last row puts Glass on layer 10 while the mask excludes layer 8: it must
    /// still be hit, which shows that the layer's own bit is tested and not just whether the mask
    /// is partial.
    /// </summary>
    [Theory]
    [InlineData(8, AllButLayer8, "Door")]
    [InlineData(8, PhysicsWorld.AllLayers, "Glass")]
    [InlineData(10, AllButLayer10, "Door")]
    [InlineData(10, AllButLayer8, "Glass")]
    public void Masks_let_rays_pass_objects_on_excluded_layers(int glassLayer, int mask, string expected)
    {
        using var t = new TestWorld();
        t.Box("Glass", new Vector3(0, 1, 2), new Vector3(2, 2, 0.1f), layer: glassLayer);
        t.Box("Door", new Vector3(0, 1, 4), new Vector3(2, 2, 0.1f));
        Assert.True(t.World.Physics.Raycast(new Vector3(0, 1, 0), Vector3.UnitZ, 10, mask, out var hit));
        Assert.Equal(expected, hit.GameObject.Name);
        Assert.True(t.World.Physics.Linecast(new Vector3(0, 1, 0), new Vector3(0, 1, 10), mask, out var line));
        Assert.Equal(expected, line.GameObject.Name);
    }

    [Fact]
    public void Casts_skip_triggers_disabled_colliders_and_the_shape_they_start_in()
    {
        // Along +z the ray meets Room around its start, Volume from 1 to 3, Crate from 4.5 to 5.5
        // and Wall from 7.5. Getting Crate first therefore proves that both Room and Volume were
        // skipped.
        using var t = new TestWorld();
        var physics = t.World.Physics;
        t.Box("Volume", new Vector3(0, 0, 2), new Vector3(2), trigger: true);
        var crate = t.Box("Crate", new Vector3(0, 0, 5), new Vector3(1));
        t.Box("Wall", new Vector3(0, 0, 8), new Vector3(4, 4, 1));
        t.Box("Room", Vector3.Zero, new Vector3(1)); // the ray starts inside it

        Assert.True(physics.Raycast(Vector3.Zero, Vector3.UnitZ, 20, out var hit));
        Assert.Equal("Crate", hit.GameObject.Name);

        // Only the component is switched off here and the object stays active. The next ray must
        // see the change although no frame has run.
        crate.GetComponent<BoxCollider>()!.Enabled = false;
        Assert.True(physics.Raycast(Vector3.Zero, Vector3.UnitZ, 20, out hit));
        Assert.Equal("Wall", hit.GameObject.Name);

        // The collider is enabled again before the object is deactivated, so the second miss can
        // come only from the inactive object.
        crate.GetComponent<BoxCollider>()!.Enabled = true;
        crate.SetActive(false);
        Assert.True(physics.Raycast(Vector3.Zero, Vector3.UnitZ, 20, out hit));
        Assert.Equal("Wall", hit.GameObject.Name);

        // A zero direction gives a plain false and not an exception or a NaN distance.
        Assert.False(physics.Raycast(Vector3.Zero, Vector3.Zero, 20, out _), "no direction, no hit");
    }

    [Fact]
    public void Rotated_scaled_and_offset_boxes_are_hit_where_they_are()
    {
        using var t = new TestWorld();
        var go = t.Create("Beam");
        go.Transform.Rotation = MathX.Euler(0, 30, 0);
        go.Transform.LocalScale = new Vector3(2, 1, 1);
        var box = go.AddComponent<BoxCollider>();
        // The local length 2 is doubled by the scale on x, which gives the 4-unit beam. Height and
        // depth keep 0.2 because their scale is 1.
        box.Size = new Vector3(2, 0.2f, 0.2f);
        box.Center = new Vector3(0, 1, 0);
        var physics = t.World.Physics;
        // A 4-unit beam turned 30° to the right: its end is at (2 cos 30°, 1, -2 sin 30°).
        var end = go.Transform.TransformPoint(new Vector3(0.9f, 1, 0));
        // Scale applies before rotation: 0.9 becomes 1.8 along the beam, and z is -1.8 * sin 30° =
        // -0.9. This pins the turning direction before any ray is cast.
        Assert.True(end.Z < -0.8f);
        Assert.True(physics.Raycast(end + Vector3.UnitY * 3, -Vector3.UnitY, 10, out var hit));
        // The centre is at y = 1 and half the height is 0.1, so the top is at 1.1 and the
        // underside, checked below, at 0.9.
        Near(1.1f, hit.Point.Y, 1e-3f, "top of the beam, lifted by its centre");
        // The same x with z mirrored to +0.9 would be hit if physics turned the box opposite to
        // the Transform.
        Assert.False(physics.Raycast(new Vector3(end.X, 4, -end.Z), -Vector3.UnitY, 10, out _), "not turned the other way");
        Assert.True(physics.Raycast(new Vector3(end.X, -3, end.Z), Vector3.UnitY, 10, out hit));
        Near(0.9f, hit.Point.Y, 1e-3f, "underside");
    }

    [Fact]
    public void Moved_static_colliders_are_seen_after_a_step_or_a_sync()
    {
        using var t = new TestWorld();
        var physics = t.World.Physics;
        var door = t.Box("Door", new Vector3(0, 0, 3), new Vector3(2, 2, 0.2f));
        // The two moves are checked in opposite directions, first out of the ray and then back
        // into it, so a stale pose fails one of the assertions.
        door.Transform.Position = new Vector3(10, 0, 3);
        physics.SyncTransforms();
        Assert.False(physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10, out _));
        door.Transform.Position = new Vector3(0, 0, 3);
        // A frame of 1/60 s is shorter than the 0.02 s physics step, so a single frame might pass
        // without one. Two frames last 0.033 s.
        t.Frames(2);
        Assert.True(physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10, out _));
    }

    [Fact]
    public void Triangle_mesh_colliders_are_hit_on_their_faces()
    {
        using var t = new TestWorld();
        var go = t.Create("Ramp");
        // The quad rises from y = 0 at z = 0 to y = 1 at z = 2. The index order gives both
        // triangles the normal (0, 4, -2), about (0, 0.89, -0.45) at unit length, and swapping two
        // indices would turn the face downwards.
        var mesh = Mesh.Create("ramp",
            [new Vector3(-1, 0, 0), new Vector3(1, 0, 0), new Vector3(1, 1, 2), new Vector3(-1, 1, 2)],
            [0, 2, 1, 0, 3, 2]);
        go.AddComponent<MeshCollider>().Mesh = mesh;
        Assert.True(t.World.Physics.Raycast(new Vector3(0.3f, 5, 1), -Vector3.UnitY, 10, out var hit));
        Near(0.5f, hit.Point.Y, 1e-3f, "ramp height halfway up");
        Assert.True(hit.Normal.Y > 0.85f && hit.Normal.Z < -0.4f, $"normal {hit.Normal}");
        // The ray comes from below, against the back of the same faces, and must pass through.
        Assert.False(t.World.Physics.Raycast(new Vector3(0.3f, -5, 1), Vector3.UnitY, 10, out _), "faces are one-sided");
    }

    [Fact]
    public void Overlap_queries_find_solids_and_triggers_on_request()
    {
        using var t = new TestWorld();
        var physics = t.World.Physics;
        // Near, Masked and Volume each begin 0.7 from the origin, inside the sphere of radius 1,
        // while Far begins at 2.5. Layer and trigger flag are then the only reasons for one of the
        // three to be left out.
        t.Box("Near", new Vector3(1.2f, 0, 0), new Vector3(1));
        t.Box("Far", new Vector3(3, 0, 0), new Vector3(1));
        t.Box("Masked", new Vector3(0, 1.2f, 0), new Vector3(1), layer: 8);
        t.Box("Volume", new Vector3(-1.2f, 0, 0), new Vector3(1), trigger: true);
        var found = new List<Collider>();

        Assert.Equal(2, physics.OverlapSphere(Vector3.Zero, 1, found));
        // Names are sorted first, so the test does not depend on the order in which the query
        // reports colliders.
        Assert.Equal(["Masked", "Near"], found.Select(c => c.Name).Order());

        found.Clear();
        Assert.Equal(2, physics.OverlapSphere(Vector3.Zero, 1, found, AllButLayer8, includeTriggers: true));
        Assert.Equal(["Near", "Volume"], found.Select(c => c.Name).Order());

        found.Clear();
        // A box turned 45° reaches 1.41 along x; unturned it would reach only 1.0.
        physics.OverlapBox(Vector3.Zero, new Vector3(1, 0.1f, 1), MathX.Euler(0, 45, 0), found);
        // The box reaches just 0.1 up and down, so Masked, which begins at y = 0.7, is out of
        // reach. Volume is absent because triggers were not asked for.
        Assert.Equal(["Near"], found.Select(c => c.Name));
        Assert.False(physics.CheckSphere(new Vector3(3, 3, 3), 0.5f));
    }

    [Fact]
    public void Colliding_particles_meet_solid_colliders_through_the_line_cast()
    {
        // At 10 units/s and 0.02 s a frame, a particle moves 0.2 units, as much as the wall is
        // thick. Thirty frames would carry it 6 units, well past z = 3, if nothing stopped it.
        using var t = new TestWorld(frameTime: 0.02f);
        var wall = t.Box("Wall", new Vector3(0, 0, 3), new Vector3(4, 4, 0.2f));
        var spray = t.Create("Spray").AddComponent(new ParticleEmitter { RatePerSecond = 100, StartSpeed = 10, StartLifetime = 2, ConeAngle = 0, SendCollisions = true });
        t.Frames(30);
        Assert.True(spray.CollisionCount > 0);
        Assert.All(spray.Particles.ToArray(), p => Assert.True(p.Position.Z < 3, $"particle through the wall at {p.Position}"));
        wall.SetActive(false);
        t.Frames(30);
        Assert.Contains(spray.Particles.ToArray(), p => p.Position.Z > 3);
    }

    [Fact]
    public void Debug_shapes_describe_every_collider()
    {
        using var t = new TestWorld();
        t.Box("Wall", new Vector3(1, 2, 3), new Vector3(1, 2, 3));
        t.Box("Volume", Vector3.Zero, new Vector3(2), trigger: true);
        var ball = t.Create("Ball");
        ball.AddComponent<SphereCollider>().Radius = 0.25f;
        ball.AddComponent<Rigidbody>();
        var shapes = new List<DebugShape>();
        Assert.Equal(3, t.World.Physics.CollectDebugShapes(shapes));
        var wall = shapes.Single(s => s.Collider!.Name == "Wall");
        Assert.Equal((DebugShapeKind.Box, DebugBodyKind.Static, false), (wall.Kind, wall.Body, wall.IsTrigger));
        Near(new Vector3(1, 2, 3), wall.Position, 1e-5f);
        Near(new Vector3(1, 2, 3), wall.Size, 1e-5f);
        Assert.True(shapes.Single(s => s.Collider!.Name == "Volume").IsTrigger);
        var sphere = shapes.Single(s => s.Collider!.Name == "Ball");
        Assert.Equal((DebugShapeKind.Sphere, DebugBodyKind.Simulated), (sphere.Kind, sphere.Body));
        // Size holds full extents for spheres too, so a radius of 0.25 is reported as 0.5 on each
        // axis.
        Near(new Vector3(0.5f), sphere.Size, 1e-5f);
    }

    [Fact]
    public void No_Jitter2_type_shows_in_the_engine_public_surface()
    {
        // Findings are collected and asserted once at the end, so a failure lists all offending
        // members together.
        var leaks = new List<string>();
        foreach (var type in typeof(PhysicsWorld).Assembly.GetExportedTypes())
        {
            if (Leaks(type.BaseType)) leaks.Add(type.Name + " base");
            leaks.AddRange(type.GetInterfaces().Where(Leaks).Select(i => type.Name + " : " + i.Name));
            // DeclaredOnly leaves inherited members to the type that declares them, which avoids
            // reporting one member under several types.
            foreach (var m in type.GetMembers(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance
                         | System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.DeclaredOnly))
            {
                // Events fall to the empty arm, but their add and remove accessors arrive as
                // methods and carry the delegate type as a parameter. Public nested types come
                // from GetExportedTypes themselves.
                var types = m switch
                {
                    System.Reflection.MethodInfo mi => mi.GetParameters().Select(p => p.ParameterType).Append(mi.ReturnType),
                    System.Reflection.PropertyInfo pi => [pi.PropertyType],
                    System.Reflection.FieldInfo fi => [fi.FieldType],
                    System.Reflection.ConstructorInfo ci => ci.GetParameters().Select(p => p.ParameterType),
                    _ => [],
                };
                if (types.Any(Leaks)) leaks.Add(type.Name + "." + m.Name);
            }
        }
        Assert.Empty(leaks);

        // Recurses through element types (arrays, by-ref, pointers) and generic arguments, so an
        // array of lists of a Jitter2 type is found in two steps. A null type, such as the base of
        // an interface, counts as no leak.
        static bool Leaks(Type? t) => t != null && (t.Namespace?.StartsWith("Jitter2", StringComparison.Ordinal) == true
            || (t.HasElementType && Leaks(t.GetElementType())) || (t.IsGenericType && t.GetGenericArguments().Any(Leaks)));
    }
}
