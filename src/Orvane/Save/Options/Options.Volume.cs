namespace Orvane;

// The player's volume levels, kept in the active profile's record.
public partial class Options
{
    /// <summary>Stores a level (0 to 1) for the type and re-applies it to that type's sounds; a negative level only re-applies.</summary>
    public static void SetVolume(SoundType soundType, float volume)
    {
        if (volume >= 0f)
        {
            if (optionsData is { } data)
            {
                switch (soundType)
                {
                    case SoundType.SFX:
                        data.sfxVolume = volume;
                        break;
                    case SoundType.Speech:
                        data.speechVolume = volume;
                        break;
                    case SoundType.Music:
                        data.musicVolume = volume;
                        break;
                }

                SavePrefs(true);
                ZazuZezizer.eventManager?.Call_OnChangeVolume(soundType, volume);
            }
            else
            {
                OrvaneDebug.LogWarning("Could not find Options data!");
            }
        }

        Sound.AfterLoadingAll(soundType);
    }

    /// <summary>The sound-effects level, 0 to 1; full without a profile.</summary>
    public static float GetSFXVolume() => GetVolume(SoundType.SFX);

    /// <summary>The player's level for the type, 0 to 1; full without a profile and for sounds of type Other.</summary>
    public static float GetVolume(SoundType soundType) => optionsData is not { } data ? 1f : soundType switch
    {
        SoundType.SFX => data.sfxVolume,
        SoundType.Speech => data.speechVolume,
        SoundType.Music => data.musicVolume,
        _ => 1f,
    };
}
