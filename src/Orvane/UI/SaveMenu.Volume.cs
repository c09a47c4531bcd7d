using System.Globalization;
using System.Numerics;
using Corvel;

namespace Orvane;

// The volume levels of the player's profile in tenths, between the saves and the actions; taps and the mouse step them.
public partial class SaveMenu
{
    /// <summary>How many steps a level has from silent to full.</summary>
    public const int VolumeSteps = 10;

    // Their names are Texts from FirstVolumeText on, in this order.
    private static readonly (SoundType Type, string Name)[] VolumeLevels = [(SoundType.Music, "Music"), (SoundType.SFX, "Sound"), (SoundType.Speech, "Speech")];

    private readonly Text?[] volumeTexts = new Text?[VolumeLevels.Length];

    /// <summary>Moves the type's level by whole steps, kept between silent and full, stored in the profile and heard at once.</summary>
    public void StepVolume(SoundType soundType, int steps)
    {
        var step = (int)MathF.Round(Options.GetVolume(soundType) * VolumeSteps);
        Options.SetVolume(soundType, Math.Clamp(step + steps, 0, VolumeSteps) / (float)VolumeSteps);
        ShowVolumes();
    }

    /// <summary>The levels as the menu shows them, in the order Music, Sound, Speech.</summary>
    public IEnumerable<string> VolumeTexts => volumeTexts.Select(text => text?.text ?? string.Empty);

    private void BuildVolumes(SceneObject background)
    {
        var buttonSize = new Vector2(36f, 36f);
        for (var i = 0; i < VolumeLevels.Length; i++)
        {
            var (type, name) = VolumeLevels[i];
            var centre = -165f + (i * 165f);
            volumeTexts[i] = InterfaceParts.Element(background, name + "Level", new Text { fontSize = 20, alignment = TextAnchor.MiddleCenter, anchor = new Vector2(0.5f, 0f), pivot = new Vector2(0.5f, 0f), position = new Vector2(centre, 148f), size = new Vector2(88f, 36f) });
            foreach (var (suffix, label, steps, offset) in new[] { ("Down", "-", -1, -62f), ("Up", "+", 1, 62f) })
            {
                var stepButton = InterfaceParts.Element(background, name + suffix, new InterfaceButton { color = ActionColor, anchor = new Vector2(0.5f, 0f), pivot = new Vector2(0.5f, 0f), position = new Vector2(centre + offset, 148f), size = buttonSize });
                stepButton.onClick.AddListener(() => StepVolume(type, steps));
                stepButton.onClick.AddListener(Clicked);
                InterfaceParts.Element(stepButton.SceneObject, "Label", new Text { text = label, fontSize = 24, alignment = TextAnchor.MiddleCenter, size = buttonSize });
            }
        }
    }

    private void ShowVolumes()
    {
        for (var i = 0; i < VolumeLevels.Length; i++)
        {
            if (volumeTexts[i] is { } text)
            {
                var type = VolumeLevels[i].Type;
                text.text = MenuLines.Text(this, FirstVolumeText + i) + " " + ((int)MathF.Round(Options.GetVolume(type) * 100f)).ToString(CultureInfo.InvariantCulture) + "%";
            }
        }
    }

    private void Clicked() => AdvGame.RunActionListAsset(clickList, -1, 0);
}
