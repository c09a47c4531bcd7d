using Corvel;

namespace Orvane;

// Leaving scenes, loading saves, re-applied settings and the saved record.
public partial class Sound
{
    /// <summary>When its scene is left: a survivor that is silent goes, unless a player is on, above or below it.</summary>
    public void TryDestroy()
    {
        if (this is Soundtrack || !surviveSceneChange || IsPlaying())
        {
            return;
        }

        if (GetComponent<Player>() is not null || GetComponentInParent<Player>() is not null || GetComponentInChildren<Player>(true) is not null)
        {
            return;
        }

        OrvaneDebug.Log("Deleting Sound object '" + SceneObject.Name + "' as it is not currently playing any sound.", SceneObject);
        DestroyImmediate(SceneObject);
    }

    /// <summary>
    /// After a save is loaded, a survivor and the copy placed in its scene never both remain: of two sounds with
    /// one constant ID the playing one stays. ID 0 means "none", so such sounds are not duplicates of each other.
    /// </summary>
    public void AfterLoad()
    {
        if (GetComponent<ConstantID>() is not { constantID: not 0 } own)
        {
            return;
        }

        foreach (var other in FindAll())
        {
            if (ReferenceEquals(other, this) || other.GetComponent<ConstantID>() is not { } id || id.constantID != own.constantID)
            {
                continue;
            }

            DestroyImmediate(other.IsPlaying() ? SceneObject : other.SceneObject);
            return;
        }
    }

    /// <summary>Re-applies the pause flag and the volume, for instance after the player changed a level.</summary>
    public void AfterLoading()
    {
        if (audioSource is null)
        {
            audioSource = GetComponent<AudioSource>();
        }

        if (audioSource is not { } source)
        {
            OrvaneDebug.LogWarning("Sound object " + SceneObject.Name + " has no AudioSource component.", this);
            return;
        }

        source.ignoreListenerPause = playWhilePaused;
        if (source.playOnCreate && source.clip is not null)
        {
            FadeIn(0.5f, source.loop, 0);
        }
        else
        {
            SetMaxVolume();
        }

        smoothVolume = maxVolume;
    }

    public SoundData GetSaveData(SoundData data)
    {
        data.isPlaying = IsPlaying();
        if (audioSource is { } source)
        {
            data.isLooping = source.loop;
            data.samplePoint = source.TimeSamples;
            if (source.clip is { } clip)
            {
                data.clipID = AssetLoader.GetAssetInstanceID(clip);
            }
        }

        data.relativeVolume = relativeVolume;
        data.maxVolume = maxVolume;
        data.smoothVolume = smoothVolume;
        data.fadeTime = fadeTime;
        data.originalFadeTime = originalFadeTime;
        data.fadeType = (int)fadeType;
        data.otherVolume = otherVolume;
        data.originalRelativeVolume = originalRelativeVolume;
        data.targetRelativeVolume = targetRelativeVolume;
        data.relativeChangeTime = relativeChangeTime;
        data.originalRelativeChangeTime = originalRelativeChangeTime;
        return data;
    }

    /// <summary>Restores the record; a fade or level change saved half-way goes on from there. The source keeps positions inside its clip.</summary>
    public void LoadData(SoundData data)
    {
        if (data.isPlaying)
        {
            if (audioSource is { } source)
            {
                source.clip = AssetLoader.RetrieveAsset(source.clip, data.clipID);
            }

            PlayAtPoint(data.isLooping, data.samplePoint);
        }
        else
        {
            Stop();
        }

        relativeVolume = data.relativeVolume;
        maxVolume = data.maxVolume;
        smoothVolume = data.smoothVolume;
        fadeTime = data.fadeTime;
        originalFadeTime = data.originalFadeTime;
        fadeType = (FadeType)data.fadeType;
        otherVolume = data.otherVolume;
        originalRelativeVolume = data.originalRelativeVolume;
        targetRelativeVolume = data.targetRelativeVolume;
        relativeChangeTime = data.relativeChangeTime;
        originalRelativeChangeTime = data.originalRelativeChangeTime;
    }

    /// <summary>Every sound of the loaded scenes; a fresh list, since the callers may destroy some.</summary>
    public static List<Sound> FindAll()
    {
        var found = new List<Sound>();
        World.Current.FindAll(found);
        return found;
    }

    /// <summary>The sounds of the scenes being left decide whether to go.</summary>
    public static void TryDestroyAll()
    {
        foreach (var sound in FindAll())
        {
            if (sound.IsAlive())
            {
                sound.TryDestroy();
            }
        }
    }

    public static void AfterLoadAll()
    {
        foreach (var sound in FindAll())
        {
            if (sound.IsAlive())
            {
                sound.AfterLoad();
            }
        }
    }

    /// <summary>Stops the sounds that are neither music nor looping.</summary>
    public static void StopOneShots()
    {
        foreach (var sound in FindAll())
        {
            if (sound.soundType != SoundType.Music && sound.audioSource is { loop: false, IsPlaying: true })
            {
                sound.Stop();
            }
        }
    }

    /// <summary>Re-applies the levels of every sound of a type.</summary>
    public static void AfterLoadingAll(SoundType soundType)
    {
        foreach (var sound in FindAll())
        {
            if (sound.soundType == soundType)
            {
                sound.AfterLoading();
            }
        }
    }
}
