namespace Vardra.Engine.Scripting;

/// <summary>The commands of a script, one a line (see docs/scripts.md).</summary>
internal enum ScriptVerb
{
    Load, WaitSeconds, WaitFrames, WaitUntil,
    Press, Release, Click, KeyDown, KeyUp, Tap, Look, Teleport,
    Set, Get, Call, Setting, Expect, ExpectErrors, Dump, Screenshot, TimeScale, Echo,
    Mark, List, Destroy,
}
