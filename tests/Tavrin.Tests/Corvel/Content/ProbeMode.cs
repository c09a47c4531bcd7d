/*
 * Enum fixture that content JSON sets by member name, as `"mode": "Third"` does for `SchemaProbe`.
 */
namespace Tavrin.Tests.Corvel.Content;

public enum ProbeMode
{
    First,
    Second,
    Third,
}
