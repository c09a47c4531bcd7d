/*
 * Selects the fact about save games or profiles that a check tests.
 */
namespace Orvane;

public enum SaveCheck
{
    NumberOfSaveGames = 0,
    NumberOfProfiles = 1,
    IsSavingPossible = 2,
    IsSlotEmpty = 3,
    DoesProfileExist = 4,
    DoesProfileNameExist = 5,
}
