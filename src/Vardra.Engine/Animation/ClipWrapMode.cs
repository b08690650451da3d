namespace Vardra.Engine;

/// <summary>What a clip does when it reaches its end (or its start, playing backwards).</summary>
public enum ClipWrapMode
{
    /// <summary>Stops at the last pose (the first, backwards); the clip no longer reads as playing.</summary>
    Once,
    Loop,
    /// <summary>Holds the end pose and keeps reading as playing until stopped.</summary>
    ClampForever,
}
