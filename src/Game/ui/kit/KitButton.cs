using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>A button made by <see cref="UIKit.TextButton"/>: the control, its face and its label.</summary>
public sealed class KitButton
{
    public KitButton(Button button, Image face, Text label, Color color)
    {
        this.button = button;
        this.face = face;
        this.label = label;
        this.color = color;
    }

    public readonly Button button;
    public readonly Image face;
    public readonly Text label;
    public Color color;

    public GameObject gameObject => button.gameObject;

    /// <summary>Enables it with its own colour, or greys it out.</summary>
    public void SetInteractable(bool on)
    {
        button.interactable = on;
        face.color = on ? color : UIPalette.Disabled;
        label.color = on ? Color.white : UIPalette.Muted;
    }

    /// <summary>Changes the face colour (keeps the enabled state).</summary>
    public void SetColor(Color c)
    {
        color = c;
        if (button.interactable) face.color = c;
    }

    public void SetActive(bool on) => button.gameObject.SetActive(on);
}
