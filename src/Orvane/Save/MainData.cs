namespace Orvane;

/// <summary>The save record's main part: the state handler's switches and the soundtrack queues.</summary>
public class MainData
{
    public bool cursorIsOff;
    public bool inputIsOff;
    public bool interactionIsOff;
    public bool menuIsOff;
    public bool movementIsOff;
    public bool cameraIsOff;
    public bool triggerIsOff;
    public bool playerIsOff;

    public string musicQueueData = string.Empty;
    public string ambienceQueueData = string.Empty;
}
