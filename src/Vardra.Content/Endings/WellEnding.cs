using System.Numerics;
using Vardra.Content.Building;
using Vardra.Content.House;
using Vardra.Engine;
using Vardra.Game;
using Vardra.Game.GameFlow;

namespace Vardra.Content.Endings;

/// <summary>
/// The fourth ending, in the yard at night: the player stands at the open well and sees a bear trap
/// set at its bottom, turns at a sound, and the hunter walks up out of the dark, laughs, and
/// shoves the player in. The fall ends on the trap.
/// </summary>
internal static class WellEnding
{
    /// <summary>When the shove lands and when the fall ends (the sequence's smack and landing).</summary>
    const float Shove = 25.5f, Land = 28f;

    public static void Build(World world, HouseMaterials m, GameObject scene4, Outside.WellParts well)
    {
        var act = scene4.GetComponent<GameOverScene4>();
        if (act == null) return;
        var c = Outside.WellCenter;
        scene4.Transform.Position = c;
        float depth = c.Y - Outside.WellBottom;

        var rig = world.CreateObject("VardraPushRig", scene4.Transform);
        var hunter = HunterActor.Build(world, "Hunter", rig.Transform).Root;
        var eye = world.CreateObject("Eye", rig.Transform);
        Stage.Camera(world, "Lens", eye.Transform, fov: 62);

        var push = new AnimationClip(SceneNames.WellPushClip, ClipWrapMode.ClampForever);
        // The player's view.
        var stand = new Vector3(0, 2.17f, -1.5f);
        var bottom = new Vector3(0, -depth, 0);
        var hunterFrom = new Vector3(0.5f, 0, -9.5f);
        var hunterTo = new Vector3(0.15f, 0, -2.75f);
        var faceTo = hunterTo + new Vector3(0, 2.75f, 0);
        push.AddPosition("Eye", Interpolation.Smooth,
            (0, stand), (5, stand + new Vector3(0, 0, 0.05f)), (12.5f, stand), (24, stand + new Vector3(0, -0.05f, 0.15f)), (Shove, stand + new Vector3(0, -0.05f, 0.2f)),
            (Shove + 0.3f, new Vector3(0, 1.9f, -0.55f)), (Shove + 0.8f, new Vector3(0, 0.9f, -0.1f)));
        push.AddPosition("Eye", (Shove + 0.8f, new Vector3(0, 0.9f, -0.1f)), (Shove + 1.6f, new Vector3(0, -2.0f, 0)), (Land - 0.05f, bottom + new Vector3(0, 0.9f, 0.1f)));
        var down = Stage.Look(stand, bottom);
        push.AddEuler("Eye", Interpolation.Smooth,
            (0, down - new Vector3(8, 0, 0)), (5, down - new Vector3(4, -3, 0)), (8, new Vector3(18, -5, 0)), (10.5f, new Vector3(16, -20, 0)),
            (12.4f, new Vector3(12, -25, 0)), (13.3f, new Vector3(10, -100, 0)), (14.2f, Stage.Look(stand, hunterFrom + new Vector3(0, 2.6f, 0), yawNear: -180)),
            (24, Stage.Look(stand + new Vector3(0, 0, 0.15f), faceTo, yawNear: -180)), (Shove, Stage.Look(stand + new Vector3(0, 0, 0.2f), faceTo, yawNear: -180)),
            (Shove + 0.3f, new Vector3(-45, -182, 12)), (Shove + 0.8f, new Vector3(-75, -185, 25)), (Land - 0.05f, new Vector3(-88, -160, 60)));

        // Staring down at the trap, the view narrows on it; it widens again on looking up.
        push.AddFieldOfView("Eye/Lens", Interpolation.Smooth, (0, 30), (5.5f, 26), (8, 62));

        // The hunter: waits in the dark, walks up, shoves with both arms, looks down after.
        var walk = new List<(float, Vector3)> { (0, hunterFrom), (11, hunterFrom) };
        const float walkEnd = 24.8f;
        for (float t = 11.6f; t < walkEnd; t += 0.6f)
        {
            float k = (t - 11) / (walkEnd - 11);
            var p = Vector3.Lerp(hunterFrom, hunterTo, k);
            walk.Add((t, p + new Vector3(0, ((int)((t - 11) / 0.6f) % 2 == 0) ? -0.04f : 0.02f, 0)));
        }
        walk.Add((walkEnd, hunterTo));
        walk.Add((Shove - 0.05f, hunterTo + new Vector3(0, 0, 0.3f)));
        // Then to the rim, to watch the fall.
        walk.Add((Shove + 1.0f, new Vector3(0.15f, 0, -1.55f)));
        push.AddPosition("Hunter", walk.ToArray());
        push.AddEuler("Hunter", (0, new Vector3(0, -3, 0)), (walkEnd, Vector3.Zero));
        push.AddEuler("Hunter/" + HunterActor.Spine, Interpolation.Smooth,
            (0, new Vector3(4, 0, 0)), (Shove - 0.5f, new Vector3(-4, 0, 0)), (Shove - 0.05f, new Vector3(22, 0, 0)), (Shove + 1.2f, new Vector3(48, 0, 0)));
        push.AddEuler("Hunter/" + HunterActor.Head, Interpolation.Smooth,
            (0, new Vector3(0, 0, 0)), (15, new Vector3(-6, 0, 8)), (16.5f, new Vector3(0, 0, 0)), (Shove + 1.2f, new Vector3(40, 0, 0)));
        foreach (var arm in new[] { HunterActor.ShoulderL, HunterActor.ShoulderR })
            push.AddEuler("Hunter/" + arm, Interpolation.Smooth,
                (0, new Vector3(-5, 0, 0)), (Shove - 0.6f, new Vector3(-20, 0, 0)), (Shove - 0.35f, new Vector3(-45, 0, 0)), (Shove - 0.05f, new Vector3(-88, 0, 0)), (Shove + 1.2f, new Vector3(-60, 0, 0)));
        rig.AddComponent(new ClipPlayer { PlayAutomatically = false }).Add(push);

        // The traps at the bottom, open: the normal one and the nightmare one, rusted and bloody.
        var beartrap = Trap(world, "Beartrap", scene4.Transform, bottom, m.Metal, m.MetalDark, null);
        var beartrapNm = Trap(world, "BeartrapNM", scene4.Transform, bottom, m.MetalDark, m.Blood, m.Blood);

        // Moonlight over the yard, and a cold glint down the shaft so the trap shows.
        var moon = world.CreateObject("EndScene4Moon", scene4.Transform);
        moon.Transform.LocalPosition = new Vector3(1.5f, 7, -5);
        moon.AddComponent(new Light { Color = new Color(0.55f, 0.62f, 0.85f), Range = 22, Intensity = 0.9f });
        var glint = world.CreateObject("EndScene4Shaft", scene4.Transform);
        glint.Transform.LocalPosition = bottom + new Vector3(0.3f, 1.6f, 0.4f);
        glint.AddComponent(new Light { Color = new Color(0.65f, 0.75f, 0.95f), Range = 5f, Intensity = 2f });

        var wind = Stage.Sound(world, "VindSound", EndingSounds.Get("endWind"), scene4.Transform, loop: true, volume: 0.8f, active: true);
        // The well's lid and its winch rope are off for this.
        scene4.AddComponent(new HideWhileActive { targets = [well.Lid, well.WinchHolder] });

        act.Vardra = rig;
        act.vindSound = wind;
        act.Beartrap = beartrap;
        act.BeartrapNM = beartrapNm;
        act.VardraSound = EndingSounds.Get("endVardraVoice");
        act.smack = EndingSounds.Get("endSmack");
        act.playerLand = EndingSounds.Get("endLandInTrap");
    }

    /// <summary>An open bear trap: a base plate, the spring arms and two toothed jaws lying flat.</summary>
    static GameObject Trap(World world, string name, Transform parent, Vector3 at, Surface metal, Surface dark, Surface? stain)
    {
        var go = world.CreateObject(name, parent);
        go.Transform.LocalPosition = at + new Vector3(0, 0.02f, 0);
        var model = new Model()
            .Cylinder(new Vector3(0, 0.02f, 0), 0.16f, 0.04f, dark, 12)
            .Box(new Vector3(0, 0.03f, 0), new Vector3(1.2f, 0.03f, 0.08f), dark);
        foreach (float z in new[] { -0.3f, 0.3f })
        {
            model.Box(new Vector3(0, 0.04f, z), new Vector3(0.75f, 0.04f, 0.04f), metal);
            for (int i = 0; i < 7; i++)
                model.Box(new Vector3(-0.3f + i * 0.1f, 0.09f, z * 0.93f), new Vector3(0.03f, 0.1f, 0.03f), metal);
        }
        foreach (float x in new[] { -0.375f, 0.375f })
            model.Box(new Vector3(x, 0.04f, 0), new Vector3(0.04f, 0.04f, 0.6f), metal);
        if (stain != null) model.Box(new Vector3(0.1f, 0.005f, 0.05f), new Vector3(0.9f, 0.01f, 0.7f), stain);
        model.ApplyTo(go);
        go.SetActive(false);
        return go;
    }
}
