/*
 * Tags a variable's kind of value; typed lookups in Variables return null on a mismatch.
 */
namespace Orvane;

public enum VariableType
{
    Boolean = 0,
    Integer = 1,
    String = 2,
    Float = 3,
    PopUp = 4,
    Vector3 = 5,
}
