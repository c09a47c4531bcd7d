/*
 * A one-number record for tests of which type reads back.
 */
using Orvane;

namespace Tavrin.Tests.Orvane.Save;

public class CounterData : RememberData
{
    public int count;
}
