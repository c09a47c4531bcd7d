using Corvel;

namespace Orvane;

/// <summary>A named face a character can make; speech lines change it with expression tokens.</summary>
[ContentRecord]
public class Expression
{
    public int ID;
    public string label = string.Empty;
}
