using Corvel;

namespace Orvane;

/// <summary>One of the eight manager assets; its settings are added as the features that read them arrive.</summary>
public class MenuManager : Asset
{
    /// <summary>Keys or a controller drive the menus while the game is paused (the pointer is then ignored with keyboard-or-controller input).</summary>
    public bool keyboardControlWhenPaused = true;

    /// <summary>Keys or a controller drive the menus while a conversation offers its options.</summary>
    public bool keyboardControlWhenDialogOptions = true;

    /// <summary>With keyboard-or-controller input, moving the simulated cursor over a button selects it.</summary>
    public bool autoSelectValidRaycasts;
}
