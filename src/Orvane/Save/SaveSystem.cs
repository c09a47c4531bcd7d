using Corvel;

namespace Orvane;

/// <summary>Saving and loading; a stand-in until the save system is built.</summary>
public class SaveSystem : Behaviour
{
    public LoadingGame loadingGame = LoadingGame.No;

    /// <summary>True while a screenshot for a save file is being taken (nothing is drawn over it).</summary>
    public virtual bool IsTakingSaveScreenshot => false;

    /// <summary>Gives a player all of its saved data.</summary>
    public virtual void AssignPlayerAllData(Player player)
    {
    }

    /// <summary>Gives a player only its saved animation data.</summary>
    public virtual void AssignPlayerAnimData(Player player)
    {
    }
}
