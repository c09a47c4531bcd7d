using Corvel;

namespace Tavrin.Scripting;

/// <summary>One parsed line of an input script. Unused fields are zero or null.</summary>
public sealed record ScriptCommand(int Line, ScriptCommandKind Kind, float X = 0f, float Y = 0f, int Frames = 0, Key Key = Key.None, string? Name = null, string? Text = null, float ToX = 0f, float ToY = 0f)
{
    public bool IsExpectation => Kind is ScriptCommandKind.ExpectVar or ScriptCommandKind.ExpectScene or ScriptCommandKind.ExpectLog or ScriptCommandKind.ExpectItem;
}
