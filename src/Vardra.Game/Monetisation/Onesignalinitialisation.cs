using Vardra.Engine;

namespace Vardra.Game.Monetisation;

/// <summary>Push registration. The desktop has no push service: the start is logged and nothing is registered.</summary>
public sealed class Onesignalinitialisation : Behaviour
{
    public override void Start()
    {
        var id = remoteadsnew.Find(World)?.onesignalid;
        World.Log.Info(string.IsNullOrEmpty(id)
            ? "Push notifications: no application id; nothing registered"
            : "Push notifications: no push service on this platform; nothing registered");
    }
}
