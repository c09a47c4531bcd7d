namespace Orvane;

/// <summary>
/// A remembered animator: its controller's asset ID, its parameters in order ("value|" each), the weights of
/// layers 1 upward ("weight|" each) and each layer's state ("hash,normalised time|" each).
/// </summary>
public class AnimatorData : RememberData
{
    public string controllerID = string.Empty;
    public string parameterData = string.Empty;
    public string layerWeightData = string.Empty;
    public string stateData = string.Empty;
}
