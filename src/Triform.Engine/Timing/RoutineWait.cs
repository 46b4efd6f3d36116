/*
 * Selects which test RoutineScheduler.IsDue applies to a waiting routine.
 */
namespace Triform.Engine.Timing;

internal enum RoutineWait
{
    Frame,
    GameSeconds,
    RealSeconds,
    Until,
    While,
    Routine,
}
