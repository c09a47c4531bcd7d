/*
 * Saves a hotspot's on state, button states and name, and puts them back through the hotspot's own
 * methods. ButtonStates and ApplyButtonStates are the two halves of one text format and must
 * change together; buttons are matched by their place in it. OnCreate applies startState unless
 * loadedData shows that a record was applied, so a loaded state is not overwritten by a later
 * creation.
 */
using System.Text;

namespace Orvane;

/// <summary>
/// Remembers the hotspot on the same object: on or off, which of its look, use and inventory buttons are
/// enabled ("look|use,use|inv,inv", "1" for an enabled button), and its shown name.
/// </summary>
public class RememberHotspot : Remember
{
    public Orvane_OnOff startState = Orvane_OnOff.On;

    /// <summary>A record was applied, so the start state no longer is.</summary>
    public bool loadedData;

    private Hotspot? ownHotspot;

    public Hotspot? OwnHotspot => ownHotspot ??= GetComponent<Hotspot>();

    protected override void OnCreate()
    {
        base.OnCreate();
        // The start state is also left unapplied while there is no settings manager; LoadData has
        // no such condition.
        if (loadedData || OwnHotspot is not { } hotspot || ZazuZezizer.settingsManager is null)
        {
            return;
        }

        if (startState == Orvane_OnOff.On)
        {
            hotspot.TurnOn();
        }
        else
        {
            hotspot.TurnOff();
        }
    }

    public override string SaveData()
    {
        var data = new HotspotData();
        if (OwnHotspot is { } hotspot)
        {
            data.isOn = hotspot.IsOn();
            data.buttonStates = ButtonStates(hotspot);
            data.hotspotName = hotspot.GetName(0);
            data.displayLineID = hotspot.displayLineID;
        }

        return SaveRecord(data);
    }

    public override void LoadData(string stringData)
    {
        if (LoadRecord<HotspotData>(stringData, out var found) is not { } data)
        {
            // Only text without a hotspot record clears the flag; a prevented record leaves it as
            // it was.
            loadedData &= found;
            return;
        }

        if (OwnHotspot is { } hotspot)
        {
            if (data.isOn)
            {
                hotspot.TurnOn();
            }
            else
            {
                hotspot.TurnOff();
            }

            ApplyButtonStates(hotspot, data.buttonStates);
            // An empty saved name leaves both the present name and its line ID in place.
            if (data.hotspotName.Length > 0)
            {
                hotspot.SetName(data.hotspotName, data.displayLineID);
            }
        }

        loadedData = true;
    }

    /// <summary>
    /// True when there is no settings manager; otherwise only the context-sensitive method lets the
    /// look button be saved and restored.
    /// </summary>
    private static bool LooksCount() => ZazuZezizer.settingsManager is not { } settings || settings.interactionMethod == Orvane_InteractionMethod.ContextSensitive;

    private static string ButtonStates(Hotspot hotspot)
    {
        var text = new StringBuilder();
        // With the look button enabled, two use buttons of which the second is disabled, and no
        // inventory buttons, the text is "1|1,0|0".
        text.Append(LooksCount() && hotspot.provideLookInteraction ? State(hotspot.lookButton) : "0").Append('|');
        AppendStates(text, hotspot.provideUseInteraction, hotspot.useButtons);
        text.Append('|');
        AppendStates(text, hotspot.provideInvInteraction, hotspot.invButtons);
        return text.ToString();
    }

    private static void AppendStates(StringBuilder text, bool provided, List<Button> buttons)
    {
        if (!provided || buttons.Count == 0)
        {
            // A group with nothing to list still writes one 0, so its part is never blank.
            text.Append('0');
            return;
        }

        for (var i = 0; i < buttons.Count; i++)
        {
            text.Append(i > 0 ? "," : string.Empty).Append(State(buttons[i]));
        }
    }

    /// <summary>
    /// A missing button reads as disabled, which keeps the buttons after it at their index.
    /// </summary>
    private static string State(Button? button) => button is { isDisabled: false } ? "1" : "0";

    // A damaged or shortened text sets what it reaches and leaves the other buttons alone.
    private static void ApplyButtonStates(Hotspot hotspot, string text)
    {
        if (text.Length == 0)
        {
            return;
        }

        var parts = text.Split('|');
        // Uses the same test as saving: where look does not count, the 0 written in its place must
        // not disable the look button.
        if (LooksCount() && hotspot.provideLookInteraction && hotspot.lookButton is { } look)
        {
            look.isDisabled = parts[0] != "1";
        }

        if (parts.Length > 1)
        {
            ApplyStates(parts[1], hotspot.useButtons);
        }

        if (parts.Length > 2)
        {
            ApplyStates(parts[2], hotspot.invButtons);
        }
    }

    private static void ApplyStates(string part, List<Button> buttons)
    {
        var pieces = part.Split(',');
        // Stops at the shorter side: "1,0" applied to three buttons enables the first, disables
        // the second and leaves the third as it is.
        for (var i = 0; i < pieces.Length && i < buttons.Count; i++)
        {
            if (buttons[i] is { } button)
            {
                button.isDisabled = pieces[i] != "1";
            }
        }
    }
}
