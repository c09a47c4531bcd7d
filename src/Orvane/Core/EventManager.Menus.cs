/*
 * Carries menu, journal, cursor, drag line and document notices from their callers to static
 * events. Most methods forward their arguments directly, while a few choose between two events
 * from a flag or from the element's own state. The label request is the exception, as it returns
 * text from the handlers to the caller. Everything runs synchronously, so that answer is ready
 * when the call returns.
 */
using System.Numerics;
using Corvel;

namespace Orvane;

// Menus, the drag line, the cursor and documents.
public partial class EventManager
{
    public static event Delegate_OnMenuElementClick? OnMenuElementClick;

    public static event Delegate_OnMouseOverMenu? OnMouseOverMenu;

    public static event Delegate_OnMenuElementVisiblity? OnMenuElementShow;

    public static event Delegate_OnMenuElementVisiblity? OnMenuElementHide;

    public static event Delegate_OnMenuElementShift? OnMenuElementShift;

    public static event Delegate_Generic? OnGenerateMenus;

    public static event Delegate_OnMenuTurnOn? OnMenuTurnOn;

    /// <summary>
    /// Shares its handler type with OnMenuTurnOn, so a method attached to both cannot tell on from
    /// off by its arguments.
    /// </summary>
    public static event Delegate_OnMenuTurnOn? OnMenuTurnOff;

    public static event Delegate_OnEnableInteractionMenus? OnEnableInteractionMenus;

    public static event Delegate_OnModifyJournalPage? OnJournalPageAdd;

    public static event Delegate_OnModifyJournalPage? OnJournalPageRemove;

    public static event Delegate_OnRequestMenuElementHotspotLabel? OnRequestMenuElementHotspotLabel;

    public static event Delegate_OnUpdateDragLine? OnUpdateDragLine;

    public static event Delegate_OnChangeCursorMode? OnChangeCursorMode;

    public static event Delegate_OnSetHardwareCursor? OnSetHardwareCursor;

    public static event Delegate_HandleDocument? OnOpenDocument;

    public static event Delegate_HandleDocument? OnCloseDocument;

    public void Call_OnMenuElementClick(Menu _menu, MenuElement _element, int _slot, int _buttonPressed) =>
        OnMenuElementClick?.Invoke(_menu, _element, _slot, _buttonPressed);

    public void Call_OnMouseOverMenuElement(Menu _menu, MenuElement _element, int _slot) => OnMouseOverMenu?.Invoke(_menu, _element, _slot);

    /// <summary>
    /// The choice comes from isVisible as it stands now, so callers must update it before calling.
    /// It is read even when nobody listens, so the element must not be null.
    /// </summary>
    public void Call_OnMenuElementChangeVisibility(MenuElement _element) =>
        (_element.isVisible ? OnMenuElementShow : OnMenuElementHide)?.Invoke(_element);

    public void Call_OnMenuElementShift(MenuElement _element, Orvane_ShiftInventory shiftType) => OnMenuElementShift?.Invoke(_element, shiftType);

    public void Call_OnGenerateMenus() => OnGenerateMenus?.Invoke();

    public void Call_OnMenuTurnOn(Menu _menu, bool isInstant) => OnMenuTurnOn?.Invoke(_menu, isInstant);

    public void Call_OnMenuTurnOff(Menu _menu, bool isInstant) => OnMenuTurnOff?.Invoke(_menu, isInstant);

    /// <summary>
    /// Forwards both arguments even when they are null, leaving the handlers to decide what that
    /// means.
    /// </summary>
    public void Call_OnEnableInteractionMenus(Hotspot? hotspot, InvItem? invItem) => OnEnableInteractionMenus?.Invoke(hotspot, invItem);

    /// <summary>
    /// The index is passed on unchanged for both adding and removing, and wasAdded shows only in
    /// which event fires.
    /// </summary>
    public void Call_OnModifyJournalPage(MenuJournal journal, JournalPage page, int index, bool wasAdded) =>
        (wasAdded ? OnJournalPageAdd : OnJournalPageRemove)?.Invoke(journal, page, index);

    /// <summary>
    /// Each handler runs, but only the last one's text is returned. The fallback covers both no
    /// subscribers and a null answer from that last handler, so callers never get null.
    /// </summary>
    public string Call_OnRequestMenuElementHotspotLabel(Menu _menu, MenuElement _element, int _slot, int language) =>
        OnRequestMenuElementHotspotLabel?.Invoke(_menu, _element, _slot, language) ?? string.Empty;

    public void Call_OnUpdateDragLine(Vector2 startScreenPosition, Vector2 endScreenPosition) =>
        OnUpdateDragLine?.Invoke(startScreenPosition, endScreenPosition);

    public void Call_OnChangeCursorMode(int cursorID) => OnChangeCursorMode?.Invoke(cursorID);

    /// <summary>
    /// A null texture still raises the event, so handlers must accept having no cursor image.
    /// </summary>
    public void Call_OnSetHardwareCursor(CorvelObject? cursorTexture, Vector2 clickOffset) => OnSetHardwareCursor?.Invoke(cursorTexture, clickOffset);

    /// <summary>
    /// One call serves both directions: true raises OnOpenDocument and false raises
    /// OnCloseDocument, each with the same document.
    /// </summary>
    public void Call_OnHandleDocument(Document document, bool isOpening) => (isOpening ? OnOpenDocument : OnCloseDocument)?.Invoke(document);
}
