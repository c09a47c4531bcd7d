namespace Tavrin.Checking;

/// <summary>
/// A scene object that an action names by constant ID: where (the field, below the action), the ID, and the
/// component the action needs on the object (null when any object will do).
/// </summary>
internal readonly record struct ConstantIdUse(object Holder, string Field, int Id, Type? Kind);
