namespace Orvane;

/// <summary>In which game states a trigger area fires.</summary>
public enum TriggerReacts
{
    OnlyDuringGameplay = 0,
    OnlyDuringCutscenes = 1,
    DuringCutscenesAndGameplay = 2,
}
