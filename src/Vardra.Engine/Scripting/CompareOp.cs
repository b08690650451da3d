namespace Vardra.Engine.Scripting;

/// <summary>The comparisons `expect` and `wait until` understand.</summary>
public enum CompareOp { Equal, NotEqual, Less, Greater, LessOrEqual, GreaterOrEqual }
