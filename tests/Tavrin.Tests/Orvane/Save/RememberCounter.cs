/*
 * Keeps a number across saves by way of a CounterData record, leaving the component untouched when
 * the text does not load as one.
 */
using Orvane;

namespace Tavrin.Tests.Orvane.Save;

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

        // The flag is restored even when it blocks the rest: a record with savePrevented true
        // keeps the current count.
        savePrevented = data.savePrevented;
        if (!savePrevented)
        {
            count = data.count;
        }
    }
}
