namespace Vardra.Engine;

/// <summary>The argument an event passes to the operation it calls.</summary>
public enum ClipEventArgument { None, String, Int, Float }

/// <summary>
/// A point in a clip that calls a named public operation on the behaviours of the playing object
/// (for example a footfall calling "step").
/// </summary>
public sealed class ClipEvent
{
    internal ClipEvent(float time, string function, ClipEventArgument argument, string? stringValue, int intValue, float floatValue)
    {
        if (!float.IsFinite(time) || time < 0) throw new ArgumentOutOfRangeException(nameof(time), "event time must be finite and not negative");
        ArgumentException.ThrowIfNullOrWhiteSpace(function);
        Time = time;
        Function = function;
        Argument = argument;
        StringValue = stringValue;
        IntValue = intValue;
        FloatValue = floatValue;
    }

    public float Time { get; }
    public string Function { get; }
    public ClipEventArgument Argument { get; }
    public string? StringValue { get; }
    public int IntValue { get; }
    public float FloatValue { get; }

    public override string ToString() => $"{Function}@{Time:0.###}";
}
