namespace Corvel;

// The stand-in sees each frame's input before the game: it runs its clock and takes the taps that land on it.
public sealed partial class SimulatedAds : IInputSource
{
    private readonly List<int> capturedFingers = new(2);
    private int pressedFinger = -1;

    void IInputSource.Fill(InputState state, float unscaledDeltaTime)
    {
        if (OpenAd != AdKind.None)
        {
            OpenSeconds += unscaledDeltaTime;
            if (OpenAd == AdKind.RewardedVideo && OpenSeconds >= RewardedVideoLength)
            {
                CloseOpenAd(completed: true);
            }
        }

        // Without a mouse an interstitial's close button answers Enter, Escape or the controller's A and B. A
        // rewarded video runs out by itself; a stray key must not throw its reward away.
        if (OpenAd == AdKind.Interstitial && CloseButtonShown && (state.GetKeyDown(Key.Enter) || state.GetKeyDown(Key.Escape)
            || state.GetGamepadButtonDown(GamepadButton.A) || state.GetGamepadButtonDown(GamepadButton.B)))
        {
            state.ClearKeyEdges();
            Close();
        }

        var took = false;
        for (var i = state.TouchCount - 1; i >= 0; i--)
        {
            var touch = state.GetTouch(i);
            if (Take(touch, state.ScreenWidth, state.ScreenHeight))
            {
                state.RemoveTouchAt(i);
                took = true;
            }
        }

        // A full-screen ad covers the game: no click reaches it, and no key.
        if (took || OpenAd != AdKind.None)
        {
            state.ClearMouseEdges();
        }

        if (OpenAd != AdKind.None)
        {
            state.ClearKeyEdges();
        }
    }

    /// <summary>Follows a touch that began on an ad; false for touches the game should have.</summary>
    private bool Take(in Touch touch, int width, int height)
    {
        var captured = capturedFingers.Contains(touch.FingerId);
        if (!captured)
        {
            if (touch.Phase != TouchPhase.Began || !Covers(touch.Position, width, height))
            {
                return false;
            }

            capturedFingers.Add(touch.FingerId);
            if (OpenAd != AdKind.None && CloseButtonShown && CloseButtonRect(width, height).Contains(touch.Position))
            {
                pressedFinger = touch.FingerId;
            }
            else if (OpenAd == AdKind.None)
            {
                Log.Info("ads: test banner tapped");
            }
        }

        if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
        {
            capturedFingers.Remove(touch.FingerId);
            var onClose = touch.FingerId == pressedFinger && touch.Phase == TouchPhase.Ended
                && CloseButtonShown && CloseButtonRect(width, height).Contains(touch.Position);
            if (touch.FingerId == pressedFinger)
            {
                pressedFinger = -1;
            }

            if (onClose)
            {
                Close();
            }
        }

        return true;
    }

    private bool Covers(System.Numerics.Vector2 position, int width, int height) =>
        OpenAd != AdKind.None || (BannerShown && BannerRect(width, height).Contains(position));

    private void AttachToWorld()
    {
        var world = World.Current;
        if (world.InputOverlay != this)
        {
            world.InputOverlay = this;
        }
    }
}
