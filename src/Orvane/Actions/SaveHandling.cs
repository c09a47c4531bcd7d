/*
 * Selects between loading a game, continuing from the last save, overwriting one and saving anew.
 */
namespace Orvane;

public enum SaveHandling
{
    LoadGame = 0,
    ContinueFromLastSave = 1,
    OverwriteExistingSave = 2,
    SaveNewGame = 3,
}
