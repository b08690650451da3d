namespace Vardra.Engine.Scripting;

/// <summary>A problem with one command; the runner adds the file and line before reporting it.</summary>
internal sealed class ScriptError(string message) : Exception(message);
