using Vardra.Engine;
using Vardra.Engine.UI;

namespace Vardra.Content.Play;

/// <summary>Keeps a caption's text as visible as the image it is written on (the day cycle fades the image).</summary>
public sealed class TextFollowsImageAlpha : Behaviour
{
    public Image? image;
    public Text? text;

    public override void LateUpdate()
    {
        if (image == null || text == null) return;
        text.Color = text.Color.WithAlpha(image.Color.A);
        text.SetFadeAlpha(image.FadeAlpha);
    }
}
