using System.Numerics;
using Vardra.Engine.Input;

namespace Vardra.Engine.Scripting;

/// <summary>One checked line of a script, with its arguments already read.</summary>
internal sealed class ScriptCommand(int line, string text, ScriptVerb verb)
{
    public int Line { get; } = line;
    public string Text { get; } = text;
    public ScriptVerb Verb { get; } = verb;

    /// <summary>Scene, object path, file, settings key or echo text.</summary>
    public string Name { get; init; } = "";

    /// <summary>The object a teleport goes to (empty when it goes to <see cref="Position"/>).</summary>
    public string Destination { get; init; } = "";
    public Vector3 Position { get; init; }
    public ValueRef[] Refs { get; init; } = [];

    /// <summary>What `expect`, `wait until`, `get`, `dump` and `mark` read.</summary>
    public ScriptExpression[] Values { get; init; } = [];

    /// <summary>The operation of a `call`.</summary>
    public ScriptCall? Call { get; init; }

    /// <summary>The expected value is the mark of this name (empty: <see cref="Value"/> is a literal).</summary>
    public string ExpectedMark { get; init; } = "";
    public CompareOp Op { get; init; }
    public ScriptToken Value { get; init; }

    /// <summary>Seconds of a wait, the time scale, or the limit of a wait until.</summary>
    public double Number { get; init; }
    /// <summary>Frames of a wait, or the levels `list` goes down.</summary>
    public int Frames { get; init; }
    public Key Key { get; init; }
    public Vector2 Look { get; init; }
}
