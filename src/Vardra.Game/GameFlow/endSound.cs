using Vardra.Engine;

namespace Vardra.Game.GameFlow;

/// <summary>
/// The ending's closing sting. When its object comes on it clears the fog away; the scene calls
/// <see cref="startEndSound"/> (from a clip event) to play the sting where the object stands.
/// </summary>
public sealed class endSound : Behaviour
{
    public AudioClip? playerEnd;

    public override void Start() => World.RenderSettings.Fog = false;

    public void startEndSound()
    {
        if (playerEnd != null) World.Audio.PlayClipAtPoint(playerEnd, Transform.Position, 1f);
    }
}
