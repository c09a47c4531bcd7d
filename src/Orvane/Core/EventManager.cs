/*
 * Empties the hub's subscriber lists in one pass, so that handlers left from an earlier run, and
 * the objects they hold on to, are let go. Each event is named by hand in ResetHandlers, because
 * nothing here walks over the events: one added to another part of the class needs its own
 * assignment here too, or its old handlers would still be called in the next run. The assignments
 * don't depend on each other, so their order is free.
 */
using Corvel;

namespace Orvane;

/// <summary>
/// The event hub: one component on each scene's framework object, reached through the hub. Its events are
/// class-wide, so subscriptions outlive scene changes; a scene object that subscribes unsubscribes when it
/// is disabled. Subscribing appends (the same handler may be there twice), unsubscribing removes the last
/// occurrence, and a raise calls the handlers present when it began, in subscription order. A request's
/// answer is the last handler's.
/// </summary>
public partial class EventManager : Behaviour
{
    /// <summary>Drops every subscription (a fresh run).</summary>
    internal static void ResetHandlers()
    {
        // Null is how a delegate with no handlers is stored, so a later += simply starts a new
        // list. Delegates are immutable: a raise already under way still finishes with the
        // handlers it began with. An object that stays enabled through the reset is not subscribed
        // again by it, and its later -= on the empty event does nothing.
        OnBeginActionList = null;
        OnEndActionList = null;
        OnPauseActionList = null;
        OnResumeActionList = null;
        OnExitGameState = null;
        OnEnterGameState = null;
        OnVariableChange = null;
        OnUploadVariable = null;
        OnDownloadVariable = null;
        // A request with no handlers has no last one to answer it, so whoever answers must
        // subscribe again after the reset.
        OnRequestTextTokenReplacement = null;
        OnHotspotSelect = null;
        OnHotspotDeselect = null;
        OnHotspotInteract = null;
        OnDoubleClickHotspot = null;
        OnHotspotTurnOn = null;
        OnHotspotTurnOff = null;
        OnHotspotStopMovingTo = null;
        OnRegisterHotspot = null;
        OnUnregisterHotspot = null;
        OnModifyHotspotDetectorCollection = null;
        OnRunTrigger = null;
        OnInventoryAdd = null;
        OnInventoryRemove = null;
        OnInventorySelect = null;
        OnInventoryDeselect = null;
        OnInventoryCombine = null;
        OnInventoryInteract = null;
        OnContainerAdd = null;
        OnContainerRemove = null;
        OnContainerRemoveFail = null;
        OnCraftingSucceed = null;
        OnBeforeSaving = null;
        OnFinishSaving = null;
        OnFailSaving = null;
        OnBeforeLoading = null;
        OnFinishLoading = null;
        OnFailLoading = null;
        OnBeforeImporting = null;
        OnFinishImporting = null;
        OnFailImporting = null;
        OnSwitchProfile = null;
        OnRestartGame = null;
        OnBeforeChangeScene = null;
        OnAfterChangeScene = null;
        OnStartScene = null;
        OnCompleteScenePreload = null;
        OnSetPlayer = null;
        OnOccupyPlayerStart = null;
        OnCharacterEnterTimeline = null;
        OnCharacterExitTimeline = null;
        OnCharacterSetPath = null;
        OnCharacterEndPath = null;
        OnCharacterReachNode = null;
        OnSetHeadTurnTarget = null;
        OnClearHeadTurnTarget = null;
        OnPointAndClick = null;
        OnGrabMoveable = null;
        OnDropMoveable = null;
        OnDraggableSnap = null;
        OnSwitchCamera = null;
        OnShakeCamera = null;
        OnPlaySound = null;
        OnStopSound = null;
        OnPlayMusic = null;
        OnPlayAmbience = null;
        OnStopMusic = null;
        OnStopAmbience = null;
        OnPlayFootstepSound = null;
        OnChangeVolume = null;
        OnChangeLanguage = null;
        OnChangeVoiceLanguage = null;
        OnChangeSubtitles = null;
        OnStartSpeech = null;
        // The _Alt events keep their own subscriber lists; clearing the plain event leaves its
        // partner's handlers in place, so both of each pair are set to null.
        OnStartSpeech_Alt = null;
        OnStartSpeechScroll = null;
        OnStartSpeechScroll_Alt = null;
        OnEndSpeechScroll = null;
        OnEndSpeechScroll_Alt = null;
        OnCompleteSpeechScroll = null;
        OnCompleteSpeechScroll_Alt = null;
        OnStopSpeech = null;
        OnStopSpeech_Alt = null;
        OnSpeechToken = null;
        OnSpeechToken_Alt = null;
        OnRequestSpeechTokenReplacement = null;
        OnStartConversation = null;
        OnClickConversation = null;
        OnMenuElementClick = null;
        OnMouseOverMenu = null;
        OnMenuElementShow = null;
        OnMenuElementHide = null;
        OnMenuElementShift = null;
        OnGenerateMenus = null;
        OnMenuTurnOn = null;
        OnMenuTurnOff = null;
        OnEnableInteractionMenus = null;
        OnJournalPageAdd = null;
        OnJournalPageRemove = null;
        // Like the token requests above, this one loses its answerer here, not only its listeners.
        OnRequestMenuElementHotspotLabel = null;
        OnUpdateDragLine = null;
        OnChangeCursorMode = null;
        OnSetHardwareCursor = null;
        OnOpenDocument = null;
        OnCloseDocument = null;
    }
}
