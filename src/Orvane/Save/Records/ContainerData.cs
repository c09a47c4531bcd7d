namespace Orvane;

/// <summary>A remembered container: the items' linked IDs, counts and entry IDs as parallel array texts.</summary>
public class ContainerData : RememberData
{
    public string _linkedIDs = string.Empty;
    public string _counts = string.Empty;
    public string _IDs = string.Empty;
}
