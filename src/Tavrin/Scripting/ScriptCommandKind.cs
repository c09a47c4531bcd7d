namespace Tavrin.Scripting;

public enum ScriptCommandKind
{
    Wait,
    Tap,
    TapObject,
    Hold,
    Key,
    ExpectVar,
    ExpectScene,
    ExpectLog,
    Screenshot,
    TapItem,
    ExpectItem,
}
