namespace Vardra.Content.Building;

public enum DoorwayKind
{
    /// <summary>An opening with a hinged or sliding leaf.</summary>
    Door,
    /// <summary>An opening with no leaf.</summary>
    Archway,
    /// <summary>A glazed opening above a sill.</summary>
    Window,
    /// <summary>A low opening only a crouched player fits through.</summary>
    CrawlHole,
    /// <summary>The garage's vehicle port.</summary>
    Port,
}
