/*
 * Step kind that adds two plain values to the inherited `comment`, so its JSON entry needs no
 * references.
 */
namespace Tavrin.Tests.Corvel.Content;

public sealed class ProbeSetStep : ProbeStep
{
    public int variableID;
    public bool value;
}
