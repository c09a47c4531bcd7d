namespace Corvel;

/// <summary>A rectangle's outline over the room, in reference screen pixels (origin bottom left), drawn inside the rect.</summary>
public readonly record struct OutlineDraw(ScreenRect Rect, Color Color, float Thickness);
