/*
 * Selects which test decides when a suspended routine may resume.
 */
namespace Longshot.Platform;

internal enum RoutineWait
{
    NextFrame,
    ScaledSeconds,
    RealSeconds,
    Condition,
    Frames,
    Child,
}
