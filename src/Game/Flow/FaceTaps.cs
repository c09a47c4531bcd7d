using System.Numerics;
using Corvel;
using Orvane;

namespace Tavrin.Game.Flow;

/// <summary>Turns the character on the same object to face every tap the player makes in the room during gameplay.</summary>
public class FaceTaps : Behaviour
{
    private Orvane.Char? character;

    // Whether gameplay ran as the frame began: a tap that starts a cutscene still turns the character.
    private bool inGameplay;

    protected override void OnCreate() => character = SceneObject.GetComponent<Orvane.Char>();

    protected override void OnFrame()
    {
        var input = World.Current.Input;
        if (character is null || !inGameplay || Camera.Main is not { } view)
        {
            return;
        }

        for (var i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            if (touch.Phase == TouchPhase.Began)
            {
                var tapped = view.ScreenToWorldPoint(new Vector3(touch.Position, 0f));
                character.SetLookDirection(tapped - Transform.Position, false);
            }
        }
    }

    protected override void OnLateFrame() => inGameplay = ZazuZezizer.stateHandler is { } state && state.IsInGameplay();
}
