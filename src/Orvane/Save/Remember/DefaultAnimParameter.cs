namespace Orvane;

/// <summary>The value an animator parameter starts with: booleans and integers take <see cref="intValue"/>, floats <see cref="floatValue"/>.</summary>
public class DefaultAnimParameter
{
    public int intValue;
    public float floatValue;
}
