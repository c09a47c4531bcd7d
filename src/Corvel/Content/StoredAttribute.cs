namespace Corvel;

/// <summary>
/// Marks a non-public field as part of the authored data: content files set it by its code name and
/// cloning copies it, like a public field.
/// </summary>
[AttributeUsage(AttributeTargets.Field, Inherited = true)]
public sealed class StoredAttribute : Attribute
{
}
