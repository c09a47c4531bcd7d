using Corvel;

namespace Orvane;

/// <summary>A numbered track of the music or ambience engine.</summary>
[ContentRecord]
public class MusicStorage
{
    public int ID;
    public AudioClip? audioClip;
    /// <summary>The engine's own level while this track plays.</summary>
    public float relativeVolume = 1f;

    public MusicStorage()
    {
    }

    /// <summary>A new track with the first free ID among ascending existing IDs.</summary>
    public MusicStorage(int[] idArray)
    {
        foreach (var id in idArray)
        {
            if (id == ID)
            {
                ID++;
            }
        }
    }
}
