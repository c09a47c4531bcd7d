using Corvel;

namespace Orvane;

/// <summary>A conversation started when an action list ends; the least form until conversations are built.</summary>
public class Conversation : Behaviour
{
    /// <summary>Starts the conversation.</summary>
    public virtual void Interact()
    {
    }
}
