using Corvel;
using System.Globalization;

namespace Orvane;

// The screen's rows: what each shows and how a step changes it. Levels stop at silent and full; choices go round.
public partial class OptionsMenu
{
    /// <summary>How many steps a sound level has from silent to full.</summary>
    public const int VolumeSteps = 10;

    /// <summary>The line of the ads consent row's label (the first-run question's answer, changed here).</summary>
    public const int PersonalisedAdsLineID = 2150;

    private static readonly string[] TextSizeNames = ["Small", "Medium", "Large"];
    private static readonly string[] TextSpeedNames = ["Slow", "Normal", "Fast"];

    private static readonly OptionsRow[] Rows =
    [
        new("Music", "Music", 1501, () => Level(SoundType.Music), steps => StepVolume(SoundType.Music, steps)),
        new("Sound", "Sound", 1502, () => Level(SoundType.SFX), steps => StepVolume(SoundType.SFX, steps)),
        new("Speech", "Speech", 1503, () => Level(SoundType.Speech), steps => StepVolume(SoundType.Speech, steps)),
        new("Language", "Language", 1504, LanguageName, StepLanguage),
        new("TextSize", "Text size", 1505, () => Choice(TextSizeNames, 1513, Options.optionsData?.textSize ?? Options.MediumStep), steps => Options.SetTextSize(Round(Options.optionsData?.textSize ?? Options.MediumStep, steps, 3))),
        new("TextSpeed", "Text speed", 1506, () => Choice(TextSpeedNames, 1516, Options.optionsData?.textSpeed ?? Options.MediumStep), steps => Options.SetTextSpeed(Round(Options.optionsData?.textSpeed ?? Options.MediumStep, steps, 3))),
        new("StayUntilTapped", "Subtitles stay until tapped", 1507, () => OnOff(Options.SubtitlesStayUntilTapped), steps => Options.SetSubtitlesStayUntilTapped(Flip(Options.SubtitlesStayUntilTapped, steps))),
        new("ReduceMotion", "Reduce motion", 1508, () => OnOff(Options.ReduceMotion), steps => Options.SetReduceMotion(Flip(Options.ReduceMotion, steps))),
        new("HighContrast", "High-contrast outlines", 1509, () => OnOff(Options.HighContrastOutlines), steps => Options.SetHighContrastOutlines(Flip(Options.HighContrastOutlines, steps))),
        new("RevealMode", "Hotspot reveal", 1510, () => Options.ToggleHotspotReveal ? Translate("Toggle", 1522) : Translate("Hold", 1521), steps => Options.SetToggleHotspotReveal(Flip(Options.ToggleHotspotReveal, steps))),
        new("PersonalisedAds", "Personalised ads", PersonalisedAdsLineID, () => OnOff(AdsMediation.Current.PersonalisedAds == true), steps => AdsMediation.Current.SetConsent(Flip(AdsMediation.Current.PersonalisedAds == true, steps))),
        new("FullScreen", "Full screen", 1511, () => OnOff(Options.FullScreen), steps => Options.SetFullScreen(Flip(Options.FullScreen, steps))),
    ];

    /// <summary>Moves the type's level by whole steps, kept between silent and full, stored in the profile and heard at once.</summary>
    public static void StepVolume(SoundType soundType, int steps)
    {
        var step = (int)MathF.Round(Options.GetVolume(soundType) * VolumeSteps);
        Options.SetVolume(soundType, Math.Clamp(step + steps, 0, VolumeSteps) / (float)VolumeSteps);
    }

    private static string Level(SoundType type) => ((int)MathF.Round(Options.GetVolume(type) * 100f)).ToString(CultureInfo.InvariantCulture) + "%";

    private static List<string> Languages => ZazuZezizer.runtimeLanguages?.Languages is { Count: > 0 } runtime ? runtime : ZazuZezizer.speechManager?.languages ?? ["Original"];

    private static string LanguageName()
    {
        var languages = Languages;
        var language = Options.GetLanguage();
        return language >= 0 && language < languages.Count ? languages[language] : languages[0];
    }

    private static void StepLanguage(int steps)
    {
        var count = Languages.Count;
        if (count > 1)
        {
            Options.SetLanguage(Round(Options.GetLanguage(), steps, count));
        }
    }

    /// <summary>The step's name in the current language: the names' lines follow one another from <paramref name="firstLineID"/>.</summary>
    private static string Choice(string[] names, int firstLineID, int step)
    {
        var index = Math.Clamp(step, 0, names.Length - 1);
        return Translate(names[index], firstLineID + index);
    }

    private static string OnOff(bool on) => on ? Translate("On", 1519) : Translate("Off", 1520);

    private static int Round(int value, int steps, int count) => (((value + steps) % count) + count) % count;

    // A two-way choice changes on any odd number of steps.
    private static bool Flip(bool value, int steps) => steps % 2 == 0 ? value : !value;
}
