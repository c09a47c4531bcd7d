namespace Corvel;

/// <summary>Runs one fixed physics step: moves bodies and reports trigger contacts (enter / stay / exit).</summary>
public interface IPhysicsStepper
{
    void Step(float fixedDeltaTime);
}
