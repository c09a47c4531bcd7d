using Orvane;

namespace Tavrin.Tests.Orvane.Save;

/// <summary>A remember component with a fault: writing its record throws.</summary>
public class RememberFaulty : Remember
{
    public override string SaveData() => throw new InvalidOperationException("the faulty record cannot be written");
}
