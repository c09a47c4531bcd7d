using Corvel;

namespace Orvane;

/// <summary>Fades the whole view out to black or a texture, or back in.</summary>
[ContentRecord]
public class ActionFade : Action
{
    public FadeType fadeType = FadeType.fadeIn;
    public bool isInstant;
    /// <summary>The fade's length in seconds.</summary>
    public float fadeSpeed = 0.5f;
    /// <summary>A Float parameter that supplies the fade's length.</summary>
    public int fadeSpeedParameterID = -1;
    public bool setTexture;
    public Texture2D? tempTexture;
    /// <summary>An object parameter holding the texture to fade to.</summary>
    public int tempTextureParameterID = -1;
    public bool forceCompleteTransition = true;

    public ActionFade()
    {
        category = ActionCategory.Camera;
        title = "Fade";
        description = "Fades the camera in or out. The fade speed can be adjusted, as can the overlay texture – this is black by default.";
    }

    public override void AssignValues(List<ActionParameter>? parameters)
    {
        tempTexture = AssignObject(parameters, tempTextureParameterID, tempTexture);
        fadeSpeed = AssignFloat(parameters, fadeSpeedParameterID, fadeSpeed);
    }

    public override float Run()
    {
        if (isRunning)
        {
            isRunning = false;
            return 0f;
        }

        isRunning = true;
        RunSelf(fadeSpeed);
        if (willWait && !isInstant)
        {
            // The camera shortens the fade itself; the wait follows it.
            return Options.FadeTime(fadeSpeed);
        }

        isRunning = false;
        return 0f;
    }

    public override void Skip() => RunSelf(0f);

    private void RunSelf(float time)
    {
        if (ZazuZezizer.mainCamera is not { } main)
        {
            return;
        }

        main.StopCrossfade();
        if (fadeType == FadeType.fadeOut)
        {
            main.FadeOut(isInstant ? 0f : time, setTexture ? tempTexture : null, forceCompleteTransition);
        }
        else if (isInstant)
        {
            main.FadeIn(0f, true);
        }
        else
        {
            main.FadeIn(time, forceCompleteTransition);
        }
    }

    /// <summary>A fade over <paramref name="transitionTime"/> seconds; a negative time fades at once.</summary>
    public static ActionFade CreateNew(FadeType fadeType, float transitionTime = 1f, bool waitUntilFinish = true) => new()
    {
        fadeType = fadeType,
        fadeSpeed = transitionTime,
        isInstant = transitionTime < 0f,
        willWait = waitUntilFinish,
    };
}
