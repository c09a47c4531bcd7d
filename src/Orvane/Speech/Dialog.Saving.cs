using System.Text;

namespace Orvane;

// The live lines in a save: each line's text (see Speech.GetSaveData) in the order they started, joined by "|".
public partial class Dialog
{
    public string GetSaveData()
    {
        var text = new StringBuilder();
        foreach (var speech in speechList)
        {
            if (speech.isAlive && speech.GetSaveData() is { Length: > 0 } line)
            {
                if (text.Length > 0)
                {
                    text.Append('|');
                }

                text.Append(line);
            }
        }

        return text.ToString();
    }

    /// <summary>Ends the live lines and starts the saved ones again where they were.</summary>
    public void LoadData(string dataString)
    {
        KillDialog(true, true);
        if (string.IsNullOrEmpty(dataString))
        {
            return;
        }

        foreach (var line in dataString.Split('|'))
        {
            Speech.LoadData(this, line);
        }
    }
}
