using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// Builders for the menu and dialog widgets in the house look (canvas pixels of the 1280×720
/// reference, y down). Screens are assembled from these, never drawn by hand.
/// </summary>
public static class UIKit
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 TopLeft = new(0, 0), TopCentre = new(0.5f, 0), TopRight = new(1, 0);
    public static readonly Vector2 BottomLeft = new(0, 1), BottomCentre = new(0.5f, 1), BottomRight = new(1, 1);
    public static readonly Vector2 MiddleLeft = new(0, 0.5f), MiddleRight = new(1, 0.5f);

    /// <summary>A root object with a canvas drawn at <paramref name="order"/> (higher is in front).</summary>
    public static Canvas CanvasRoot(string name, int order, bool persistent = false)
    {
        var go = new GameObject(name);
        if (persistent) EngineObject.DontDestroyOnLoad(go);
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = order;
        return canvas;
    }

    /// <summary>An empty element.</summary>
    public static GameObject Node(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.AddComponent<RectTransform>().Place(anchor, position, size, pivot);
        return go;
    }

    /// <summary>An element stretched over its parent with margins.</summary>
    public static GameObject Fill(string name, Transform parent, float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.AddComponent<RectTransform>().Stretch(left, top, right, bottom);
        return go;
    }

    /// <summary>A solid rounded panel (not clickable unless <paramref name="blocks"/>).</summary>
    public static Image Panel(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color, float radius = 14f, Vector2? pivot = null, bool blocks = false)
    {
        var img = Node(name, parent, anchor, position, size, pivot).AddComponent<Image>();
        img.color = color;
        img.cornerRadius = radius;
        img.raycastTarget = blocks;
        return img;
    }

    /// <summary>The framed dialog panel: dark body, gold rim, presses stop on it.</summary>
    public static Image DialogPanel(string name, Transform parent, Vector2 size, Vector2 position = default)
    {
        var img = Panel(name, parent, Centre, position, size, UIPalette.Panel, 20f, null, blocks: true);
        img.outlineColor = UIPalette.PanelRim;
        img.outlineWidth = 3f;
        return img;
    }

    /// <summary>A full-screen shade that swallows every press behind a dialog.</summary>
    public static Image Blocker(Transform parent, Color? color = null)
    {
        var img = Fill("Blocker", parent).AddComponent<Image>();
        img.color = color ?? UIPalette.Backdrop;
        img.raycastTarget = true;
        return img;
    }

    /// <summary>A label; Chinese and Latin texts use the same font.</summary>
    public static Text Label(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, TextAnchor align = TextAnchor.MiddleCenter, Color? color = null, Vector2? pivot = null, bool bold = true)
    {
        var t = Node(name, parent, anchor, position, size, pivot).AddComponent<Text>();
        t.fontSize = fontSize;
        t.bold = bold;
        t.alignment = align;
        t.wrap = false;
        t.color = color ?? UIPalette.Body;
        t.outlineColor = UIPalette.Ink;
        t.outlineWidth = 2f;
        t.raycastTarget = false;
        return t;
    }

    /// <summary>A wrapped paragraph.</summary>
    public static Text Paragraph(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, TextAnchor align = TextAnchor.MiddleCenter)
    {
        var t = Label(name, parent, anchor, position, size, fontSize, align, UIPalette.Body, null, bold: false);
        t.wrap = true;
        t.outlineColor = Color.clear;
        return t;
    }

    /// <summary>A sprite icon kept in proportion.</summary>
    public static Image Icon(string name, Transform parent, string sprite, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var img = Node(name, parent, anchor, position, size, pivot).AddComponent<Image>();
        img.SetSprite(sprite);
        img.preserveAspect = true;
        img.raycastTarget = false;
        return img;
    }

    /// <summary>A rounded button with a centred label; presses, keys and pads all reach <paramref name="onClick"/>.</summary>
    public static KitButton TextButton(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string label, Color color, Action? onClick = null, float fontSize = 28f, Vector2? pivot = null)
    {
        var go = Node(name, parent, anchor, position, size, pivot);
        var face = go.AddComponent<Image>();
        face.color = color;
        face.cornerRadius = MathF.Min(16f, size.Y / 2f);
        face.outlineColor = UIPalette.Ink;
        face.outlineWidth = 3f;
        var text = Label("Label", go.transform, Centre, Vector2.Zero, size - new Vector2(12, 4), fontSize);
        text.color = Color.white;
        text.text = label;
        var button = go.AddComponent<Button>();
        if (onClick is not null) button.onClick += onClick;
        return new KitButton(button, face, text, color);
    }

    /// <summary>A labelled slider 0…1 in a row: caption left, track right.</summary>
    public static Slider SliderRow(string name, Transform parent, Vector2 position, float width, string caption, Action<float> onChange)
    {
        var row = Node(name, parent, TopCentre, position, new Vector2(width, 56), new Vector2(0.5f, 0));
        Label("Caption", row.transform, MiddleLeft, Vector2.Zero, new Vector2(width * 0.36f, 48), 26, TextAnchor.MiddleLeft, UIPalette.Body, new Vector2(0, 0.5f)).text = caption;
        var slider = Node("Slider", row.transform, MiddleRight, new Vector2(-10, 0), new Vector2(width * 0.58f, 34), new Vector2(1, 0.5f)).AddComponent<Slider>();
        slider.fillColor = UIPalette.Primary;
        slider.onValueChanged += onChange;
        return slider;
    }

    /// <summary>A small round badge with a number or a dot, over a corner of a button.</summary>
    public static (GameObject badge, Text count) Badge(string name, Transform parent, Vector2 anchor, Vector2 position)
    {
        var img = Panel(name, parent, anchor, position, new Vector2(30, 30), UIPalette.Danger, 15f);
        img.outlineColor = Color.white;
        img.outlineWidth = 2f;
        var text = Label("Count", img.transform, Centre, Vector2.Zero, new Vector2(30, 30), 18);
        return (img.gameObject, text);
    }

    /// <summary>Adds a focus scope to a screen or dialog root.</summary>
    public static FocusScope Scope(GameObject root, int priority, Action? onBack)
    {
        var scope = root.AddComponent<FocusScope>();
        scope.priority = priority;
        scope.onBack = onBack;
        return scope;
    }
}
