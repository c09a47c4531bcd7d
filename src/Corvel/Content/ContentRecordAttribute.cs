namespace Corvel;

/// <summary>
/// Marks a plain class (an action, a list entry, a settings record) that content files may create by its
/// short type name in a "type" key. <see cref="ContentTypes.RegisterAssembly"/> registers the public ones.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class ContentRecordAttribute : Attribute
{
}
