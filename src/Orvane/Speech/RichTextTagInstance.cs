namespace Orvane;

/// <summary>A rich-text tag pair taken out of a line's text: the characters it covers in the plain text, and its tags.</summary>
public readonly record struct RichTextTagInstance(int startIndex, int endIndex, string openText, string closeText);
