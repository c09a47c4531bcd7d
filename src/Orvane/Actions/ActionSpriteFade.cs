/*
 * Starts a fade on the sprite that AssignValues resolved and, with willWait, returns the fade's
 * length so that a second Run call, recognised by isRunning, can close the step.
 */
using Corvel;

namespace Orvane;

/// <summary>Fades one sprite in or out from its current opacity.</summary>
[ContentRecord]
public class ActionSpriteFade : Action
{
    public int constantID;
    public int parameterID = -1;
    public SpriteFader? spriteFader;
    [NonSerialized]
    public SpriteFader? runtimeSpriteFader;
    public FadeType fadeType = FadeType.fadeOut;
    /// <summary>The fade's length in seconds.</summary>
    public float fadeSpeed;

    public ActionSpriteFade()
    {
        category = ActionCategory.Object;
        title = "Fade sprite";
        description = "Fades a sprite in or out.";
    }

    public override void AssignValues(List<ActionParameter>? parameters) =>
        runtimeSpriteFader = AssignFile(parameters, parameterID, constantID, spriteFader);

    public override float Run()
    {
        if (runtimeSpriteFader is null)
        {
            return 0f;
        }

        // The wait covered the whole fade, so this call only resets the flag and does not fade
        // again.
        if (isRunning)
        {
            isRunning = false;
            return 0f;
        }

        isRunning = true;
        runtimeSpriteFader.Fade(fadeType, fadeSpeed, -1f);
        if (willWait)
        {
            return fadeSpeed;
        }

        isRunning = false;
        return 0f;
    }

    /// <summary>
    /// A length of 0 takes the place of fadeSpeed, and isRunning stays untouched because Run is not
    /// involved.
    /// </summary>
    public override void Skip() => runtimeSpriteFader?.Fade(fadeType, 0f, -1f);

    /// <summary>
    /// Unlike the field, which starts at 0, the length defaults to 1 second here.
    /// </summary>
    public static ActionSpriteFade CreateNew(SpriteFader spriteFaderToAffect, FadeType fadeType, float transitionTime = 1f, bool waitUntilFinish = false) => new()
    {
        spriteFader = spriteFaderToAffect,
        fadeType = fadeType,
        fadeSpeed = transitionTime,
        willWait = waitUntilFinish,
    };
}
