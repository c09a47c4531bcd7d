namespace Orvane;

/// <summary>
/// Base of the components whose state is stored per scene: <see cref="ConstantID.SaveData"/> gives the
/// record's text and <see cref="ConstantID.LoadData(string)"/> restores it. Every remember component goes
/// through <see cref="SaveRecord{T}"/> and <see cref="LoadRecord{T}(string)"/>, so all of them stamp and
/// honour the save prevention the same way.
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

    /// <summary>The record, stamped with this object's ID and prevention, as save text with the format name in front.</summary>
    protected string SaveRecord<T>(T data) where T : RememberData, new()
    {
        data.objectID = constantID;
        data.savePrevented = savePrevented;
        return Serializer.SaveScriptData(data);
    }

    /// <summary>
    /// The record to apply, or null: the text holds no record of this type, or it was saved prevented
    /// (this component then takes the prevention on).
    /// </summary>
    protected T? LoadRecord<T>(string stringData) where T : RememberData, new() => LoadRecord<T>(stringData, out _);

    /// <summary>As <see cref="LoadRecord{T}(string)"/>; <paramref name="found"/> is false when the text held no record of this type at all.</summary>
    protected T? LoadRecord<T>(string stringData, out bool found) where T : RememberData, new()
    {
        if (Serializer.LoadScriptData<T>(stringData) is not { } data)
        {
            found = false;
            return null;
        }

        found = true;
        savePrevented = data.savePrevented;
        return savePrevented ? null : data;
    }

    /// <summary>Moves the object to a layer named in the settings; an unknown name leaves it where it is.</summary>
    protected void MoveToLayer(string layerName)
    {
        var layer = Corvel.Layers.NameToLayer(layerName);
        if (layer >= 0)
        {
            SceneObject.Layer = layer;
        }
    }
}
