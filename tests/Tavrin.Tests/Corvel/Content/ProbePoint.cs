using Corvel;

namespace Tavrin.Tests.Corvel.Content;

/// <summary>A struct record holding a reference, which resolves after the struct was stored.</summary>
public struct ProbePoint
{
    public int x;
    public SceneObject? anchor;
}
