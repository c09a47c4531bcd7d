namespace Corvel;

public enum InterfaceDrawKind
{
    /// <summary>A texture (or a plain box without one) stretched over the rect.</summary>
    Image = 0,

    /// <summary>A text in the rect.</summary>
    Text = 1,
}
