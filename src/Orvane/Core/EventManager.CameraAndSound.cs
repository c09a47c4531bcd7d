/*
 * Passes camera, sound, soundtrack, volume, language and subtitle notices to static events. Each
 * raising method hands its arguments straight to the handlers in the order they subscribed, and
 * does nothing when there are none. The soundtrack methods first use a flag to choose between the
 * music event and the ambience event. Handlers run on the caller's stack, so an exception in one
 * skips the later ones and reaches the caller.
 */
using Corvel;

namespace Orvane;

// Cameras, sounds, soundtracks, volume, languages and subtitles.
public partial class EventManager
{
    public static event Delegate_OnSwitchCamera? OnSwitchCamera;

    public static event Delegate_OnShakeCamera? OnShakeCamera;

    public static event Call_OnHandleSound? OnPlaySound;

    /// <summary>
    /// Has the same handler type as OnPlaySound, but here the last number is a fade-out time.
    /// </summary>
    public static event Call_OnHandleSound? OnStopSound;

    public static event Delegate_OnPlaySoundtrack? OnPlayMusic;

    public static event Delegate_OnPlaySoundtrack? OnPlayAmbience;

    public static event Delegate_OnStopSoundtrack? OnStopMusic;

    public static event Delegate_OnStopSoundtrack? OnStopAmbience;

    public static event Delegate_PlayFootstepSound? OnPlayFootstepSound;

    public static event Delegate_OnChangeVolume? OnChangeVolume;

    public static event Delegate_OnChangeLanguage? OnChangeLanguage;

    public static event Delegate_OnChangeLanguage? OnChangeVoiceLanguage;

    public static event Delegate_OnChangeSubtitles? OnChangeSubtitles;

    public void Call_OnSwitchCamera(_Camera? fromCamera, _Camera? toCamera, float transitionTime) =>
        OnSwitchCamera?.Invoke(fromCamera, toCamera, transitionTime);

    public void Call_OnShakeCamera(float intensity, float duration) => OnShakeCamera?.Invoke(intensity, duration);

    public void Call_OnPlaySound(Sound? sound, AudioSource? _audioSource, AudioClip? audioClip, float fadeInTime) =>
        OnPlaySound?.Invoke(sound, _audioSource, audioClip, fadeInTime);

    public void Call_OnStopSound(Sound? sound, AudioSource? _audioSource, AudioClip? audioClip, float fadeOutTime) =>
        OnStopSound?.Invoke(sound, _audioSource, audioClip, fadeOutTime);

    /// <summary>
    /// The flag only picks the event and is not passed on. With isMusic true and trackID 3,
    /// OnPlayMusic gets 3, loop, fadeTime and startingSample, while OnPlayAmbience stays silent.
    /// </summary>
    public void Call_OnPlaySoundtrack(int trackID, bool isMusic, bool loop, float fadeTime, int startingSample) =>
        (isMusic ? OnPlayMusic : OnPlayAmbience)?.Invoke(trackID, loop, fadeTime, startingSample);

    /// <summary>
    /// Makes the same choice as Call_OnPlaySoundtrack. No track ID is given, so handlers learn only
    /// the fade time.
    /// </summary>
    public void Call_OnStopSoundtrack(bool isMusic, float fadeTime) => (isMusic ? OnStopMusic : OnStopAmbience)?.Invoke(fadeTime);

    public void Call_OnPlayFootstepSound(Char character, FootstepSounds? footstepSounds, bool isWalkingSound, AudioSource? audioSource, AudioClip? audioClip) =>
        OnPlayFootstepSound?.Invoke(character, footstepSounds, isWalkingSound, audioSource, audioClip);

    public void Call_OnChangeVolume(SoundType soundType, float volume) => OnChangeVolume?.Invoke(soundType, volume);

    public void Call_OnChangeLanguage(int language) => OnChangeLanguage?.Invoke(language);

    public void Call_OnChangeVoiceLanguage(int voiceLanguage) => OnChangeVoiceLanguage?.Invoke(voiceLanguage);

    public void Call_OnChangeSubtitles(bool showSubtitles) => OnChangeSubtitles?.Invoke(showSubtitles);
}
