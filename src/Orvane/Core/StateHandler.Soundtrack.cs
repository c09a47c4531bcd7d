/*
 * Creates the music and ambience engines from resources when first asked for, and keeps them in
 * the music and ambience fields for later calls. It also copies the eight off-switches to and from
 * the save record, then passes the record to the engines. Saving asks only engines that already
 * exist, while loading creates them if needed.
 */
using Corvel;

namespace Orvane;

// The music and ambience engines, made on demand, and the switches' place in the save record.
public partial class StateHandler
{
    internal const string MusicEngineResource = "MusicEngine";
    internal const string AmbienceEngineResource = "AmbienceEngine";

    public Music? GetMusicEngine()
    {
        // A destroyed engine fails this test as well and is replaced. If creation fails the result
        // is null, and the next call tries again.
        if (!music.IsAlive())
        {
            music = CreateEngine<Music>(MusicEngineResource);
        }

        return music.IsAlive() ? music : null;
    }

    public Ambience? GetAmbienceEngine()
    {
        if (!ambience.IsAlive())
        {
            ambience = CreateEngine<Ambience>(AmbienceEngineResource);
        }

        return ambience.IsAlive() ? ambience : null;
    }

    public MainData SaveMainData(MainData mainData)
    {
        mainData.cursorIsOff = cursorIsOff;
        mainData.inputIsOff = inputIsOff;
        mainData.interactionIsOff = interactionIsOff;
        mainData.menuIsOff = menuIsOff;
        mainData.movementIsOff = movementIsOff;
        mainData.cameraIsOff = cameraIsOff;
        mainData.triggerIsOff = triggerIsOff;
        mainData.playerIsOff = playerIsOff;

        if (music.IsAlive())
        {
            // The returned record replaces the local one, so ambience adds its part to what music
            // returned.
            mainData = music.SaveMainData(mainData);
        }

        if (ambience.IsAlive())
        {
            mainData = ambience.SaveMainData(mainData);
        }

        return mainData;
    }

    public void LoadMainData(MainData mainData)
    {
        cursorIsOff = mainData.cursorIsOff;
        inputIsOff = mainData.inputIsOff;
        interactionIsOff = mainData.interactionIsOff;
        menuIsOff = mainData.menuIsOff;
        movementIsOff = mainData.movementIsOff;
        cameraIsOff = mainData.cameraIsOff;
        triggerIsOff = mainData.triggerIsOff;
        playerIsOff = mainData.playerIsOff;

        GetMusicEngine()?.LoadMainData(mainData);
        GetAmbienceEngine()?.LoadMainData(mainData);
    }

    private static T? CreateEngine<T>(string resourceName) where T : Component
    {
        var template = Resources.Load<SceneObject>(resourceName);
        // A missing template and a missing cloner end the same way: one logged error and null,
        // which the getters pass on.
        if (template is null || World.Current.Cloner is null)
        {
            OrvaneDebug.LogError("Cannot find " + resourceName + " prefab in /Orvane/Resources - did you import Orvane completely?");
            return null;
        }

        var created = Resources.Instantiate(template);
        created.Name = ObjectNameFor(resourceName);
        return created.GetComponent<T>();
    }

    /// <summary>The part after the first "/" when there is one past the first character, else the whole name.</summary>
    internal static string ObjectNameFor(string resourceName)
    {
        var slash = resourceName.IndexOf('/');
        // "Audio/MusicEngine" has its slash at 5 and gives "MusicEngine"; "A/B/C" gives "B/C", as
        // only the first slash counts.
        return slash > 0 ? resourceName[(slash + 1)..] : resourceName;
    }
}
