namespace Orvane;

/// <summary>A character's remembered step clips, as asset IDs joined with "|".</summary>
public class FootstepSoundData : RememberData
{
    public string walkSounds = string.Empty;
    public string runSounds = string.Empty;
}
