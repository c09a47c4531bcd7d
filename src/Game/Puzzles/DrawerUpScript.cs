/*
 * Taps and redraws both use the base's sprite helpers, with _buttonImages indexed by element and
 * _spirtes by state.
 */
using Corvel;

namespace Tavrin.Game.Puzzles;

/// <summary>Drawer buttons that show a sprite per state; stops reacting once solved.</summary>
public sealed class DrawerUpScript : TapBase
{
    public List<SpriteRenderer> _buttonImages = new();
    public List<Sprite> _spirtes = new();

    public override void Tap()
    {
        // Returning before CycleSprite leaves _nums alone and keeps the feedback and clear lists
        // from running again.
        if (isCleared)
        {
            return;
        }

        CycleSprite(_buttonImages, _spirtes);
    }

    public override void ShowState() => ShowSprites(_buttonImages, _spirtes);

    protected override void ValidateLists(ContentValidationContext context)
    {
        RequireElements(context, nameof(_buttonImages), _buttonImages.Count);
        RequireStates(context, nameof(_spirtes), _spirtes.Count);
    }
}
