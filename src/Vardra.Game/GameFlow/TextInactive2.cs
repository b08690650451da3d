namespace Vardra.Game.GameFlow;

/// <summary>The same sinking caption at a slightly higher place.</summary>
public sealed class TextInactive2 : TextInactivate
{
    protected override float StartHeight => 14.27f;
}
