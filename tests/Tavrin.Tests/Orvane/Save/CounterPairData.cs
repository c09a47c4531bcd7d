using Orvane;

namespace Tavrin.Tests.Orvane.Save;

/// <summary>A record that shares the counter's key word, as several real records do.</summary>
public class CounterPairData : RememberData
{
    public int count;
    public int other;
}
