namespace Orvane;

/// <summary>What an added object's template position is an offset from.</summary>
public enum PositionRelativeTo
{
    Nothing = 0,
    RelativeToActiveCamera = 1,
    RelativeToPlayer = 2,
    RelativeToGameObject = 3,
    EnteredValue = 4,
    VectorVariable = 5,
}
