using Corvel;

namespace Orvane;

/// <summary>Runs speech lines; a stand-in until speech is built.</summary>
public class Dialog : Behaviour
{
    public virtual void OnAwake()
    {
    }

    public virtual void _Update()
    {
    }

    public virtual void _LateUpdate()
    {
    }

    /// <summary>Ends the current speech.</summary>
    public virtual void KillDialog(bool stopCharacter, bool forceMenusOff)
    {
    }

    /// <summary>Whether a speech line's voice is sounding; sounds duck under it. Nothing speaks yet.</summary>
    public virtual bool AudioIsPlaying() => false;
}
