
/*
 * Tells a customer's left from right as fixed uint values.
 */
namespace Kettlemoor.Scene;

public enum CustomerDestinationDirection : uint
{
    LEFT = 0,
    RIGHT = 1,
}
