namespace Corvel;

/// <summary>The game-wide audio settings: the global pause (sources marked to ignore it go on) and the master volume.</summary>
public static class AudioListener
{
    static AudioListener() => StaticState.Register(Reset);

    public static bool Pause { get; set; }

    public static float Volume
    {
        get;
        set => field = Math.Clamp(value, 0f, 1f);
    } = 1f;

    /// <summary>The device sources play through; silent until the window opens one.</summary>
    public static IAudioDevice Device { get; set; } = new SilentAudioDevice();

    private static void Reset()
    {
        Pause = false;
        Volume = 1f;
        Device = new SilentAudioDevice();
    }
}
