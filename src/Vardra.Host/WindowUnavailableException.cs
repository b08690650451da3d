namespace Vardra.Host;

/// <summary>No window can open here: no display, an unreachable one, or raylib failed to start on it.</summary>
public sealed class WindowUnavailableException(string message) : Exception(message);
