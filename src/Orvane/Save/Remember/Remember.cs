namespace Orvane;

/// <summary>
/// Base of the components whose state is stored per scene: <see cref="ConstantID.SaveData"/> gives the
/// record's text and <see cref="ConstantID.LoadData(string)"/> restores it.
/// </summary>
public class Remember : ConstantID
{
    /// <summary>While set the record is still written but marked prevented, and a prevented record is not applied.</summary>
    public bool savePrevented;

    public bool SavePrevented
    {
        get => savePrevented;
        set => savePrevented = value;
    }
}
