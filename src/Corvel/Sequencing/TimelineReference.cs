namespace Corvel;

/// <summary>A scene object a director names for its clips, which as assets cannot point into a scene themselves.</summary>
[ContentRecord]
public sealed class TimelineReference
{
    public string name = string.Empty;
    public Component? value;
}
