/*
 * Sets up the shared world for the sound tests: a recording audio device, settings, speech, a
 * dialogue and voices, reached through the framework's static fields. The helpers build clips,
 * sound objects and engine templates in which one sample lasts one frame, so tests can reason in
 * frames. The constructor must finish before a test makes sounds, as it puts the device and the
 * managers in place.
 */
using Corvel;
using Orvane;
using Tavrin.Tests.Orvane.ActionLists;

namespace Tavrin.Tests.Orvane.Sounds;

/// <summary>A framework world at 60 frames a second whose audio device records what plays, with a dialogue that can start a voiced line.</summary>
public abstract class SoundTestBase : ActionListTest
{
    protected SoundTestBase()
    {
        // The properties with initialisers are filled before any constructor body runs, so the
        // device and both managers already exist here.
        AudioListener.Device = Device;
        ZazuZezizer.settingsManager = Settings;
        ZazuZezizer.speechManager = Speech;
        Dialog = ZazuZezizer.gameEngine!.AddComponent<Dialog>();
        Voices = State.SceneObject.AddComponent<RuntimeLanguages>();
        // Comes last, once the dialogue and the voices have been added to their objects.
        State.RegisterWithGameEngine();
    }

    protected RecordingAudioDevice Device { get; } = new();

    protected SettingsManager Settings { get; } = new();

    protected SpeechManager Speech { get; } = new();

    protected Dialog Dialog { get; }

    protected RuntimeLanguages Voices { get; }

    /// <summary>Four seconds at 60 samples a second: one sample a frame.</summary>
    protected static AudioClip Clip(string name = "Chime", float seconds = 4f) => AudioClip.Create(name, (int)(seconds * 60f), 1, 60);

    protected static global::Orvane.Sound MakeSound(string name, SoundType type = SoundType.SFX, AudioClip? clip = null, bool survive = false, int constantID = 0)
        => MakeSound<global::Orvane.Sound>(name, type, clip, survive, constantID);

    protected static T MakeSound<T>(string name, SoundType type = SoundType.SFX, AudioClip? clip = null, bool survive = false, int constantID = 0)
        where T : global::Orvane.Sound, new()
    {
        var ob = new SceneObject(name);
        // An ID of 0 means the object gets no ConstantID component at all.
        if (constantID != 0)
        {
            ob.AddComponent<ConstantID>().constantID = constantID;
        }

        // The source and its clip go on first, and the type and survival flag are set before the
        // sound is added, so the sound finds them all in place.
        ob.AddComponent<AudioSource>().clip = clip ?? Clip();
        var sound = new T { soundType = type, surviveSceneChange = survive };
        ob.AddComponent(sound);
        return sound;
    }

    /// <summary>The music and ambience engines' resources, each with its source and crossfader.</summary>
    public static void AddEngineResources(ContentLibrary library)
    {
        // New engine components are made on every call, so each library gets templates of its own.
        foreach (var (name, engine) in new (string, Component)[] { ("MusicEngine", new Music()), ("AmbienceEngine", new Ambience()) })
        {
            var template = new SceneObject(name, null);
            var fader = new SceneObject("Crossfader", null);
            fader.AddComponent<AudioSource>();
            fader.AddComponent<MusicCrossfade>();
            // The crossfader has its own source on a child object, so the old and the new track
            // can sound together.
            fader.Transform.SetParent(template.Transform);
            template.AddComponent<AudioSource>();
            template.AddComponent(engine);
            library.AddAsset("Resources/" + name, template);
        }
    }

    /// <summary>Starts a line whose voice clip plays for four seconds.</summary>
    protected void StartVoicedLine()
    {
        SpeechLines.SpeechTestBase.AddVoice(Voices, Speech, 1, Clip("Voice"));
        var speaker = new SceneObject("Speaker").AddComponent<global::Orvane.Char>();
        speaker.speechAudioSource = speaker.SceneObject.AddComponent<AudioSource>();
        Dialog.StartDialog(speaker, "Listen to this", false, 1);
    }
}
