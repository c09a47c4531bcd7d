namespace Corvel;

/// <summary>A named axis of <see cref="InputNames"/>: -1 while a negative key is held, +1 for a positive one, 0 for both or neither.</summary>
[ContentRecord]
public sealed class InputAxisName
{
    public string name = string.Empty;
    public List<Key> negative = new();
    public List<Key> positive = new();
}
