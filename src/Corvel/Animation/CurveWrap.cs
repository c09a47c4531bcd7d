namespace Corvel;

/// <summary>How a curve continues before its first key and after its last.</summary>
public enum CurveWrap
{
    /// <summary>Holds the first or last value.</summary>
    Clamp = 0,
    Loop = 1,
    PingPong = 2,
}
