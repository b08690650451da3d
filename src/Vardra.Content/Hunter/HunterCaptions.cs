/*
 * Creates one hidden caption object for each entry of the table under the HUD's caption layer,
 * then hands each to the hunter's field of the same name. A caption is a holder with the backing
 * image and a child label with the words. Only the image needs switching, since a follower
 * component copies its state to the text in LateUpdate.
 */
using System.Numerics;
using Vardra.Content.Play;
using Vardra.Engine;
using Vardra.Engine.UI;
using Vardra.Game.Enemies;
using Vardra.Game.GameFlow;

namespace Vardra.Content.Hunter;

/// <summary>
/// The captions shown when the hunter goes down, one per difficulty, and a second set for the shotgun.
/// They give no numbers: the real wait also holds the fallen body's fade.
/// </summary>
public static class HunterCaptions
{
    /// <summary>
    /// Each name is both the object's name and the key Build looks up, so a rename must be made in
    /// both places; an entry added here alone makes a caption that no hunter field refers to.
    /// </summary>
    public static readonly (string name, string words)[] Down =
    [
        ("vardraGoneNormalText1", "Vardra is down. He will not stay down for long."),
        ("vardraGoneEasyText1", "Vardra is down. You have time - use it."),
        ("vardraGoneHardText1", "Vardra is down. He is already stirring."),
        ("vardraGoneExtremeText1", "Vardra is down. Run. Now."),
        ("vardraGoneNormalShotText", "The shot threw him back. He will not stay down for long."),
        ("vardraGoneEasyShotText", "The shot threw him back. You have time - use it."),
        ("vardraGoneHardShotText", "The shot threw him back. He is already stirring."),
        ("vardraGoneExtremeShotText", "The shot threw him back. Run. Now."),
    ];

    public static void Build(World world, EnemyAIVardra hunter, Hud hud)
    {
        var parent = hud.CaptionLayer();
        var made = new Dictionary<string, GameObject>();
        // A repeated name would replace the earlier entry, leaving that first object on the layer
        // with nothing here pointing to it.
        foreach (var (name, words) in Down) made[name] = Caption(parent, name, words);
        // These lookups throw if the table lacks the name, so a mismatch stops the build here
        // instead of leaving a field empty.
        hunter.vardraGoneNormalText1 = made["vardraGoneNormalText1"];
        hunter.vardraGoneEasyText1 = made["vardraGoneEasyText1"];
        hunter.vardraGoneHardText1 = made["vardraGoneHardText1"];
        hunter.vardraGoneExtremeText1 = made["vardraGoneExtremeText1"];
        hunter.vardraGoneNormalShotText = made["vardraGoneNormalShotText"];
        hunter.vardraGoneEasyShotText = made["vardraGoneEasyShotText"];
        hunter.vardraGoneHardShotText = made["vardraGoneHardShotText"];
        hunter.vardraGoneExtremeShotText = made["vardraGoneExtremeShotText"];
    }

    /// <summary>A dark band across the upper middle of the screen, hidden until the game switches its image on.</summary>
    static GameObject Caption(GameObject parent, string name, string words)
    {
        var world = parent.World;
        var holder = world.CreateObject(name, parent.Transform);
        holder.AddComponent<Widget>().Place(new Vector2(0.5f, 0.7f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1000, 90));
        var image = holder.AddComponent(new Image { Color = new Color(0.05f, 0, 0, 0.6f), RaycastTarget = false, Enabled = false });
        var label = world.CreateObject("Label", holder.Transform);
        label.AddComponent<Widget>().Stretch();
        // Starts off like the image, so the words cannot show before the follower first runs.
        var text = label.AddComponent(new Text { Value = words, FontSize = 34, Color = new Color(0.95f, 0.85f, 0.8f), Enabled = false });
        holder.AddComponent(new CaptionTextFollowsImage { image = image, text = text });
        // The field called text takes the backing image, not the label; the words then follow
        // through the component above.
        holder.AddComponent(new VardraGoneText { text = image });
        return holder;
    }
}
