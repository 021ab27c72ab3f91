/*
 * Reads the machine's local time afresh on each access, so successive values can jump backwards.
 */
namespace Lanefire.Platform;

public sealed class SystemClock : IClock
{
    public DateTime Now => DateTime.Now;
}
