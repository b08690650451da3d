using Vardra.Engine;

namespace Vardra.Content.Hunter;

/// <summary>
/// Makes the eyes glow in the colour the game gives them: a pale glint while grey, a burning red when
/// the game turns them red, with a faint red light on the face that only shows then.
/// </summary>
public sealed class EyeGlow : Behaviour
{
    public MeshRenderer? eyes;
    public Light? glow;
    public float greyGlow = 0.9f, redGlow = 4.2f, lightIntensity = 1.4f;

    public override void LateUpdate()
    {
        if (eyes == null) return;
        var c = eyes.Material.Color;
        // How much redder than grey the eyes are now, 0..1.
        float red = c.R > 1e-4f ? Math.Clamp((c.R - MathF.Max(c.G, c.B)) / c.R, 0, 1) : 0;
        float gain = greyGlow + (redGlow - greyGlow) * red;
        eyes.Material.Emission = new Color(MathF.Min(1, c.R * gain), MathF.Min(1, c.G * gain), MathF.Min(1, c.B * gain));
        if (glow != null)
        {
            glow.Enabled = red > 0.5f;
            glow.Intensity = lightIntensity * red;
        }
    }
}
