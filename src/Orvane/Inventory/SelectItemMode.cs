/*
 * Tells using an item from giving it; Use is the default value.
 */
namespace Orvane;

public enum SelectItemMode
{
    Use = 0,
    Give = 1,
}
