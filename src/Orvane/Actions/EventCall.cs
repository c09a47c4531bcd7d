using Corvel;

namespace Orvane;

/// <summary>One call of a <see cref="CorvelEvent"/>: an operation of the target's components, with no argument or a fixed int.</summary>
[ContentRecord]
public class EventCall
{
    public SceneObject? target;

    /// <summary>A message operation's name (see <see cref="MessageOperations"/>).</summary>
    public string operation = string.Empty;
    public bool hasArgument;
    public int argument;
}
