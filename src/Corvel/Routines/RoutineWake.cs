namespace Corvel;

/// <summary>What a routine is waiting for.</summary>
internal enum RoutineWake
{
    NextFrame,
    GameTime,
    RealTime,
    EndOfFrame,
    PhysicsStep,
    Condition,
    OtherRoutine,
    SceneLoad,
}
