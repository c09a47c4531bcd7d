/*
 * Keeps one Raylib music stream per source, keyed by the source's instance id. Play opens and
 * stores a stream, the other methods look it up and do nothing for a source without one, and Stop
 * or Dispose frees it. Update has to run regularly while sounds play, and the audio device must be
 * open before Play.
 */
using Raylib_cs;

namespace Corvel.Desktop;

/// <summary>Plays sources' clips as streams through the window's audio device, one stream per playing source.</summary>
internal sealed class RaylibAudioDevice : IAudioDevice
{
    private readonly Dictionary<int, Music> streams = new();
    /// <summary>
    /// Paths already logged as undecodable, so replaying a broken clip logs its error once.
    /// </summary>
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);

    public bool IsSilent => false;

    public void Play(AudioSource source, AudioClip clip, float fromSeconds, bool loop)
    {
        // Frees the source's earlier stream first; storing the new one under the same id would
        // otherwise lose the only handle to it.
        Stop(source);
        if (clip.FilePath.Length == 0)
        {
            return;
        }

        var music = Raylib.LoadMusicStream(clip.FilePath);
        if (!Raylib.IsMusicValid(music))
        {
            if (reported.Add(clip.FilePath))
            {
                Log.Error($"Sound '{clip.FilePath}' could not be decoded for playback; export it again as WAV or OGG Vorbis.");
            }

            return;
        }

        // Music is a struct, so the flag must be set before the copy goes into the dictionary.
        music.Looping = loop;
        Raylib.PlayMusicStream(music);
        if (fromSeconds > 0f)
        {
            Raylib.SeekMusicStream(music, fromSeconds);
        }

        streams[source.InstanceId] = music;
    }

    public void Stop(AudioSource source)
    {
        if (streams.Remove(source.InstanceId, out var music))
        {
            Raylib.StopMusicStream(music);
            Raylib.UnloadMusicStream(music);
        }
    }

    public void SetPaused(AudioSource source, bool paused)
    {
        if (streams.TryGetValue(source.InstanceId, out var music))
        {
            if (paused)
            {
                Raylib.PauseMusicStream(music);
            }
            else
            {
                Raylib.ResumeMusicStream(music);
            }
        }
    }

    public void SetVolume(AudioSource source, float volume)
    {
        if (streams.TryGetValue(source.InstanceId, out var music))
        {
            Raylib.SetMusicVolume(music, volume);
        }
    }

    public void Update()
    {
        foreach (var music in streams.Values)
        {
            // Refills the stream's buffers with newly decoded audio; without it playback runs dry.
            Raylib.UpdateMusicStream(music);
        }
    }

    public void Dispose()
    {
        foreach (var music in streams.Values)
        {
            // Streams are unloaded while the device they play through is still open.
            Raylib.UnloadMusicStream(music);
        }

        streams.Clear();
        Raylib.CloseAudioDevice();
    }
}
