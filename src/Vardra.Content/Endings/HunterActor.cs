using Vardra.Content.Hunter;
using Vardra.Engine;
using Vardra.Game.Enemies;

namespace Vardra.Content.Endings;

/// <summary>
/// The hunter as an actor for the endings: the same figure, coat, club and grey eyes as the one
/// walking the house (one builder for both), with its own surfaces so nothing an ending does touches
/// the living one. A clip on the actor's root moves a joint by its path in <see cref="HunterFigure.Paths"/>.
/// </summary>
public static class HunterActor
{
    public sealed record Parts(GameObject Root, HunterFigure Figure)
    {
        public Transform Joint(string name) => Figure[name].Transform;
    }

    /// <summary>Paths below the actor's root of the joints the endings bend.</summary>
    public static string Spine => HunterFigure.Paths[HunterFigure.Spine];
    public static string Neck => HunterFigure.Paths[HunterFigure.Neck];
    public static string Head => HunterFigure.Paths[HunterFigure.Head];
    public static string ShoulderL => HunterFigure.Paths[HunterFigure.ShoulderL];
    public static string ShoulderR => HunterFigure.Paths[HunterFigure.ShoulderR];
    public static string ElbowL => HunterFigure.Paths[HunterFigure.ElbowL];
    public static string ElbowR => HunterFigure.Paths[HunterFigure.ElbowR];

    public static Parts Build(World world, string name, Transform? parent = null)
    {
        var root = world.CreateObject(name, parent);
        var figure = HunterFigure.Build(root, HunterLook.Living("Ending"), 0);
        var eyes = world.CreateObject("Eyes", figure[HunterFigure.Head].Transform);
        eyes.Transform.LocalPosition = HunterContent.EyesInSockets;
        var material = new Material("VardraEyesEnding", EnemyAIVardra.GreyEyes, RenderMode.Emissive);
        eyes.AddComponent(new MeshRenderer { Mesh = HunterContent.EyeMesh(world, material), Material = material });
        return new Parts(root, figure);
    }
}
