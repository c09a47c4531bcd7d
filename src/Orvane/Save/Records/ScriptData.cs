namespace Orvane;

/// <summary>One remember component's record inside a scene record: its constant ID and its serialised data.</summary>
public class ScriptData
{
    public int objectID;

    public string data = string.Empty;

    public ScriptData()
    {
    }

    public ScriptData(int _objectID, string _data)
    {
        objectID = _objectID;
        data = _data;
    }
}
