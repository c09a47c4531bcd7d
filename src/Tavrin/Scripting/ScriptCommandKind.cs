/*
 * Selects the branch of ScriptRunner.Run that a script line takes; the Expect kinds check state.
 */
namespace Tavrin.Scripting;

public enum ScriptCommandKind
{
    Wait,
    Tap,
    TapObject,
    TapInterface,
    Hold,
    Key,
    ExpectVar,
    ExpectScene,
    ExpectLog,
    Screenshot,
    TapItem,
    ExpectItem,
    Drag,
    Hint,
    HintsOnly,
    CloseAd,
}
