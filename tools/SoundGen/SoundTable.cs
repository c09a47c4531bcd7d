/*
 * Pairs each sound's name with the delegate that synthesises it, so building the table makes no
 * audio. SoundWriter.Expected runs the delegate and adds the encoder's extension to the name,
 * which is also the key SoundWriter.WriteAll uses in the manifest. WriteAll saves the manifest by
 * walking All even when it was given fewer entries, so sounds outside a partial run keep their
 * lines.
 */
namespace SoundGen;

/// <summary>Every sound the game ships, in the order they are written.</summary>
internal static class SoundTable
{
    /// <summary>
    /// Names must stay unique, because two equal ones would write the same file and share one
    /// manifest key. Once an entry is renamed or removed, the next WriteAll drops the old name's
    /// manifest line but does not delete its file.
    /// </summary>
    public static readonly IReadOnlyList<SoundEntry> All =
    [
        new("tap_click", Effects.Click, "a small mechanism clicks (clock hands, latches)"),
        new("tap_switch", Effects.SwitchThrow, "a switch is thrown (fuse panel)"),
        new("tap_wheel", Effects.WheelTick, "a wheel turns one notch (desk lock, glass wheel)"),
        new("tap_drawer", Effects.DrawerSlide, "a drawer or slider moves (cabinet, vault sliders)"),
        new("bell_0", () => Effects.BellNote(0), "vault bell 0, D"),
        new("bell_1", () => Effects.BellNote(1), "vault bell 1, F"),
        new("bell_2", () => Effects.BellNote(2), "vault bell 2, A"),
        new("bell_3", () => Effects.BellNote(3), "vault bell 3, C"),
        new("solve_chime", Effects.SolveChime, "a puzzle is solved"),
        new("locked_rattle", Effects.LockedRattle, "something is locked"),
        new("door", Effects.Door, "a door opens"),
        new("pick_up", Effects.PickUp, "an item is taken"),
        new("combine", Effects.Combine, "two items are joined"),
        new("menu_click", Effects.MenuClick, "a menu button is pressed"),
        new("music_title", Score.Title, "the title's music, looping"),
        new("music_study", Score.Study, "the study's music, looping"),
        new("music_workshop", Score.Workshop, "the workshop's music, looping"),
        new("music_vault", Score.Vault, "the vault's music, looping"),
        new("music_tower", Score.Tower, "the clock tower's music, looping"),
        new("ambience_study", Ambiences.StudyClock, "the study's clock, looping"),
        new("ambience_workshop", Ambiences.WorkshopHum, "the workshop's hum, looping"),
        new("ambience_vault", Ambiences.VaultDrip, "the vault's drips, looping"),
        new("ambience_greenhouse", Ambiences.GreenhouseAir, "the greenhouse's air and drips, looping"),
        new("ambience_tower", TowerAmbience.GreatClock, "the clock tower's great clock and wind, looping"),
    ];

    /// <summary>
    /// The match is exact and case-sensitive, without extension: "door" is found, "Door" throws.
    /// </summary>
    public static SoundEntry Find(string name) =>
        All.FirstOrDefault(e => e.Name == name) ?? throw new ArgumentException($"No sound '{name}' in the table.", nameof(name));
}
