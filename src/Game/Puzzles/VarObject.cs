using Corvel;

namespace Tavrin.Game.Puzzles;

/// <summary>One entry of <see cref="ObjController._dic"/>: the object shown while the variable is true.</summary>
[ContentRecord]
public sealed class VarObject
{
    /// <summary>The global Boolean's ID.</summary>
    public int key;
    public SceneObject? value;
}
