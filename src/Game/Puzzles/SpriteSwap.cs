/*
 * On start, the variables in _nums are read in order and each true one applies the sprite at its
 * own index. The message operations SwapSprite and SwapChildSprite do the same work for a sprite
 * number given by the caller. Both go through HasSprite, which logs a warning and refuses a number
 * outside _sprites.
 */
using System.Globalization;
using Corvel;
using Orvane;

namespace Tavrin.Game.Puzzles;

/// <summary>When first activated, shows sprite k for the last true variable _nums[k], on the object or on it and its active children.</summary>
public sealed class SpriteSwap : Behaviour, IContentValidated
{
    /// <summary>
    /// One scratch list shared by the instances, filled and emptied within a single SwapChildSprite
    /// call.
    /// </summary>
    private static readonly List<SpriteRenderer> Renderers = new();

    public List<Sprite> _sprites = new();

    /// <summary>Variable IDs; entry k selects sprite k.</summary>
    public List<int> _nums = new();
    public bool isChildrenSprite;

    protected override void OnStart()
    {
        // The loop does not stop at the first true variable: if entries 0 and 2 are true, sprite 0
        // is set and then replaced by sprite 2.
        for (var k = 0; k < _nums.Count; k++)
        {
            if (!GlobalVariables.GetBooleanValue(_nums[k], true))
            {
                continue;
            }

            if (isChildrenSprite)
            {
                SwapChildSprite(k);
            }
            else
            {
                SwapSprite(k);
            }
        }
    }

    [MessageOperation]
    public void SwapSprite(int n)
    {
        if (HasSprite(n) && SceneObject.GetComponent<SpriteRenderer>() is { } renderer)
        {
            renderer.sprite = _sprites[n];
        }
    }

    [MessageOperation]
    public void SwapChildSprite(int n)
    {
        if (!HasSprite(n))
        {
            return;
        }

        Renderers.Clear();
        SceneObject.GetComponentsInChildren(Renderers);
        foreach (var renderer in Renderers)
        {
            renderer.sprite = _sprites[n];
        }

        // Emptied again so the static list does not hold on to renderers after the call.
        Renderers.Clear();
    }

    private bool HasSprite(int n)
    {
        if (n >= 0 && n < _sprites.Count)
        {
            return true;
        }

        Log.Warning("SpriteSwap on '" + SceneObject.Name + "' has no sprite " + n.ToString(CultureInfo.InvariantCulture) + "; _sprites holds "
            + _sprites.Count.ToString(CultureInfo.InvariantCulture) + ".", SceneObject);
        return false;
    }

    void IContentValidated.Validate(ContentValidationContext context)
    {
        // Extra sprites are allowed, since the message operations can still select them.
        if (_sprites.Count < _nums.Count)
        {
            throw context.Fail(nameof(_sprites), "_sprites has " + _sprites.Count.ToString(CultureInfo.InvariantCulture) + " entries but _nums names "
                + _nums.Count.ToString(CultureInfo.InvariantCulture) + " variables; give one sprite per variable");
        }
    }
}
