/*
 * Round-trips a string through a NoteData record tagged with constantID; text that does not load
 * as one leaves the string alone.
 */
using Orvane;

namespace Tavrin.Tests.Orvane.Save;

public class RememberNote : Remember
{
    public string text = string.Empty;

    public override string SaveData() => Serializer.SaveScriptData(new NoteData { objectID = constantID, text = text });

    public override void LoadData(string stringData)
    {
        if (Serializer.LoadScriptData<NoteData>(stringData) is { } data)
        {
            text = data.text;
        }
    }
}
