using Corvel;

namespace Orvane;

/// <summary>The scene's menu preview hook; menus are not part of this game.</summary>
public class MenuPreview : Behaviour
{
}
