using Corvel;

namespace Tavrin.Game.Menus;

/// <summary>The hint a watched video gives in one room.</summary>
[ContentRecord]
public class RoomHint
{
    public string scene = string.Empty;
    public string text = string.Empty;
}
