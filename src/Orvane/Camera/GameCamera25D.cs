namespace Orvane;

/// <summary>A fixed game camera over a flat background picture; switching to or away from it always snaps.</summary>
public class GameCamera25D : _Camera
{
    public BackgroundImage? backgroundImage;

    /// <summary>Shows this camera's background and no other when the view attaches to it.</summary>
    public virtual void SetActiveBackground()
    {
        if (ZazuZezizer.stateHandler is { } handler)
        {
            foreach (var image in handler.BackgroundImages)
            {
                if (image != backgroundImage)
                {
                    image.TurnOff();
                }
            }
        }

        backgroundImage?.TurnOn();
    }
}
