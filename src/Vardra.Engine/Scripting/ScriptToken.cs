namespace Vardra.Engine.Scripting;

/// <summary>One word of a script line; quoted words keep their spaces and always read as text.</summary>
public readonly record struct ScriptToken(string Text, bool Quoted)
{
    public override string ToString() => Quoted ? $"\"{Text}\"" : Text;
}
