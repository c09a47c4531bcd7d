namespace Corvel;

/// <summary>A named button of <see cref="InputNames"/>: held while any of its keys is.</summary>
[ContentRecord]
public sealed class InputButtonName
{
    public string name = string.Empty;
    public List<Key> keys = new();
}
