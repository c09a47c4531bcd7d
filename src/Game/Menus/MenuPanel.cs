using Corvel;
using Orvane;

namespace Tavrin.Game.Menus;

/// <summary>An interface panel that action lists show and hide by sending TurnOn or TurnOff to its object.</summary>
public class MenuPanel : Behaviour
{
    [MessageOperation]
    public void TurnOn() => SceneObject.SetActive(true);

    [MessageOperation]
    public void TurnOff() => SceneObject.SetActive(false);
}
