namespace Orvane;

/// <summary>A remembered navigation mesh: the constant IDs of the colliders cut into it as holes.</summary>
public class NavMesh2DData : RememberData
{
    public string _linkedIDs = string.Empty;
}
