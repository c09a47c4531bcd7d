/*
 * Stores the walk and run clip lists as asset IDs joined by a separator, and on loading looks the
 * clips up again by those IDs. Each list is replaced as a whole, or kept when none of its clips
 * can be retrieved.
 */
using System.Text;
using Corvel;

namespace Orvane;

/// <summary>Remembers which walk and run clips the footstep sounds on the same object play.</summary>
public class RememberFootstepSounds : Remember
{
    public override string SaveData()
    {
        var data = new FootstepSoundData();
        if (GetComponent<FootstepSounds>() is { } footsteps)
        {
            data.walkSounds = ClipText(footsteps.footstepSounds);
            data.runSounds = ClipText(footsteps.runSounds);
        }

        return SaveRecord(data);
    }

    public override void LoadData(string stringData)
    {
        if (GetComponent<FootstepSounds>() is not { } footsteps || LoadRecord<FootstepSoundData>(stringData) is not { } data)
        {
            return;
        }

        // The two lists fall back separately, so run clips that cannot be found do not stop the
        // walk clips from being restored.
        footsteps.footstepSounds = ClipsOf(data.walkSounds) ?? footsteps.footstepSounds;
        footsteps.runSounds = ClipsOf(data.runSounds) ?? footsteps.runSounds;
    }

    private static string ClipText(List<AudioClip> clips)
    {
        var text = new StringBuilder();
        for (var i = 0; i < clips.Count; i++)
        {
            // Empty slots are left out and the list closes up: clip A, an empty slot and clip B
            // are saved as "A|B", so B returns at index 1.
            if (clips[i] is not null)
            {
                text.Append(AssetLoader.GetAssetInstanceID(clips[i]));
                if (i < clips.Count - 1)
                {
                    text.Append('|');
                }
            }
        }

        return text.ToString();
    }

    /// <summary>The loadable clips the text names, in order, or null when it names none, so the list is kept.</summary>
    private static List<AudioClip>? ClipsOf(string text)
    {
        var clips = new List<AudioClip>();
        foreach (var id in text.Split('|'))
        {
            // An ID that yields no clip is dropped, and the clips after it move up one place.
            if (AssetLoader.RetrieveAsset<AudioClip>(null, id) is { } clip)
            {
                clips.Add(clip);
            }
        }

        return clips.Count > 0 ? clips : null;
    }
}
