using System.Text;

namespace Vardra.Engine.Scripting;

/// <summary>
/// Splits a line into words at spaces. Double quotes group a word with spaces ("Main Camera"), with
/// \" and \\ inside them; quoted and plain parts that touch are one word, as in a shell
/// ("Main Camera"/Transform.Position). A # at the start of an unquoted word begins a comment.
/// </summary>
internal static class ScriptTokenizer
{
    /// <summary>The words of a line; throws <see cref="FormatException"/> on an unterminated quote.</summary>
    public static List<ScriptToken> Split(string line)
    {
        var tokens = new List<ScriptToken>();
        var word = new StringBuilder();
        int i = 0;
        while (i < line.Length)
        {
            char c = line[i];
            if (char.IsWhiteSpace(c)) { i++; continue; }
            if (c == '#') break;

            // One word: plain and quoted parts up to the next space.
            word.Clear();
            int quotedParts = 0, plainParts = 0;
            while (i < line.Length && !char.IsWhiteSpace(line[i]))
            {
                if (line[i] == '"')
                {
                    i++;
                    bool closed = false;
                    while (i < line.Length)
                    {
                        char q = line[i++];
                        if (q == '"') { closed = true; break; }
                        if (q == '\\' && i < line.Length && (line[i] == '"' || line[i] == '\\')) q = line[i++];
                        word.Append(q);
                    }
                    if (!closed) throw new FormatException("a quote is not closed");
                    quotedParts++;
                }
                else
                {
                    while (i < line.Length && !char.IsWhiteSpace(line[i]) && line[i] != '"') word.Append(line[i++]);
                    plainParts++;
                }
            }
            // A word read as text, never as a number, flag or null, only when it is all one quote.
            tokens.Add(new ScriptToken(word.ToString(), Quoted: quotedParts == 1 && plainParts == 0));
        }
        return tokens;
    }
}
