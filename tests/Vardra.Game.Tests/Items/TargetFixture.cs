using System.Globalization;
using System.Numerics;
using System.Reflection;
using Vardra.Engine;
using Vardra.Game.GameFlow;
using Vardra.Game.House;
using Vardra.Game.Player;

namespace Vardra.Game.Tests.Items;

/// <summary>
/// The item fixture with every designer reference of the targets wired: plain parts named after their
/// fields, clip players that know every target clip, sounds named after their fields, the door
/// dispatcher, the day cycle and the hunter's start point. Targets are placed as solid, nailed-fast
/// bodies with a clip player. <see cref="Snapshot"/> reads the world's state for before/after
/// comparisons.
/// </summary>
public sealed class TargetFixture : IDisposable
{
    public static readonly Vector3 HunterStart = new(40, 0, 40);
    public static readonly Vector3 HunterElsewhere = new(-40, 0, -40);

    public readonly ItemFixture F;
    public readonly openDoors Doors;
    public readonly startNewDay Days;
    public readonly CheckExitDoor ExitDoor;
    public readonly GameObject HunterStartPos;

    /// <summary>Every clip name the uses play on targets and their parts.</summary>
    public static readonly string[] TargetClips = typeof(TargetTable)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(f => f.IsLiteral && f.Name.EndsWith("Clip", StringComparison.Ordinal))
        .Select(f => (string)f.GetValue(null)!)
        .Append(sprintScript.PinClip)
        .ToArray();

    /// <summary>The caption objects and the look-at display, which the snapshot leaves out.</summary>
    readonly HashSet<GameObject> notState = new();
    readonly HashSet<GameObject> known = new();

    public TargetFixture()
    {
        F = new ItemFixture();
        var pick = F.Pick;

        foreach (var field in typeof(PickUp).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (field.GetValue(pick) != null) continue;
            if (field.FieldType == typeof(GameObject)) field.SetValue(pick, Part(field.Name));
            else if (field.FieldType == typeof(ClipPlayer)) field.SetValue(pick, Clips(Part(field.Name)));
            else if (field.FieldType == typeof(AudioClip)) field.SetValue(pick, new AudioClip(field.Name, new float[800], 8000));
        }

        Doors = pick.doorRayHolder!.AddComponent<openDoors>();
        Doors.Enabled = false;
        Days = F.GameController.AddComponent<startNewDay>();
        Days.Enabled = false;
        // The door's own set-up of extra locks is left out: Normal without the option puts one on,
        // and these tests open the locks the items open.
        ExitDoor = F.GameController.AddComponent<CheckExitDoor>();
        ExitDoor.Enabled = false;
        ExitDoor.seeHolder = pick.GameObject;
        ExitDoor.dooropener = pick.doorRayHolder;
        ExitDoor.CantopenDoorYetText = Inv.CantopenDoorYetText;
        pick.Bom!.AddComponent<Rigidbody>().IsKinematic = true;
        HunterStartPos = pick.VardraStartPos!;
        HunterStartPos.Transform.Position = HunterStart;
        F.Hunter.Transform.Position = HunterElsewhere;

        // Two lamps sharing one material, as lamps of one kind do.
        var lampMaterial = new Material("LampRed", Color.Red);
        foreach (var lamp in new[] { pick.LampaDoor1!, pick.LampaDoor2! })
            lamp.AddComponent<MeshRenderer>().Material = lampMaterial;
        var bars = pick.galler!.AddComponent<BoxCollider>();
        bars.Enabled = false;
        foreach (var source in new[] { pick.specialkeyLock!, pick.specialkeyDoor! })
            source.GameObject.AddComponent<AudioSource>().PlayOnAwake = false;
        pick.fan!.Play(TargetTable.FanClip);
        Clips(pick.playHouseLucka!);

        foreach (var slot in ItemCaptions.Names.Concat(ItemCaptions.Hints)) notState.Add(slot.Inventory(F.Inv)!);
        notState.Add(F.Ring);
        notState.Add(F["pickUpButton"]);

        T.Frame();
    }

    public TestSupport.TestWorld T => F.T;
    public PickUp Pick => F.Pick;
    public InventoryController Inv => F.Inv;
    public GameObject this[string name] => F[name];

    /// <summary>A target lying in the world: solid, its body nailed fast, with a clip player that knows every target clip.</summary>
    public GameObject Target(string tag)
    {
        var go = F.Place(tag);
        go.AddComponent<Rigidbody>().IsKinematic = true;
        Clips(go);
        return go;
    }

    /// <summary>Looks at the target for a frame, so what a press will do is shown.</summary>
    public void Look(GameObject target)
    {
        F.LookAt(target);
        T.Frame();
    }

    /// <summary>Presses the pick-up button while looking, and lets the dispatcher act.</summary>
    public void Press()
    {
        F.PickUpButton.Click();
        T.Frame();
    }

    /// <summary>The item that is in hand, by its carried flag, or null.</summary>
    public string? Carried => Inv.Carried?.FlagName;

    /// <summary>
    /// The world's state as "object.property" → value: which objects are active, removed and how
    /// they are tagged, which bodies are kinematic, which colliders are on, which clips play, the
    /// lamps' colours, the hunter's place, and the public flags and numbers of every behaviour.
    /// Captions, the hand ring and the pick-up button, and the hint timers are left out.
    /// </summary>
    public Dictionary<string, string> Snapshot()
    {
        var state = new Dictionary<string, string>();
        // Removed objects leave the world's list at the end of their frame; they are still read here.
        foreach (var go in F.World.Objects) known.Add(go);
        foreach (var go in known)
        {
            if (notState.Contains(go)) continue;
            var name = go.Name;
            state[name + ".active"] = Text(go.ActiveSelf);
            state[name + ".removed"] = Text(go.IsRemoved);
            state[name + ".tag"] = go.Tag;
            foreach (var c in go.Components)
            {
                switch (c)
                {
                    case Rigidbody body: state[name + ".kinematic"] = Text(body.IsKinematic); break;
                    case Collider collider: state[name + ".collider"] = Text(collider.Enabled); break;
                    case ClipPlayer clips:
                        state[name + ".playing"] = string.Join(",", clips.States.Where(s => s.IsPlaying).Select(s => s.Name));
                        break;
                    case MeshRenderer renderer: state[name + ".color"] = renderer.Material.Color.ToString(); break;
                    case Behaviour b: Fields(b, name, state); break;
                }
            }
        }
        state["hunter.position"] = F.Hunter.Transform.Position.ToString();
        return state;
    }

    /// <summary>What differs between two snapshots, as "object.property=new value".</summary>
    public static List<string> Changes(Dictionary<string, string> before, Dictionary<string, string> after) =>
        after.Where(kv => !before.TryGetValue(kv.Key, out var old) || old != kv.Value)
            .Select(kv => kv.Key + "=" + kv.Value)
            .Order(StringComparer.Ordinal)
            .ToList();

    /// <summary>The hints and item names that are up now.</summary>
    public List<string> CaptionsShown() =>
        ItemCaptions.Hints.Concat(ItemCaptions.Names).Where(h => h.Inventory(Inv)!.ActiveSelf).Select(h => h.Name).ToList();

    static readonly HashSet<string> TimerFields = ["pickUp", "textTimer", "textTimerOnOff"];

    static void Fields(Behaviour b, string name, Dictionary<string, string> state)
    {
        var type = b.GetType();
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if ((b is PickUp || b is InventoryController) && TimerFields.Contains(field.Name)) continue;
            var value = field.GetValue(b);
            if (value is bool or float or int or string)
                state[$"{name}.{type.Name}.{field.Name}"] = Convert.ToString(value, CultureInfo.InvariantCulture)!;
        }
    }

    static string Text(bool value) => value ? "True" : "False";

    readonly List<GameObject> parts = new();

    /// <summary>
    /// Every designer part made hidden, except those whose clips play. Run with parts shown and with
    /// parts hidden, a comparison catches a part wrongly shown as well as one wrongly hidden.
    /// </summary>
    public void HideParts()
    {
        foreach (var part in parts)
            if (part.GetComponent<ClipPlayer>() == null) part.SetActive(false);
    }

    GameObject Part(string name)
    {
        var go = F.World.CreateObject(name);
        go.Transform.Position = new Vector3(0, -100, 0);
        F.Objects.Add(name, go);
        parts.Add(go);
        return go;
    }

    /// <summary>A clip player that knows every target clip, none playing.</summary>
    public static ClipPlayer Clips(GameObject go)
    {
        var clips = go.AddComponent<ClipPlayer>();
        clips.PlayAutomatically = false;
        foreach (var name in TargetClips) clips.Add(new AnimationClip(name) { Length = 10 });
        return clips;
    }

    public void Dispose() => F.Dispose();
}
