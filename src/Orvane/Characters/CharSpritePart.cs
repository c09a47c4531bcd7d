using Corvel;

namespace Orvane;

/// <summary>
/// One drawn part of a character with directional sprites: its renderer and its sprites, one per direction,
/// each named with the direction's suffix last ("automaton_DL"). A part with no sprite for a direction draws nothing
/// while the character faces that way.
/// </summary>
[ContentRecord]
public sealed class CharSpritePart
{
    public SpriteRenderer? renderer;
    public List<Sprite> sprites = new();

    /// <summary>The part's sprite for a suffix, or null.</summary>
    public Sprite? SpriteFor(string suffix)
    {
        foreach (var sprite in sprites)
        {
            // A slot left empty in content holds no sprite for any direction.
            if (sprite is null)
            {
                continue;
            }

            var name = sprite.Name;
            if (name.Length > suffix.Length && name.EndsWith(suffix, StringComparison.Ordinal) && name[name.Length - suffix.Length - 1] == '_')
            {
                return sprite;
            }
        }

        return null;
    }
}
