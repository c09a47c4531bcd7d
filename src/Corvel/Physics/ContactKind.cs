/*
 * Tells apart the start, continuation and end of a contact.
 */
namespace Corvel;

internal enum ContactKind
{
    Enter,
    Stay,
    Exit,
}
