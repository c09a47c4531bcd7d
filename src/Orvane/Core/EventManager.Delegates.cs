/*
 * Defines the signatures that tie the hub's events to the methods raising them. Several events
 * share one type where their arguments match, so changing a type here affects each event declared
 * with it, its raising method and its subscribers. Nullable parameters mark what a handler must
 * check, and some raising methods filter out nulls so that their handlers need not. Four types
 * return a value, and with several subscribers the caller gets only the last one's result.
 */
using System.Numerics;
using Corvel;

namespace Orvane;

// The handler types of the event hub's events.
public partial class EventManager
{
    public delegate void Delegate_OnBeginActionList(ActionList actionList, ActionListAsset? actionListAsset, int startingIndex, bool isSkipping);

    public delegate void Delegate_OnEndActionList(ActionList actionList, ActionListAsset? actionListAsset, bool isSkipping);

    public delegate void Delegate_OnPauseActionList(ActionList actionList);

    /// <summary>
    /// Serves both state events with different meanings: exit handlers are given the old state and
    /// enter handlers the current one.
    /// </summary>
    public delegate void Delegate_ChangeGameState(GameState gameState);

    public delegate void Delegate_OnVariableChange(GVar variable);

    public delegate void Delegate_OnVariableUpload(GVar variable, Variables? variables);

    /// <summary>
    /// Each subscriber gets the original key and value, not the previous subscriber's answer, so
    /// replacements do not build on one another.
    /// </summary>
    public delegate string Delegate_OnRequestTextTokenReplacement(string tokenKey, string tokenValue);

    public delegate void Delegate_ChangeHotspot(Hotspot hotspot);

    public delegate void Delegate_InteractHotspot(Hotspot hotspot, Button button);

    /// <summary>
    /// The list is never null here, because Call_OnModifyHotspotDetectorCollection returns early
    /// without one. A handler must return a list even if it changes nothing, since its result may
    /// be the one used.
    /// </summary>
    public delegate List<Hotspot> Delegate_HotspotCollection(DetectHotspots hotspotDetector, List<Hotspot> hotspots);

    public delegate void Delegate_OnRunTrigger(Orvane_Trigger trigger, SceneObject collidingObject);

    /// <summary>
    /// The number depends on the event: an amount for OnInventoryAdd and OnInventoryRemove, but an
    /// icon ID for OnInventoryInteract.
    /// </summary>
    public delegate void Delegate_ChangeInventory(InvItem invItem, int value);

    public delegate void Delegate_Inventory(InvItem invItem);

    public delegate void Delegate_CombineInventory(InvItem invItem, InvItem invItem2);

    public delegate void Delegate_Container(Container container, ContainerItem containerItem);

    public delegate void Delegate_Crafting(Recipe recipe);

    public delegate void Delegate_SaveID(int saveID);

    /// <summary>
    /// Used when a save finishes and before a load. The file is optional in both raising methods,
    /// so handlers must accept null.
    /// </summary>
    public delegate void Delegate_SaveFile(SaveFile? saveFile);

    /// <summary>
    /// Has the same shape as Delegate_NoParameters but is a separate type. A method can be attached
    /// to events of either type, but a stored delegate of one cannot be assigned to the other.
    /// </summary>
    public delegate void Delegate_Generic();

    public delegate void Delegate_OnSwitchProfile(int profileID);

    public delegate void Delegate_NoParameters();

    public delegate void Delegate_AfterSceneChange(LoadingGame loadingGame);

    public delegate void Delegate_OnCompleteScenePreload(SceneInfo sceneInfo);

    public delegate void Delegate_SetPlayer(Player? player);

    public delegate void Delegate_OnOccupyPlayerStart(Player player, PlayerStart playerStart);

    /// <summary>
    /// Neither the signature nor the arguments say whether the character enters or exits; that is
    /// known only from the event subscribed to. The character is not null, as
    /// Call_OnCharacterTimeline filters it.
    /// </summary>
    public delegate void Delegate_OnCharacterTimeline(Char character, CorvelObject? director, int trackIndex);

    public delegate void Delegate_OnCharacterSetPath(Char character, Paths path);

    public delegate void Delegate_OnCharacterEndPath(Char character, Paths path);

    public delegate void Delegate_OnCharacterReachNode(Char character, Paths path, int node);

    public delegate void Delegate_SetHeadTurnTarget(Char character, Transform? headTurnTarget, Vector3 targetOffset, bool isInstant);

    public delegate void Delegate_ClearHeadTurnTarget(Char character, bool isInstant);

    public delegate void Delegate_OnPointAndClick(Vector3[] pointArray, bool run);

    public delegate void Delegate_OnMoveable(DragBase dragBase);

    public delegate void Delegate_OnDraggableSnap(DragBase dragBase, DragTrack? track, TrackSnapData? trackSnapData);

    public delegate void Delegate_OnSwitchCamera(_Camera? fromCamera, _Camera? toCamera, float transitionTime);

    public delegate void Delegate_OnShakeCamera(float intensity, float duration);

    /// <summary>
    /// A handler type despite its Call_ prefix, which elsewhere marks the raising methods. The fade
    /// time means fade-in or fade-out depending on the event.
    /// </summary>
    public delegate void Call_OnHandleSound(Sound? sound, AudioSource? audioSource, AudioClip? audioClip, float fadeTime);

    /// <summary>
    /// Has no music or ambience flag, because the choice was already made by picking the event.
    /// </summary>
    public delegate void Delegate_OnPlaySoundtrack(int trackID, bool loop, float fadeTime, int startingSample);

    public delegate void Delegate_OnStopSoundtrack(float fadeTime);

    public delegate void Delegate_PlayFootstepSound(Char character, FootstepSounds? footstepSounds, bool isWalkingSound, AudioSource? audioSource, AudioClip? audioClip);

    public delegate void Delegate_OnChangeVolume(SoundType soundType, float volume);

    public delegate void Delegate_OnChangeLanguage(int language);

    public delegate void Delegate_OnChangeSubtitles(bool showSubtitles);

    /// <summary>
    /// Carries the parts of a line, while Delegate_Speech carries the speech object. The speaker
    /// may be null.
    /// </summary>
    public delegate void Delegate_StartSpeech(Char? speakingCharacter, string speechText, int lineID);

    public delegate void Delegate_Speech(Speech speech);

    public delegate void Delegate_StopSpeech(Char? speakingCharacter);

    public delegate void Delegate_SpeechToken(Char? speakingCharacter, int lineID, string tokenKey, string tokenValue);

    public delegate void Delegate_SpeechTokenAlt(Speech speech, string tokenKey, string tokenValue);

    public delegate string Delegate_OnRequestSpeechTokenReplacement(Speech speech, string tokenKey, string tokenValue);

    public delegate void Delegate_Conversation(Conversation conversation);

    public delegate void Delegate_ConversationChoice(Conversation conversation, int optionID);

    public delegate void Delegate_OnMenuElementClick(Menu _menu, MenuElement _element, int _slot, int _buttonPressed);

    public delegate void Delegate_OnMouseOverMenu(Menu _menu, MenuElement _element, int _slot);

    public delegate void Delegate_OnMenuElementVisiblity(MenuElement _element);

    public delegate void Delegate_OnMenuElementShift(MenuElement _element, Orvane_ShiftInventory shiftType);

    public delegate void Delegate_OnMenuTurnOn(Menu _menu, bool isInstant);

    /// <summary>
    /// Both arguments may be null, so a handler cannot assume that either a hotspot or an item is
    /// present.
    /// </summary>
    public delegate void Delegate_OnEnableInteractionMenus(Hotspot? hotspot, InvItem? invItem);

    public delegate void Delegate_OnModifyJournalPage(MenuJournal journal, JournalPage page, int index);

    public delegate string Delegate_OnRequestMenuElementHotspotLabel(Menu _menu, MenuElement _element, int _slot, int language);

    public delegate void Delegate_OnUpdateDragLine(Vector2 startScreenPosition, Vector2 endScreenPosition);

    public delegate void Delegate_OnChangeCursorMode(int cursorID);

    public delegate void Delegate_OnSetHardwareCursor(CorvelObject? cursorTexture, Vector2 clickOffset);

    public delegate void Delegate_HandleDocument(Document document);
}
