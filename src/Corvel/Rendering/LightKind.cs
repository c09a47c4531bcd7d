namespace Corvel;

public enum LightKind
{
    /// <summary>Lights the whole room evenly.</summary>
    Global = 0,

    /// <summary>Lights a circle around the object, fading to nothing at the radius.</summary>
    Point = 1,
}
