using Corvel;

namespace Orvane;

// The skip input: ending pauses, finishing a scroll early and ending lines.
public partial class Speech
{
    /// <summary>The input that skips speech besides taps and clicks.</summary>
    public const string SkipSpeechInput = "SkipSpeech";

    /// <summary>Reads the skip input for this line; called every frame the game is not paused.</summary>
    public void UpdateInput()
    {
        if (!isSkippable)
        {
            return;
        }

        var manager = ZazuZezizer.speechManager;
        if (manager is null)
        {
            return;
        }

        if (!isBackground && pauseGap)
        {
            if ((pauseIsIndefinite || manager.allowSpeechSkipping) && SkipPressed(manager))
            {
                ConsumeClick();
                EndPause();
            }

            return;
        }

        var gameState = ZazuZezizer.stateHandler?.gameState ?? GameState.Normal;
        if (!isBackground && IsDisplayedForever)
        {
            if (!SkipPressed(manager) || (holdForever && !IsScrolling))
            {
                return;
            }

            ConsumeClick();
            if (gameState != GameState.Cutscene)
            {
                OrvaneDebug.LogWarning("Cannot skip the line " + log.fullText + " because it is not background speech but the gameState is not a Cutscene! Either mark it as background speech, or initiate a scripted cutscene with Orvane.ZazuZezizer.stateHandler.StartCutscene ();");
            }
            else if (manager.endScrollBeforeSkip && IsScrolling)
            {
                FinishScrollAtOnce();
            }
            else
            {
                EndMessage(true);
            }

            return;
        }

        var counts = isBackground
            ? (manager.allowSpeechSkipping && manager.allowGameplaySpeechSkipping) || (manager.allowGameplaySpeechSkipping && IsDisplayedForever)
            : manager.allowSpeechSkipping;
        if (!counts || !SkipPressed(manager))
        {
            return;
        }

        ConsumeClick();
        var inGameplay = ZazuZezizer.stateHandler is { } handler && handler.IsInGameplay();
        if (gameState != GameState.Cutscene && !(manager.allowGameplaySpeechSkipping && inGameplay))
        {
            return;
        }

        if (manager.endScrollBeforeSkip && IsScrolling)
        {
            ScrollToNextStop();
        }
        else
        {
            EndMessage(true);
        }
    }

    private bool IsScrolling => CanScroll() && scrollAmount < 1f;

    /// <summary>The skip input of this frame; never before the threshold time or on a line that forbids it.</summary>
    private bool SkipPressed(SpeechManager manager)
    {
        if (minSkipTime > 0f || preventSkipping)
        {
            return false;
        }

        if (manager.canSkipWithMouseClicks && ZazuZezizer.playerInput is { mouseState: MouseState.SingleClick or MouseState.RightClick })
        {
            return true;
        }

        return Input.GetButtonDown(SkipSpeechInput);
    }

    /// <summary>The tap that skipped is spent, so it does not also tap what is under it.</summary>
    private static void ConsumeClick() => ZazuZezizer.playerInput?.ResetMouseClick();

    /// <summary>A line shown forever skipped while scrolling shows all of it: remaining events raised, the last expression worn, the list let go on.</summary>
    private void FinishScrollAtOnce()
    {
        var expression = -2;
        for (; HasGapLeft; gapIndex++)
        {
            var gap = speechGaps[gapIndex];
            gap.CallEvent(this);
            if (gap.waitTime < 0f && !gap.pauseIsIndefinite)
            {
                expression = gap.expressionID;
            }
        }

        if (expression != -2)
        {
            speaker?.SetExpression(expression);
        }

        if (continueIndex >= 0)
        {
            continueIndex = -1;
            continueFromSpeech = true;
        }

        StopScrolling();
    }

    /// <summary>A skipped scroll runs on to its next expression or indefinite wait, or to its end.</summary>
    private void ScrollToNextStop()
    {
        for (; HasGapLeft; gapIndex++)
        {
            var gap = speechGaps[gapIndex];
            if (gap.pauseIsIndefinite || gap.waitTime < 0f)
            {
                SetPauseGap();
                currentCharIndex = ShownCount(FullLength);
                ShowPortion(currentCharIndex);
                return;
            }

            gap.CallEvent(this);
        }

        ExtendTime();
        StopScrolling();
    }
}
