namespace Orvane;

/// <summary>
/// Marks a public instance operation of a component that action lists may call by name (<see cref="ActionSendMessage"/>,
/// <see cref="ActionEvent"/>). Only marked operations are reachable that way; each takes no argument or one int.
/// </summary>
[AttributeUsage(AttributeTargets.Method, Inherited = true)]
public sealed class MessageOperationAttribute : Attribute
{
}
