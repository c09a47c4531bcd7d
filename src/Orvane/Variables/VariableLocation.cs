/*
 * Tells a variable's Upload and Download which scope holds it.
 */
namespace Orvane;

public enum VariableLocation
{
    Global = 0,
    Local = 1,
    Component = 2,
}
