namespace Corvel;

/// <summary>
/// The importers of images and sounds: ".png" as a <see cref="Texture2D"/> or a whole-texture
/// <see cref="Sprite"/> (pivot centred, 100 pixels per unit), ".wav" and ".ogg" as an <see cref="AudioClip"/>.
/// They register themselves when the engine loads, so every host and test reads images and sounds alike.
/// </summary>
public static class MediaImporters
{
    private static readonly Dictionary<string, Texture2D> Textures = new(StringComparer.Ordinal);

    static MediaImporters() => StaticState.Register(Textures.Clear);

    // Importers are code, not state: registered once for the process, before any content loads.
#pragma warning disable CA2255
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void RegisterOnLoad() => Register();

    public static void Register()
    {
        AssetImporters.Register(".png", ImportImage);
        AssetImporters.Register(".wav", ImportSound);
        AssetImporters.Register(".ogg", ImportSound);
    }

    /// <summary>A sprite or texture of the PNG file (one texture per file, shared); throws <see cref="InvalidDataException"/> for a file that is not a PNG.</summary>
    public static CorvelObject? ImportImage(string fullPath, Type requested)
    {
        var wantsSprite = requested == typeof(Sprite);
        if (!wantsSprite && !requested.IsAssignableFrom(typeof(Texture2D)))
        {
            return null;
        }

        if (!Textures.TryGetValue(fullPath, out var texture))
        {
            texture = Texture2D.TryLoad(fullPath, out var error) ?? throw new InvalidDataException(error);
            Textures[fullPath] = texture;
        }

        return wantsSprite ? Sprite.Create(texture) : texture;
    }

    /// <summary>Drops the texture read from a file that changed on disk, so the next import reads it again.</summary>
    public static void Forget(string fullPath) => Textures.Remove(fullPath);

    /// <summary>A clip of the WAV or OGG file; throws <see cref="InvalidDataException"/> for an unreadable header.</summary>
    public static CorvelObject? ImportSound(string fullPath, Type requested)
    {
        if (!requested.IsAssignableFrom(typeof(AudioClip)))
        {
            return null;
        }

        return AudioClip.TryLoad(fullPath, out var error) ?? throw new InvalidDataException(error);
    }
}
