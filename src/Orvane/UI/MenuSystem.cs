using Corvel;

namespace Orvane;

/// <summary>The scene's menu hook; menus are not part of this game.</summary>
public class MenuSystem : Behaviour
{
}
