namespace Vardra.Engine;

/// <summary>A move from one animator state to another when its conditions all hold.</summary>
public sealed class AnimatorTransition
{
    internal enum Test { BoolIs, Trigger, FloatAbove, FloatBelow }

    internal readonly List<(Test test, string parameter, float value)> conditions = new();

    internal AnimatorTransition(string to, bool atEnd, float fade)
    {
        To = to;
        AtEnd = atEnd;
        Fade = fade;
    }

    public string To { get; }

    /// <summary>Waits for the current clip's end (or a full pass of a looping clip).</summary>
    public bool AtEnd { get; set; }

    /// <summary>Cross-fade seconds; negative uses the animator's default.</summary>
    public float Fade { get; set; }

    public int ConditionCount => conditions.Count;

    public AnimatorTransition WhenBool(string parameter, bool value = true) => With(Test.BoolIs, parameter, value ? 1 : 0);

    /// <summary>Needs the trigger set; taking the transition clears it.</summary>
    public AnimatorTransition WhenTrigger(string parameter) => With(Test.Trigger, parameter, 0);

    public AnimatorTransition WhenFloatAbove(string parameter, float threshold) => With(Test.FloatAbove, parameter, threshold);

    public AnimatorTransition WhenFloatBelow(string parameter, float threshold) => With(Test.FloatBelow, parameter, threshold);

    AnimatorTransition With(Test test, string parameter, float value)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(parameter);
        conditions.Add((test, parameter, value));
        return this;
    }

    public override string ToString() => $"-> {To}";
}
