using System.Globalization;
using Corvel;

namespace Tavrin.Game.Menus;

/// <summary>Writes the game's version into a text (the title's small print); the text stays empty when the host names no version.</summary>
public class VersionLabel : Behaviour
{
    public Text? _text;

    /// <summary>The text around the version; {0} is replaced by it.</summary>
    public string format = "v{0}";

    protected override void OnStart()
    {
        if (_text is not null)
        {
            _text.text = Device.GameVersion.Length == 0 ? string.Empty : string.Format(CultureInfo.InvariantCulture, format, Device.GameVersion);
        }
    }
}
