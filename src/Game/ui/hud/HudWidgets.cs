using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>Small builders for the battle HUD's widgets (canvas pixels, y down).</summary>
internal static class HudWidgets
{
    public static readonly Color Ink = new(0.106f, 0.102f, 0.122f, 1f);
    /// <summary>
    /// The HUD's backing: dark and nearly solid, so busy scenery (lab tanks and pipes, jungle leaves)
    /// does not show through the numbers on it.
    /// </summary>
    public static readonly Color PanelDark = new(0.08f, 0.08f, 0.1f, 0.86f);
    /// <summary>A faint light rim that keeps a dark panel apart from dark scenery behind it.</summary>
    public static readonly Color Rim = new(1f, 1f, 1f, 0.24f);
    public static readonly Color HpRed = new(0.86f, 0.2f, 0.17f, 1f);
    public static readonly Color HpGreen = new(0.45f, 0.78f, 0.27f, 1f);
    public static readonly Color Khaki = new(0.87f, 0.79f, 0.58f, 1f);
    public static readonly Color Olive = new(0.36f, 0.48f, 0.23f, 1f);
    public static readonly Color Gold = new(1f, 0.84f, 0.35f, 1f);

    public static GameObject Node(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.AddComponent<RectTransform>().Place(anchor, position, size, pivot);
        return go;
    }

    public static Image Panel(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color, float radius, Vector2? pivot = null)
    {
        var img = Node(name, parent, anchor, position, size, pivot).AddComponent<Image>();
        img.color = color;
        img.cornerRadius = radius;
        img.raycastTarget = false;
        return img;
    }

    /// <summary>Gives a HUD panel its light rim, drawn on its edge (it covers no more of the frame).</summary>
    public static Image Rimmed(Image panel)
    {
        panel.outlineColor = Rim;
        panel.outlineWidth = 2f;
        return panel;
    }

    public static Image Icon(string name, Transform parent, string sprite, Vector2 size, Vector2 offset = default)
    {
        var img = Node(name, parent, new Vector2(0.5f, 0.5f), offset, size).AddComponent<Image>();
        img.SetSprite(sprite);
        img.preserveAspect = true;
        img.raycastTarget = false;
        return img;
    }

    public static Text Label(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, TextAnchor align, Vector2? pivot = null)
    {
        var t = Node(name, parent, anchor, position, size, pivot).AddComponent<Text>();
        t.fontSize = fontSize;
        t.bold = true;
        t.alignment = align;
        t.wrap = false;
        t.color = Color.white;
        t.outlineColor = Ink;
        t.outlineWidth = 2f;
        t.raycastTarget = false;
        return t;
    }

    public static readonly Color Backdrop = new(0.02f, 0.02f, 0.04f, 0.72f);
    public static readonly Color SheetColor = new(0.13f, 0.13f, 0.16f, 1f);
    public static readonly Color Red = new(0.62f, 0.18f, 0.15f, 1f);
    public static readonly Color Blue = new(0.2f, 0.38f, 0.62f, 1f);
    public static readonly Color Grey = new(0.34f, 0.34f, 0.38f, 1f);
    public static readonly Color Focus = new(1f, 0.84f, 0.35f, 1f);

    /// <summary>A darkened full-screen layer that catches every press below it.</summary>
    public static Image Dim(string name, Transform parent)
    {
        var img = Node(name, parent, Vector2.Zero, Vector2.Zero, Vector2.Zero).AddComponent<Image>();
        img.rectTransform.Stretch();
        img.color = Backdrop;
        img.raycastTarget = true;
        return img;
    }

    /// <summary>A full-width strip <paramref name="height"/> high, <paramref name="top"/> below the parent's top edge.</summary>
    public static Image Band(string name, Transform parent, float top, float height, Color color)
    {
        var img = Node(name, parent, Vector2.Zero, Vector2.Zero, Vector2.Zero).AddComponent<Image>();
        var r = img.rectTransform;
        r.anchorMin = Vector2.Zero;
        r.anchorMax = new Vector2(1, 0);
        r.pivot = Vector2.Zero;
        r.anchoredPosition = new Vector2(0, top);
        r.sizeDelta = new Vector2(0, height);
        img.color = color;
        img.raycastTarget = false;
        return img;
    }

    /// <summary>A dialog sheet centred on its parent, with a gold rim.</summary>
    public static Image Sheet(string name, Transform parent, Vector2 size, Vector2 offset = default)
    {
        var img = Panel(name, parent, new Vector2(0.5f, 0.5f), offset, size, SheetColor, 20f, new Vector2(0.5f, 0.5f));
        img.outlineColor = Gold;
        img.outlineWidth = 3f;
        img.raycastTarget = true;
        return img;
    }

    /// <summary>A rectangular button with a label, centred at <paramref name="at"/> from the parent's centre.</summary>
    public static (Button button, Image face, Text label) TextButton(string name, Transform parent, Vector2 at, Vector2 size, Color color, string text, float fontSize = 30)
    {
        var face = Panel(name, parent, new Vector2(0.5f, 0.5f), at, size, color, 14f, new Vector2(0.5f, 0.5f));
        face.raycastTarget = true;
        face.outlineColor = Ink;
        face.outlineWidth = 3f;
        var label = Label("Text", face.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size.X - 12, size.Y - 8), fontSize, TextAnchor.MiddleCenter);
        label.text = text;
        var button = face.gameObject.AddComponent<Button>();
        return (button, face, label);
    }

    /// <summary>A round action button anchored at the bottom-right corner.</summary>
    public static (Button button, Image face) RoundButton(string name, Transform parent, Vector2 centreFromBottomRight, float size, Color color)
    {
        var go = Node(name, parent, new Vector2(1, 1), centreFromBottomRight, new Vector2(size, size), new Vector2(0.5f, 0.5f));
        var face = go.AddComponent<Image>();
        face.color = color;
        face.cornerRadius = size / 2f;
        var button = go.AddComponent<Button>();
        return (button, face);
    }
}
