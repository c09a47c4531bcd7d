using System.Globalization;
using Corvel;
using Orvane;

namespace Tavrin.Game.Puzzles;

/// <summary>
/// The shared base of the tap puzzles: the state of each element, the answer, the tap feedback list, the
/// clear list and an optional global condition. A variant changes <see cref="_nums"/> on a tap, shows it,
/// and calls <see cref="Check"/>. Element hotspots are named by their element number ("0", "1", ...).
/// With the keys, left and right choose the element and up and down turn it (a tap through the use road).
/// </summary>
public abstract class TapBase : Behaviour, IContentValidated, IFocusKeys
{
    /// <summary>The current state of each element (for a sequence puzzle, the most recent taps, oldest first).</summary>
    public List<int> _nums = new();

    /// <summary>The solution: element k must hold _answer[k].</summary>
    public List<int> _answer = new();

    /// <summary>Run each time a check finds the answer.</summary>
    public ActionListAsset? _clearAsset;

    /// <summary>The highest state of an element: states run 0 ... maxCount.</summary>
    public int maxCount;

    /// <summary>Stored with the puzzle; nothing reads it.</summary>
    public int isClearVal;

    /// <summary>ID of a global Boolean that must be true before the answer is compared; 0 = no condition.</summary>
    public int canClear;

    /// <summary>Set once the puzzle is solved; never set back.</summary>
    public bool isCleared;

    /// <summary>Tap feedback, run on every check.</summary>
    public ActionListAsset? _soundAsset;

    /// <summary>Raised as a puzzle is solved by a tap (not as a save restores it solved).</summary>
    public static event System.Action<TapBase>? Solved;

    /// <summary>Called by the element hotspots' interactions.</summary>
    [MessageOperation]
    public abstract void Tap();

    /// <summary>Plays the feedback, then compares the answer unless the condition variable is false.</summary>
    public void Check()
    {
        AdvGame.RunActionListAsset(_soundAsset, -1, 0);
        if (canClear != 0 && !GlobalVariables.GetBooleanValue(canClear, true))
        {
            return;
        }

        _Check();
    }

    /// <summary>Solved when the first count-of-_answer entries of _nums equal the answer; runs the clear list each time.</summary>
    public void _Check()
    {
        for (var k = 0; k < _answer.Count; k++)
        {
            if (k >= _nums.Count || _nums[k] != _answer[k])
            {
                return;
            }
        }

        isCleared = true;
        PanelHighlight().Flash();
        Solved?.Invoke(this);
        AdvGame.RunActionListAsset(_clearAsset, -1, 0);
    }

    public bool CanNotTap() => isCleared;

    /// <summary>Left and right go to the neighbouring element (none past the ends, so the ring moves on); up and down use the focused one.</summary>
    public Hotspot? OnFocusKey(Hotspot focused, FocusKey key)
    {
        if (!int.TryParse(focused.SceneObject.Name, NumberStyles.None, CultureInfo.InvariantCulture, out var element))
        {
            return null;
        }

        if (key is FocusKey.Up or FocusKey.Down)
        {
            ZazuZezizer.playerInteraction?.ClickFocusedHotspot(focused);
            return focused;
        }

        var neighbour = element + (key == FocusKey.Right ? 1 : -1);
        var sibling = neighbour < 0 ? null : focused.Transform.Parent?.Find(neighbour.ToString(CultureInfo.InvariantCulture));
        return sibling?.GetComponent<Hotspot>() is { } next && next.IsActiveAndEnabled && next.IsOn() ? next : null;
    }

    /// <summary>The highlight of the whole panel (made on first use), which pulses once when the puzzle is solved.</summary>
    private Highlight PanelHighlight() => GetComponent<Highlight>() ?? SceneObject.AddComponent<Highlight>();

    /// <summary>Shows every element's current state at once, without animation (after its state was restored).</summary>
    public abstract void ShowState();

    /// <summary>
    /// The element number the tap was for: the last or active hotspot's name as a whole number. False (with a
    /// warning) when there is no hotspot or its name is not an element of this puzzle, so the tap changes nothing.
    /// </summary>
    protected bool TryGetTappedElement(int elementCount, out int element)
    {
        var name = ZazuZezizer.playerInteraction?.GetLastOrActiveHotspot()?.SceneObject.Name;
        if (name is not null && int.TryParse(name, NumberStyles.None, CultureInfo.InvariantCulture, out element) && element < elementCount)
        {
            return true;
        }

        element = -1;
        Log.Warning(GetType().Name + " on '" + SceneObject.Name + "' was tapped, but the last hotspot "
            + (name is null ? "is not set" : "'" + name + "' is not one of its elements")
            + "; name its element hotspots 0 to " + (elementCount - 1).ToString(CultureInfo.InvariantCulture) + " and let their use interaction call Tap.", SceneObject);
        return false;
    }

    /// <summary>The next state of element i: 0, 1, ... maxCount, 0, ...; stored in _nums.</summary>
    protected int Cycle(int i)
    {
        var v = _nums[i] + 1;
        if (v > maxCount)
        {
            v = 0;
        }

        _nums[i] = v;
        return v;
    }

    /// <summary>The sprite variants' presentation: each element's renderer shows its state's sprite.</summary>
    protected void ShowSprites(List<SpriteRenderer> renderers, List<Sprite> sprites)
    {
        for (var i = 0; i < _nums.Count && i < renderers.Count; i++)
        {
            if (renderers[i].IsAlive() && _nums[i] < sprites.Count)
            {
                renderers[i].sprite = sprites[_nums[i]];
            }
        }
    }

    /// <summary>How many entries a list indexed by state needs.</summary>
    protected virtual int StateCount => maxCount + 1;

    /// <summary>Checks that the presentation lists have an entry per element or per state, as each list is indexed.</summary>
    protected abstract void ValidateLists(ContentValidationContext context);

    /// <summary>The sprite variants' tap: cycle the element, show the state's sprite, check.</summary>
    protected void CycleSprite(List<SpriteRenderer> renderers, List<Sprite> sprites)
    {
        if (!TryGetTappedElement(Math.Min(_nums.Count, renderers.Count), out var i))
        {
            return;
        }

        var v = Cycle(i);
        if (renderers[i].IsAlive() && v < sprites.Count)
        {
            renderers[i].sprite = sprites[v];
        }

        Check();
    }

    protected void RequireElements(ContentValidationContext context, string field, int count) =>
        Require(context, field, count, _nums.Count, "one per element of _nums");

    protected void RequireStates(ContentValidationContext context, string field, int count) =>
        Require(context, field, count, StateCount, "one per state 0 to " + (StateCount - 1).ToString(CultureInfo.InvariantCulture));

    void IContentValidated.Validate(ContentValidationContext context)
    {
        if (maxCount < 0)
        {
            throw context.Fail("maxCount", "maxCount is " + maxCount.ToString(CultureInfo.InvariantCulture) + "; element states run 0 to maxCount, so it must be 0 or more");
        }

        Require(context, "_nums", _nums.Count, _answer.Count, "at least one per entry of _answer");
        ValidateLists(context);
    }

    private static void Require(ContentValidationContext context, string field, int count, int needed, string why)
    {
        if (count < needed)
        {
            throw context.Fail(field, field + " has " + count.ToString(CultureInfo.InvariantCulture) + " entries but needs "
                + needed.ToString(CultureInfo.InvariantCulture) + " (" + why + ")");
        }
    }
}
