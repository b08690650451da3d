using Vardra.Content.Building;
using Vardra.Engine;

namespace Vardra.Content.Hunter;

/// <summary>
/// One set of the hunter's surfaces. The living hunter has one set, and every ragdoll or statue copy
/// makes its own, so fading or frosting a copy never touches the hunter still walking the house.
/// </summary>
public sealed class HunterLook
{
    public Surface Coat { get; }
    public Surface Skin { get; }
    public Surface Trousers { get; }
    public Surface Boots { get; }
    public Surface Socket { get; }
    public Surface Teeth { get; }
    public Surface Club { get; }

    HunterLook(Surface coat, Surface skin, Surface trousers, Surface boots, Surface socket, Surface teeth, Surface club)
    {
        (Coat, Skin, Trousers, Boots, Socket, Teeth, Club) = (coat, skin, trousers, boots, socket, teeth, club);
    }

    static Surface S(string name, Color c, RenderMode mode = RenderMode.Opaque) => new(new Material(name, c, mode), 1);

    /// <summary>The living hunter: a long soot-dark coat, grey-white skin, a grin of yellowed teeth.</summary>
    public static HunterLook Living(string suffix = "") => new(
        S("VardraCoat" + suffix, new Color(0.09f, 0.075f, 0.07f)),
        S("VardraSkinPale" + suffix, new Color(0.62f, 0.6f, 0.55f)),
        S("VardraTrousers" + suffix, new Color(0.06f, 0.06f, 0.065f)),
        S("VardraBoots" + suffix, new Color(0.03f, 0.025f, 0.02f)),
        S("VardraSocket" + suffix, new Color(0.01f, 0.005f, 0.005f)),
        S("VardraTeeth" + suffix, new Color(0.78f, 0.72f, 0.52f)),
        S("VardraClub" + suffix, new Color(0.3f, 0.2f, 0.12f)));

    /// <summary>
    /// A ragdoll's own set: the trousers share the coat's material so they fade with it, the hands
    /// and neck share the head's.
    /// </summary>
    public static HunterLook Ragdoll(string suffix)
    {
        var l = Living(suffix);
        return new(l.Coat, l.Skin, l.Coat, l.Boots, l.Socket, l.Teeth, l.Club);
    }

    /// <summary>The frozen statue: everything rimed in pale blue ice.</summary>
    public static HunterLook Frozen()
    {
        var ice = S("VardraIce", new Color(0.72f, 0.86f, 0.95f));
        ice.Material.Emission = new Color(0.08f, 0.12f, 0.16f);
        var deepIce = S("VardraIceDeep", new Color(0.45f, 0.62f, 0.78f));
        return new(ice, deepIce, deepIce, deepIce, S("VardraIceSocket", new Color(0.1f, 0.16f, 0.25f)), ice, deepIce);
    }
}
