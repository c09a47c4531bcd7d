/*
 * Tests a speech line against a filter's limits without changing the line. Distance and blocking
 * can only rule a line out, each returning false at once; a line that passes both is then decided
 * by its speaker.
 */
using System.Numerics;

namespace Orvane;

// Which lines a filter takes: by blocking, by speaker and by distance.
public partial class Speech
{
    /// <summary>Whether this line meets the limits; <paramref name="limitToCharacters"/> holds names as ";Name;".</summary>
    public bool HasConditions(SpeechMenuLimit limit, SpeechMenuType type, string limitToCharacters, SpeechProximityLimit proximity, float distance)
    {
        // Narration has no position, so it passes whatever the distance limit, as does a line
        // whose player or camera is missing.
        if (distance > 0f && speaker is not null)
        {
            var at = speaker.Transform.Position;
            if (proximity == SpeechProximityLimit.LimitByDistanceToPlayer && ZazuZezizer.player is { } player
                && Vector3.Distance(at, player.Transform.Position) > distance)
            {
                return false;
            }

            if (proximity == SpeechProximityLimit.LimitByDistanceToCamera && ZazuZezizer.CameraMain is { } camera
                && Vector3.Distance(at, camera.Transform.Position) > distance)
            {
                return false;
            }
        }

        if ((limit == SpeechMenuLimit.BlockingOnly && isBackground) || (limit == SpeechMenuLimit.BackgroundOnly && !isBackground))
        {
            return false;
        }

        // Excluding specific characters also excludes narration, since a speaker is required.
        return type switch
        {
            SpeechMenuType.All => true,
            SpeechMenuType.CharactersOnly => speaker is not null,
            SpeechMenuType.NarrationOnly => speaker is null,
            SpeechMenuType.SpecificCharactersOnly => IsNamedIn(limitToCharacters),
            SpeechMenuType.AllExceptSpecificCharacters => speaker is not null && !IsNamedIn(limitToCharacters),
            _ => false,
        };
    }

    /// <summary>
    /// The enclosing semicolons force whole-name, case-sensitive matches: ";Anna;" does not take
    /// "Ann". A player's line matches under its logged name or "Player".
    /// </summary>
    private bool IsNamedIn(string names) => speaker is not null
        && (names.Contains(";" + log.speakerName + ";", StringComparison.Ordinal) || (speaker.IsPlayer && names.Contains(";Player;", StringComparison.Ordinal)));
}
