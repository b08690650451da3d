using Vardra.Engine;
using Vardra.Engine.UI;

namespace Vardra.Content.Hunter;

/// <summary>A caption's words show exactly while its backing image is switched on.</summary>
public sealed class CaptionTextFollowsImage : Behaviour
{
    public Image? image;
    public Text? text;

    public override void LateUpdate()
    {
        if (image != null && text != null) text.Enabled = image.Enabled;
    }
}
