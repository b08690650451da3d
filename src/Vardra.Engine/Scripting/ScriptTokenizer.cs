using System.Text;

namespace Vardra.Engine.Scripting;

/// <summary>
/// Splits a line into words at spaces. Double quotes group a word with spaces ("Main Camera"), with
/// \" and \\ inside them; a # at the start of an unquoted word begins a comment.
/// </summary>
internal static class ScriptTokenizer
{
    /// <summary>The words of a line; throws <see cref="FormatException"/> on an unterminated quote.</summary>
    public static List<ScriptToken> Split(string line)
    {
        var tokens = new List<ScriptToken>();
        int i = 0;
        while (i < line.Length)
        {
            char c = line[i];
            if (char.IsWhiteSpace(c)) { i++; continue; }
            if (c == '#') break;
            if (c == '"')
            {
                var sb = new StringBuilder();
                i++;
                bool closed = false;
                while (i < line.Length)
                {
                    char q = line[i++];
                    if (q == '"') { closed = true; break; }
                    if (q == '\\' && i < line.Length && (line[i] == '"' || line[i] == '\\')) q = line[i++];
                    sb.Append(q);
                }
                if (!closed) throw new FormatException("a quote is not closed");
                tokens.Add(new ScriptToken(sb.ToString(), Quoted: true));
                continue;
            }
            int start = i;
            while (i < line.Length && !char.IsWhiteSpace(line[i]) && line[i] != '"') i++;
            tokens.Add(new ScriptToken(line[start..i], Quoted: false));
        }
        return tokens;
    }
}
