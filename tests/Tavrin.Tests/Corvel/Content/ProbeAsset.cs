/*
 * Test asset that mixes a number, a list of polymorphic steps and a link to another asset of its
 * own kind.
 */
using Corvel;

namespace Tavrin.Tests.Corvel.Content;

public sealed class ProbeAsset : Asset
{
    public int level;
    public List<ProbeStep> steps = new();
    public ProbeAsset? next;
}
