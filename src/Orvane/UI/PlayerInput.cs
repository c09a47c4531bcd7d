using Corvel;

namespace Orvane;

/// <summary>The touch input; a stand-in until touch input is built.</summary>
public class PlayerInput : Behaviour
{
    public virtual void OnAwake()
    {
    }

    public virtual void DetectConversationInputs()
    {
    }

    public virtual void UpdateInput()
    {
    }

    public virtual void UpdateDirectInput()
    {
    }

    public virtual void _FixedUpdate()
    {
    }

    public virtual void DetectConversationNumerics()
    {
    }

    public virtual void DrawDragLine()
    {
    }

    public virtual MouseState GetMouseState() => MouseState.Normal;

    /// <summary>The time scale gameplay returns to after a pause.</summary>
    public float timeScale = 1f;

    /// <summary>Whether a conversation is offering its options.</summary>
    public virtual bool IsInConversation() => false;
}
