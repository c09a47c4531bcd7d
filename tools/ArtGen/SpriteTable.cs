/*
 * Joins the entries of the art classes into one list, built once, which the generator writes out
 * in order and the previews search by name.
 */
namespace ArtGen;

/// <summary>Every sprite the game ships, by file name.</summary>
internal static class SpriteTable
{
    public static IReadOnlyList<SpriteEntry> All { get; } =
    [
        .. Rooms.Entries(),
        .. StudyProps.Entries(),
        .. Automaton.Entries(),
        .. WorkshopProps.Entries(),
        .. VaultProps.Entries(),
        .. GreenhouseProps.Entries(),
        .. TowerProps.Entries(),
        .. StoryProps.Entries(),
        .. IdleProps.Entries(),
        .. PuzzleParts.Entries(),
        .. Items.Entries(),
        .. Interface.Entries(),
        .. Swatches.Entries(),
    ];

    /// <summary>
    /// Names must match exactly, case included; if two entries shared one, the first would win.
    /// </summary>
    public static SpriteEntry Find(string name) =>
        All.FirstOrDefault(e => e.Name == name) ?? throw new KeyNotFoundException($"No sprite '{name}' in the art table.");
}
