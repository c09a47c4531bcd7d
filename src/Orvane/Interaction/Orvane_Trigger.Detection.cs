/*
 * Decides whether an object may fire the trigger; OnContact and ProcessObject both ask
 * IsObjectCorrect before they call Interact. For position tests DetermineValidity runs first and
 * has already recorded the object as inside, so an entry refused here, for example while paused,
 * does not fire later until the object leaves and enters again.
 */
using Corvel;

namespace Orvane;

// Which objects count: the game state and the switches first, then, for physics contacts, the kind of object.
public partial class Orvane_Trigger
{
    public bool IsObjectCorrect(SceneObject? obj)
    {
        var state = ZazuZezizer.stateHandler;
        if (state is null || state.gameState == GameState.Paused || obj is null || !obj.IsAlive())
        {
            return false;
        }

        if (ZazuZezizer.saveSystem is { } saveSystem && saveSystem.loadingGame != LoadingGame.No)
        {
            return false;
        }

        // OnlyDuringCutscenes accepts whatever state IsInGameplay denies, while OnlyDuringGameplay
        // needs exactly Normal.
        var reacts = triggerReacts switch
        {
            TriggerReacts.OnlyDuringGameplay => state.gameState == GameState.Normal,
            TriggerReacts.OnlyDuringCutscenes => !state.IsInGameplay(),
            _ => true,
        };
        if (!reacts || state.triggerIsOff)
        {
            return false;
        }

        // Position tests take their objects from obsToDetect and the player, so the kind set in
        // detects is not consulted.
        if (detectionMethod == TriggerDetectionMethod.TransformPosition)
        {
            return true;
        }

        return detects switch
        {
            TriggerDetects.Player => obj.CompareTag("Player"),
            TriggerDetects.AnyObjectWithComponent => HasNamedComponent(obj),
            TriggerDetects.AnyObject => true,
            TriggerDetects.SetObject => obToDetect is not null && ReferenceEquals(obToDetect, obj),
            TriggerDetects.AnyObjectWithTag => HasNamedTag(obj),
            _ => false,
        };
    }

    /// <summary>
    /// One match is enough; empty pieces, as in "A;;B", and names that ContentTypes does not know
    /// are passed over.
    /// </summary>
    private bool HasNamedComponent(SceneObject obj)
    {
        foreach (var name in detectComponent.Split(';'))
        {
            // Only registered content types can be named: text never reaches the type loader.
            if (name.Length > 0 && ContentTypes.Find(name) is { } type && obj.GetComponent(type) is not null)
            {
                return true;
            }
        }

        return false;
    }

    private bool HasNamedTag(SceneObject obj)
    {
        foreach (var tag in detectComponent.Split(';'))
        {
            if (tag.Length > 0 && obj.CompareTag(tag))
            {
                return true;
            }
        }

        return false;
    }
}
