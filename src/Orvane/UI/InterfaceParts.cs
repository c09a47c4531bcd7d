using System.Numerics;
using Corvel;

namespace Orvane;

/// <summary>Builds the objects of menus made in code: a named child, and an interface element on a new child.</summary>
public static class InterfaceParts
{
    public static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(name, parent.Scene);
        child.Transform.SetParent(parent.Transform, false);
        return child;
    }

    public static T Element<T>(SceneObject parent, string name, T element) where T : Component => (T)Child(parent, name).AddComponent(element);

    /// <summary>Without a sprite a button is drawn as a plain box, so that it can be seen.</summary>
    public static Color ButtonColor(Sprite? sprite) => sprite is null ? new Color(0.3f, 0.34f, 0.38f, 1f) : Color.Clear;

    /// <summary>A button with a centred label on it, shown in the current language when it has a line; the label does not catch taps.</summary>
    public static InterfaceButton LabelledButton(SceneObject parent, string name, InterfaceButton button, Sprite? sprite, string label, int fontSize, Color labelColor, int lineID = -1)
    {
        var added = Element(parent, name, button);
        if (sprite is not null)
        {
            Element(added.SceneObject, "Background", new Image { sprite = sprite, size = button.size, raycastTarget = false });
        }

        var text = Element(added.SceneObject, "Label", new Text { text = label, fontSize = fontSize, color = labelColor, alignment = TextAnchor.MiddleCenter, size = button.size, raycastTarget = false });
        if (lineID >= 0)
        {
            LineText.Attach(text, lineID);
        }

        return added;
    }

    /// <summary>
    /// A panel shown over the room under <paramref name="owner"/>: a dim over the whole screen, which keeps taps off the
    /// room and calls <paramref name="close"/> when tapped, and a box in the middle. Returns the box; the panel is its parent.
    /// </summary>
    public static SceneObject PanelOverRoom(SceneObject owner, Sprite? sprite, Vector2 size, System.Action close)
    {
        var panel = Child(owner, "Panel");
        var dim = Element(panel, "Dim", new InterfaceButton { color = new Color(0f, 0f, 0f, 0.55f), anchor = Vector2.Zero, pivot = Vector2.Zero, size = new Vector2(8192f, 8192f) });
        dim.onClick.AddListener(close);
        return Element(panel, "Box", new Image { sprite = sprite, color = sprite is null ? new Color(0.93f, 0.88f, 0.76f, 1f) : Color.White, size = size }).SceneObject;
    }

    /// <summary>Shows the texture in the picture, as large as fits in <paramref name="largest"/> and keeping its proportions; none hides it.</summary>
    public static void FitPicture(RawImage picture, Texture2D? texture, Vector2 largest)
    {
        picture.texture = texture;
        picture.Enabled = texture is not null;
        if (texture is not null)
        {
            var scale = Math.Min(largest.X / Math.Max(1, texture.Width), largest.Y / Math.Max(1, texture.Height));
            picture.size = new Vector2(texture.Width * scale, texture.Height * scale);
        }
    }
}
