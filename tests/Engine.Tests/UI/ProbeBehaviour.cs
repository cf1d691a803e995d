
namespace Yardwork.Engine.Tests.UI;

using Yardwork.Engine.Core;
using Yardwork.Engine.Input;
using Yardwork.Engine.UI;

/// <summary>Records what game code would see in Update: the pointer-over-UI answer and the joystick axes.</summary>
internal sealed class ProbeBehaviour : Behaviour
{
    public readonly List<bool> OverUi = new();
    public readonly List<(float H, float V)> Axes = new();

    protected internal override void Update()
    {
        OverUi.Add(EventSystem.IsPointerOverUI(0));
        Axes.Add((Input.GetAxis("Horizontal"), Input.GetAxis("Vertical")));
    }
}
