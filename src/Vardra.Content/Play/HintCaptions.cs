using System.Numerics;
using Vardra.Content.House;
using Vardra.Engine;
using Vardra.Engine.UI;
using Vardra.Game.GameFlow;
using Vardra.Game.Player;

namespace Vardra.Content.Play;

/// <summary>
/// The floating hints and the two counters: "I have to get out of this house." shown on the second
/// morning and the first time the player steps out of the room, and the book and key counters with
/// the caption for all eight books. Every hint sinks for its 3 s and goes, and goes at once with the
/// movement pad (a capture, the end of the day).
/// </summary>
public static class HintCaptions
{
    public const string BooksWords = "I have found all the books.";

    /// <summary>Where the one-shot hint volume stands: just outside the door of the player's room.</summary>
    public const string GetOutDoorway = "PlayerRoomDoorway";

    public sealed record Parts(GameObject GetOutTrigger, CountBooks Books, CountKeys Keys);

    public static Parts Build(World world, Hud hud)
    {
        var getOut = hud.HaveToLeaveText;
        getOut.AddComponent(new TextInactivate { shownWith = hud.Joystick });

        // On the hall side of the player's door, so the thought comes with the first step outside.
        var door = Array.Find(HousePlan.Openings, o => o.Name == GetOutDoorway)!;
        var trigger = world.CreateObject("NeedToGetOutTrigger");
        trigger.Transform.Position = new Vector3(door.At, door.Storey.Base + 1.4f, door.Line + 0.9f);
        trigger.AddComponent(new BoxCollider { Size = new Vector3(door.Width + 0.2f, 2.8f, 1.0f), IsTrigger = true });
        trigger.AddComponent(new NeedToGetOuttrigger { needToGetOutText = getOut });

        // The counters. Nothing in the house counts books or keys yet, so their read-outs stay hidden
        // until something binds them; the counters keep their texts current all the same.
        var counters = world.CreateObject("Counters", hud.Canvas.Transform);
        counters.AddComponent<Widget>().Stretch();
        var bookCount = CounterText(counters, "BookCounter", new Vector2(24, -24));
        var allBooks = Hud.HintText(hud.CaptionLayer(), "AllaBooksSkylt", BooksWords);
        allBooks.AddComponent(new TextInactivate { shownWith = hud.Joystick });
        var books = counters.AddComponent(new CountBooks { bookText = bookCount.GetComponentInChildren<Text>(includeInactive: true), allaBooksSkylt = allBooks });
        var keyCount = CounterText(counters, "KeyCounterParent", new Vector2(24, -84));
        var keys = counters.AddComponent(new CountKeys { keyCounterParent = keyCount });
        return new Parts(trigger, books, keys);
    }

    static GameObject CounterText(GameObject parent, string name, Vector2 at)
    {
        var world = parent.World;
        var holder = world.CreateObject(name, parent.Transform);
        var topLeft = new Vector2(0, 1);
        holder.AddComponent<Widget>().Place(topLeft, topLeft, at, new Vector2(160, 48));
        holder.AddComponent(new Image { Color = new Color(0, 0, 0, 0.45f), RaycastTarget = false });
        var label = world.CreateObject("Label", holder.Transform);
        label.AddComponent<Widget>().Stretch();
        label.AddComponent(new Text { FontSize = 28, Color = new Color(0.9f, 0.9f, 0.85f) });
        holder.SetActive(false);
        return holder;
    }
}
