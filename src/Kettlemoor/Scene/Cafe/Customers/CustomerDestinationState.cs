
/*
 * Numbers the stages of a visit as fixed uints: 0 to 3 are walks, 4 to 8 the rest.
 */
namespace Kettlemoor.Scene;

/// <summary>The stages of a customer's visit.</summary>
public enum CustomerDestinationState : uint
{
    WALKING_FROM_ENTRANCE_TO_QUEUE = 0,
    WALKING_FROM_QUEUE_TO_QUEUE = 1,
    WALKING_FROM_QUEUE_TO_EXIT = 2,
    WALKING_FROM_ENTRANCE_TO_WAITING_AREA = 3,
    IN_QUEUE = 4,
    GO_TO_EXIT = 5,
    GO_TO_QUEUE = 6,
    GO_TO_NO_SPACE = 7,
    EXIT_FROM_WAITING_AREA = 8,
}
