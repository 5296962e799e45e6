/*
 * Lists the states of an operation; Pending is the default value, zero.
 */
namespace Nightlatch.Game.Services;

public enum OperationStatus
{
    Pending,
    Completed,
    Faulted,
    Canceled,
}
