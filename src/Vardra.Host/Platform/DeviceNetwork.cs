using System.Net.NetworkInformation;
using Vardra.Engine.Platform;

namespace Vardra.Host.Platform;

/// <summary>
/// The operating system's view of the network (an interface that is up), asked at most once a
/// second: behaviours read <see cref="Reachable"/> every frame and the question walks the interfaces.
/// </summary>
public sealed class DeviceNetwork : INetworkStatus
{
    long nextCheck;
    bool reachable;

    public bool Reachable
    {
        get
        {
            long now = Environment.TickCount64;
            if (now >= nextCheck)
            {
                nextCheck = now + 1000;
                try { reachable = NetworkInterface.GetIsNetworkAvailable(); }
                catch (NetworkInformationException) { reachable = false; }
            }
            return reachable;
        }
    }
}
