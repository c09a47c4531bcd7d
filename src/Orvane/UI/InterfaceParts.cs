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
}
