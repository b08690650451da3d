/*
 * Each frame, turns the toggle's hidden state into words for the drawn label and the button's
 * caption, either of which may be missing.
 */
using Vardra.Engine;
using Vardra.Engine.UI;
using Vardra.Game.Hiding;

namespace Vardra.Content.Hiding;

/// <summary>The hide button's words follow its state: "Hide" outside, "Come out" once hidden.</summary>
public sealed class HideButtonLabel : Behaviour
{
    public const string HideWords = "Hide", ComeOutWords = "Come out";

    public HideToggle? toggle;
    public Text? label;
    public Button? button;

    public override void Update()
    {
        if (toggle == null) return;
        string words = toggle.PlayerHiding ? ComeOutWords : HideWords;
        // Both words are constants, so comparing references is enough; an equal string built
        // elsewhere would only be written over with the same text.
        if (label != null && !ReferenceEquals(label.Value, words)) label.Value = words;
        if (button != null && !ReferenceEquals(button.Caption, words)) button.Caption = words;
    }
}
