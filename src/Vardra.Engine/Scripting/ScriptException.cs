namespace Vardra.Engine.Scripting;

/// <summary>
/// A script that cannot run as written (unknown command, bad argument, missing object or member).
/// The message already names the file and line, so callers print it as it is.
/// </summary>
public sealed class ScriptException(string message) : Exception(message);
