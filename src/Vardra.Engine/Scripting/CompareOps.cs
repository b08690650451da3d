/*
 * Translates between the operator words of a script and CompareOp, with TryParse and Symbol as
 * inverses over the six operators.
 */
namespace Vardra.Engine.Scripting;

internal static class CompareOps
{
    public static bool TryParse(string text, out CompareOp op)
    {
        switch (text)
        {
            case "==": op = CompareOp.Equal; return true;
            case "!=": op = CompareOp.NotEqual; return true;
            case "<": op = CompareOp.Less; return true;
            case ">": op = CompareOp.Greater; return true;
            case "<=": op = CompareOp.LessOrEqual; return true;
            case ">=": op = CompareOp.GreaterOrEqual; return true;
            // op is Equal here too, being the enum's zero value, so only the returned false tells
            // failure from a parsed ==.
            default: op = default; return false;
        }
    }

    public static string Symbol(CompareOp op) => op switch
    {
        CompareOp.Equal => "==",
        CompareOp.NotEqual => "!=",
        CompareOp.Less => "<",
        CompareOp.Greater => ">",
        CompareOp.LessOrEqual => "<=",
        _ => ">=",
    };

    public static bool IsOrdering(CompareOp op) => op is not (CompareOp.Equal or CompareOp.NotEqual);
}
