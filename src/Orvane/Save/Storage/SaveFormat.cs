namespace Orvane;

/// <summary>The format new saves are written in; every format is always readable.</summary>
public enum SaveFormat
{
    Binary = 0,
    Json = 1,
    XML = 2,
}
