using System.Runtime.InteropServices;

namespace Corvel.Desktop;

/// <summary>
/// The characters the font atlas is asked to hold: printable ASCII always, then whatever the texts bring. A character is
/// asked for once, so one that no font has never makes the atlas rebuild again; reading a text allocates nothing.
/// </summary>
internal sealed class GlyphSet
{
    private const int FirstPrintable = 32;
    private const int LastPrintableAscii = 126;

    private readonly HashSet<int> asked = new();
    private readonly List<int> order = new();

    public GlyphSet()
    {
        for (var c = FirstPrintable; c <= LastPrintableAscii; c++)
        {
            asked.Add(c);
            order.Add(c);
        }

        Pending = true;
    }

    /// <summary>True when characters came in since the atlas was last built.</summary>
    public bool Pending { get; private set; }

    public int Count => order.Count;

    /// <summary>Every character asked for, in the order they came.</summary>
    public ReadOnlySpan<int> CodePoints => CollectionsMarshal.AsSpan(order);

    /// <summary>Asks for the text's characters; line breaks and other control characters have no glyph.</summary>
    public void Add(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            int c = text[i];
            if (c <= LastPrintableAscii)
            {
                continue;
            }

            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                c = char.ConvertToUtf32(text[i], text[i + 1]);
                i++;
            }
            else if (char.IsSurrogate(text[i]) || char.IsControl(text[i]))
            {
                continue;
            }

            if (asked.Add(c))
            {
                order.Add(c);
                Pending = true;
            }
        }
    }

    /// <summary>Called once the atlas holds every character asked for so far.</summary>
    public void MarkBuilt() => Pending = false;
}
