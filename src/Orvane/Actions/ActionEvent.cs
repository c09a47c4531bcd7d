using Corvel;

namespace Orvane;

/// <summary>Invokes an event set up in content; while the list is skipped, optionally its skip event instead.</summary>
[ContentRecord]
public class ActionEvent : Action, IContentValidated
{
    public CorvelEvent? corvelEvent;
    public CorvelEvent? skipEvent;

    /// <summary>When the list is skipped, invoke <see cref="skipEvent"/> instead of <see cref="corvelEvent"/>.</summary>
    public bool ignoreWhenSkipping;

    public ActionEvent()
    {
        category = ActionCategory.Object;
        title = "Call event";
        description = "Calls a given function on a GameObject.";
    }

    public override float Run()
    {
        corvelEvent?.Invoke();
        return 0f;
    }

    public override void Skip()
    {
        if (ignoreWhenSkipping)
        {
            skipEvent?.Invoke();
            return;
        }

        Run();
    }

    void IContentValidated.Validate(ContentValidationContext context)
    {
        corvelEvent?.Validate(context, nameof(corvelEvent));
        skipEvent?.Validate(context, nameof(skipEvent));
    }
}
