using System.Globalization;
using Corvel;

namespace Orvane;

// What a slot shows of its save: the room, the time played, when it was saved and its thumbnail.
public partial class SaveMenu
{
    /// <summary>The Float global variable that counts the seconds played, shown in each slot; -1 shows none.</summary>
    public int playTimeVariableID = -1;

    /// <summary>The names the slots give the scenes; a scene not named here shows its own name.</summary>
    public List<SaveMenuRoom> roomNames = new();

    /// <summary>The word that starts the autosave's slot, and its line.</summary>
    public string autosaveName = "Autosave";

    public int autosaveLineID = -1;

    private static readonly Color EmptyFrameColor = new(0.2f, 0.2f, 0.24f, 1f);

    // Read once per opening (or after a save or a delete), not at every move of the selection.
    private readonly Dictionary<int, (string? Scene, float? Played)> details = new();
    private readonly Dictionary<int, Texture2D?> thumbnails = new();

    /// <summary>The slot's text as the menus show it: in the current language, its date in the player's own format.</summary>
    public string Describe(SaveFile save) => Describe(save, CultureInfo.CurrentCulture);

    /// <summary>The slot's text with its date in the given culture's format.</summary>
    public string Describe(SaveFile save, CultureInfo culture)
    {
        if (!details.TryGetValue(save.saveID, out var known))
        {
            known = SaveSystem.ReadDetails(save, playTimeVariableID);
            details[save.saveID] = known;
        }

        var autosave = save.saveID == 0 ? MenuLines.Text(autosaveName, autosaveLineID) : null;
        return SaveSlotLabel.Compose(known.Scene is null ? null : RoomName(known.Scene), known.Played, save.savedTime, autosave, save.label, culture);
    }

    /// <summary>The scene's name in the current language, from <see cref="roomNames"/>.</summary>
    public string RoomName(string scene)
    {
        foreach (var room in roomNames)
        {
            if (room.scene == scene)
            {
                return MenuLines.Text(room.name, room.lineID);
            }
        }

        return scene;
    }

    /// <summary>The slot's thumbnail; null (an empty frame is shown, and the reason logged) when it is missing or damaged.</summary>
    public Texture2D? Thumbnail(SaveFile save)
    {
        if (!thumbnails.TryGetValue(save.saveID, out var picture))
        {
            picture = SaveThumbnails.Read(save);
            thumbnails[save.saveID] = picture;
        }

        return picture;
    }

    /// <summary>Shows the save's thumbnail in a row's frame: the picture, or the empty frame; no save hides the frame.</summary>
    public void ShowThumbnail(RawImage frame, SaveFile? save)
    {
        frame.SceneObject.SetActive(save is not null);
        var picture = save is null ? null : Thumbnail(save);
        frame.texture = picture;
        frame.color = picture is null ? EmptyFrameColor : Color.White;
    }

    /// <summary>Forgets what was read of the slots, so changed files are read again (a list of saves about to be shown calls it).</summary>
    public void ForgetSlots()
    {
        details.Clear();
        foreach (var picture in thumbnails.Values)
        {
            Destroy(picture);
        }

        thumbnails.Clear();
    }

    private int SlotTextCount => roomNames.Count + 1;

    private string SlotText(int index) => index < roomNames.Count ? roomNames[index].name : autosaveName;

    private int SlotLineID(int index) => index < roomNames.Count ? roomNames[index].lineID : autosaveLineID;
}
