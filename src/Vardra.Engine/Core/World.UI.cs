using Vardra.Engine.Input;
using Vardra.Engine.UI;

namespace Vardra.Engine;

public sealed partial class World
{
    TouchInput? touch;
    UiSystem? ui;

    /// <summary>The touch-controls layer: touches, the look pad's axes, the movement pad's virtual finger.</summary>
    public TouchInput Touch => touch ??= new TouchInput(Input, Time);

    /// <summary>The widget system, added to the world on first use.</summary>
    public UiSystem Ui => ui ??= AddSystem(new UiSystem(this));
}
