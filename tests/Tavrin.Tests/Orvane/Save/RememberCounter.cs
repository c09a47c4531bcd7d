using Orvane;

namespace Tavrin.Tests.Orvane.Save;

public class CounterData : RememberData
{
    public int count;
}

/// <summary>A record that shares the counter's key word, as several real records do.</summary>
public class CounterPairData : RememberData
{
    public int count;
    public int other;
}

public class NoteData : RememberData
{
    public string text = string.Empty;
}

/// <summary>Remembers a number; the smallest real remember component.</summary>
public class RememberCounter : Remember
{
    public int count;

    public override string SaveData() => Serializer.SaveScriptData(new CounterData { objectID = constantID, savePrevented = savePrevented, count = count });

    public override void LoadData(string stringData)
    {
        if (Serializer.LoadScriptData<CounterData>(stringData) is not { } data)
        {
            return;
        }

        savePrevented = data.savePrevented;
        if (!savePrevented)
        {
            count = data.count;
        }
    }
}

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
