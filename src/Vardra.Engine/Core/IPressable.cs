namespace Vardra.Engine;

/// <summary>Something a pointer, a bound key or a script can press, release and click (buttons).</summary>
public interface IPressable
{
    /// <summary>Whether it takes input now (shown, active and interactable).</summary>
    bool CanPress { get; }
    void PointerDown();
    void PointerUp();
    void Click();
}
