namespace Vardra.Engine.Scripting;

/// <summary>The game did not do what a line asked (an operation threw); the script fails, exit 1.</summary>
internal sealed class ScriptFailure(string message) : Exception(message);
