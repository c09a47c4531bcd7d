/*
 * Selects which behaviour method a CallList pass invokes, and names the pass in its error log.
 */
namespace Corvel;

internal enum CallKind
{
    Frame,
    LateFrame,
    PhysicsStep,
    InterfaceDraw,
}
