/*
 * Plain class, neither asset nor component, that mixes simple values, a scene object reference and
 * a list.
 */
using Corvel;

namespace Tavrin.Tests.Corvel.Content;

public sealed class ProbeRecord
{
    public int id;
    public string label = string.Empty;
    public SceneObject? owner;
    public List<int> values = new();
}
