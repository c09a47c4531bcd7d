namespace Corvel;

/// <summary>Which per-frame calls a behaviour type overrides, found once per type so idle behaviours cost nothing per frame.</summary>
[Flags]
internal enum BehaviourCalls
{
    None = 0,
    Frame = 1,
    LateFrame = 2,
    PhysicsStep = 4,
    InterfaceDraw = 8,
    Triggers2D = 16,
    Triggers3D = 32,
}
