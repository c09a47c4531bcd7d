namespace Corvel;

/// <summary>What the mouse pointer looks like: the arrow, or the hand over something that can be tapped.</summary>
public enum PointerShape
{
    Arrow,
    Hand,
}
