using Corvel;

namespace Orvane;

// The per-frame run of a line: its clocks, scrolling, pauses at gaps and its end.
public partial class Speech
{
    private bool HasGapLeft => gapIndex >= 0 && gapIndex < speechGaps.Count;

    /// <summary>Whether the line stays once its time is up, until it is skipped or killed: by the speech manager, or as the player chose.</summary>
    private bool IsDisplayedForever => Options.SubtitlesStayUntilTapped
        || (ZazuZezizer.speechManager is { } manager && (manager.displayForever || (speaker is null && manager.displayNarrationForever)));

    /// <summary>Advances the line by one frame; called by the dialogue component after the other per-frame work.</summary>
    public void UpdateDisplay()
    {
        var step = Time.DeltaTime;
        CountDown(ref minSkipTime, step);
        CountDown(ref minDisplayTime, step);
        CountDown(ref pauseEndTime, step);

        if (pauseGap)
        {
            if (pauseIsIndefinite || pauseEndTime > 0f)
            {
                return;
            }

            EndPause();
        }
        else if (endTime > 0f && (hasAudio ? !VoicePlaying : !CanScroll() || scrollAmount >= 1f))
        {
            endTime -= step;
        }

        if (hasAudio && !VoicePlaying && speaker is { isTalking: true })
        {
            speaker.StopSpeaking();
        }

        if (CanScroll() && scrollAmount < 1f)
        {
            Scroll(step);
            return;
        }

        if (CanScroll())
        {
            ShowPortion(isRTL ? 0 : FullLength);
        }
        else
        {
            ShowUpToNextGap();
        }

        // A line waiting at a gap is not over, whatever its clock says.
        if (pauseGap || endTime > 0f || minDisplayTime > 0f)
        {
            return;
        }

        var manager = ZazuZezizer.speechManager;
        if (manager is { displayForever: true } || Options.SubtitlesStayUntilTapped)
        {
            if (isBackground)
            {
                EndMessage(false);
            }
            else if (manager is { playAnimationForever: false } && !VoicePlaying && speaker is { isTalking: true })
            {
                speaker.StopSpeaking();
            }
        }
        else if (!(speaker is null && manager is { displayNarrationForever: true }))
        {
            EndMessage(false);
        }
    }

    /// <summary>
    /// Ends the line, or, while a gap remains and <paramref name="forceOff"/> is not set, moves past that gap
    /// and lets the list go on. A held line only lets the list go on.
    /// </summary>
    public void EndMessage(bool forceOff)
    {
        if (holdForever)
        {
            continueFromSpeech = true;
            return;
        }

        endTime = 0f;
        isSkippable = false;
        if (speaker is not null)
        {
            speaker.isTalking = false;
        }

        EndSpeechAudio();
        if (!forceOff && HasGapLeft)
        {
            gapIndex++;
            continueFromSpeech = true;
            return;
        }

        isAlive = false;
        ZazuZezizer.stateHandler?.UpdateAllMaxVolumes();
    }

    /// <summary>Shows the portion up to <paramref name="index"/>, worked out again only when it moved.</summary>
    private void ShowPortion(int index)
    {
        if (index != shownIndex)
        {
            shownIndex = index;
            displayText = GetTextPortion(index);
        }
    }

    private static void CountDown(ref float clock, float step)
    {
        if (clock > 0f)
        {
            clock -= step;
        }
    }

    private void Scroll(float step)
    {
        var length = FullLength;
        if (!pauseGap)
        {
            var speed = (ZazuZezizer.speechManager?.textScrollSpeed ?? 0f) * Options.TextSpeed;
            scrollAmount = length == 0 ? 1f : scrollAmount + (speed * step * 0.5f / length);
        }

        // A gap passed within this frame's step still stops the text at the gap.
        var count = ShownCount(length);
        if (HasGapLeft && Reached(count, speechGaps[gapIndex].characterIndex))
        {
            SetPauseGap();
            count = ShownCount(length);
        }
        else if (scrollAmount >= 1f)
        {
            StopScrolling();
        }

        currentCharIndex = count;
        ShowPortion(count);

        if (continueIndex >= 0 && Reached(count, continueIndex))
        {
            continueIndex = -1;
            continueFromSpeech = true;
        }
    }

    private int ShownCount(int length) => (int)((isRTL ? 1f - MathF.Min(scrollAmount, 1f) : MathF.Min(scrollAmount, 1f)) * length);

    private bool Reached(int count, int index) => isRTL ? count <= index : count >= index;

    /// <summary>A line that does not scroll shows the text up to its next gap and applies that gap.</summary>
    private void ShowUpToNextGap()
    {
        while (HasGapLeft && !pauseGap)
        {
            var gap = speechGaps[gapIndex];
            ShowPortion(gap.characterIndex);
            ReleaseContinuePoint(gap.characterIndex);
            if (gap.waitTime >= 0f)
            {
                pauseGap = true;
                pauseEndTime = gap.waitTime;
                gap.CallEvent(this);
                return;
            }

            if (gap.pauseIsIndefinite)
            {
                pauseGap = pauseIsIndefinite = true;
                return;
            }

            speaker?.SetExpression(gap.expressionID);
            gapIndex++;
        }

        if (!HasGapLeft)
        {
            ShowPortion(isRTL ? 0 : FullLength);
            ReleaseContinuePoint(isRTL ? 0 : FullLength);
        }
    }

    /// <summary>A line that does not scroll lets its list go on once the shown text reaches the continue point.</summary>
    private void ReleaseContinuePoint(int shownUpTo)
    {
        if (continueIndex >= 0 && Reached(shownUpTo, continueIndex))
        {
            continueIndex = -1;
            continueFromSpeech = true;
        }
    }

    /// <summary>A scrolling line reaching its next gap stops there.</summary>
    private void SetPauseGap()
    {
        var gap = speechGaps[gapIndex];
        var length = FullLength;
        var at = length == 0 ? 1f : (float)gap.characterIndex / length;
        scrollAmount = isRTL ? 1f - at : at;
        pauseGap = true;
        if (gap.pauseIsIndefinite)
        {
            pauseEndTime = 0f;
            pauseIsIndefinite = true;
        }
        else if (gap.waitTime >= 0f)
        {
            pauseEndTime = gap.waitTime;
            gap.CallEvent(this);
        }
        else
        {
            pauseEndTime = 0f;
            speaker?.SetExpression(gap.expressionID);
        }

        if (pauseEndTime > 0f || pauseIsIndefinite)
        {
            ZazuZezizer.eventManager?.Call_OnEndSpeechScroll(this, speaker, log.fullText, log.lineID);
        }
    }

    private void EndPause()
    {
        pauseEndTime = 0f;
        pauseGap = pauseIsIndefinite = false;
        gapIndex++;
        if (CanScroll())
        {
            ZazuZezizer.eventManager?.Call_OnStartSpeechScroll(this, speaker, log.fullText, log.lineID);
        }
    }

    private void StopScrolling()
    {
        scrollAmount = 1f;
        displayText = log.textWithRichTextTags;
        shownIndex = -1;
        if (holdForever)
        {
            continueFromSpeech = true;
        }

        if (ZazuZezizer.eventManager is { } events)
        {
            events.Call_OnEndSpeechScroll(this, speaker, log.fullText, log.lineID);
            events.Call_OnCompleteSpeechScroll(this, speaker, log.fullText, log.lineID);
        }
    }

    /// <summary>A scroll cut short leaves the reader the time the rest of the text would have taken.</summary>
    private void ExtendTime()
    {
        if (CanScroll() && !hasAudio && ZazuZezizer.speechManager is { scrollingTextFactorsLength: false } manager)
        {
            endTime = MathF.Max(endTime, (1f - scrollAmount) * manager.screenTimeFactor * CountedLength(log.textWithRichTextTags));
        }
    }
}
