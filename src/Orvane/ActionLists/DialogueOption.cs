namespace Orvane;

/// <summary>An in-scene action list; it runs exactly as <see cref="ActionList"/> does.</summary>
public class DialogueOption : ActionList
{
}
