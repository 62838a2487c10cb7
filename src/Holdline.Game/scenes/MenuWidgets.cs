using System.Numerics;
using Holdline.Engine;
using Holdline.Engine.UI;

namespace Holdline.Scenes;

/// <summary>
/// The small canvas pieces the menu scenes are laid out from: panels, pictures, labels and buttons,
/// each placed by anchor, position and size in canvas units of the 1920×1080 reference.
/// </summary>
public static class MenuWidgets
{
    public static readonly Color Ink = Color.Hex("#fff6e0");
    public static readonly Color DarkInk = Color.Hex("#3a2410");
    public static readonly Color Gold = Color.Hex("#ffd23f");
    public static readonly Color Dim = new(0f, 0f, 0f, 0.6f);

    public static Canvas CreateCanvas(string name, int sortOrder = 0)
    {
        var obj = new GameObject(name);
        RectTransform.Of(obj);
        var canvas = obj.Add<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An empty element; <paramref name="size"/> null stretches it over its parent.</summary>
    public static GameObject Node(string name, Transform parent, Vector2 position = default, Vector2? size = null)
    {
        var obj = new GameObject(name);
        obj.Transform.SetParent(parent, keepWorld: false);
        var rect = RectTransform.Of(obj);
        if (size is { } s) { rect.SizeDelta = s; rect.AnchoredPosition = position; }
        else rect.Stretch();
        return obj;
    }

    public static RectTransform Place(this GameObject obj, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var rect = RectTransform.Of(obj);
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    public static Image Picture(string name, Transform parent, string? art, Vector2 position, Vector2 size, Color? color = null)
    {
        var obj = Node(name, parent, position, size);
        var image = obj.Add<Image>();
        image.Sprite = art;
        if (color is { } c) image.Color = c;
        return image;
    }

    /// <summary>A picture over the whole parent (backgrounds, dimming layers that also swallow taps).</summary>
    public static Image Backdrop(string name, Transform parent, string? art, Color? color = null)
    {
        var obj = Node(name, parent);
        var image = obj.Add<Image>();
        image.Sprite = art;
        if (color is { } c) image.Color = c;
        return image;
    }

    public static Text Label(string name, Transform parent, string value, Vector2 position, Vector2 size,
        int fontSize = 40, Color? color = null, TextAlignment alignment = TextAlignment.Center, bool bold = false)
    {
        var obj = Node(name, parent, position, size);
        var text = obj.Add<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color ?? Ink;
        text.Alignment = alignment;
        text.Bold = bold;
        return text;
    }

    /// <summary>A button drawn as a picture, with an optional caption on it.</summary>
    public static Button ImageButton(string name, Transform parent, string art, Vector2 position, Vector2 size,
        Action? onClick = null, string? caption = null, int fontSize = 40)
    {
        var image = Picture(name, parent, art, position, size);
        var button = image.GameObject.Add<Button>();
        button.TargetGraphic = image;
        if (onClick != null) button.OnClick.AddListener(onClick);
        if (caption != null) Label("Caption", image.Transform, caption, Vector2.Zero, size, fontSize, bold: true);
        return button;
    }

    /// <summary>
    /// A modal pop-up: a dimming layer over the screen that takes every tap, a framed panel, a title and a
    /// message. Hidden until shown.
    /// </summary>
    /// <summary>
    /// A pop-up, hidden. A closable one (most are) answers the back key and has a close button in its
    /// corner; <paramref name="closable"/> false is for panels with their own way out (options, the pause menu).
    /// </summary>
    public static GameObject Popup(string name, Transform parent, string title, string message, Vector2? size = null, bool closable = true)
    {
        var root = Node(name, parent);
        Backdrop("Dim", root.Transform, null, Dim);
        var panelSize = size ?? new Vector2(900, 560);
        var panel = Picture("Panel", root.Transform, "popup_panel", Vector2.Zero, panelSize);
        // The title ribbon is part of the panel's picture and grows with its height; it holds one line, so a
        // long title is set smaller rather than spilling off it, and a close button keeps its corner clear.
        float titleWidth = MathF.Min(panelSize.X * 0.6f - 56, panelSize.X - (closable ? 240 : 80));
        var heading = Label("Title", panel.Transform, title, new Vector2(0, panelSize.Y / 2 - 70 * panelSize.Y / 560f), new Vector2(titleWidth, 80), 52, Gold, bold: true);
        heading.Wrap = false;
        heading.ShrinkToFit = true;
        Label("Message", panel.Transform, message, new Vector2(0, 20), new Vector2(panelSize.X - 120, panelSize.Y - 260), 38);
        if (closable)
        {
            var dialog = root.Add<Dialog>();
            ImageButton("CloseButton", panel.Transform, "button_close", panelSize / 2 - new Vector2(50, 50), new Vector2(88, 88), dialog.Close);
        }
        root.SetActive(false);
        return root;
    }

    /// <summary>The closing part of a pop-up built by <see cref="Popup"/>.</summary>
    public static Dialog DialogOf(GameObject popup) => popup.Get<Dialog>()!;

    /// <summary>The panel of a pop-up built by <see cref="Popup"/>, where its buttons go.</summary>
    public static Transform PanelOf(GameObject popup) => popup.Transform.Find("Panel")!;

    public static Button PopupButton(GameObject popup, string name, string caption, float x, Action onClick, string art = "button_green", float width = 260)
    {
        var panel = PanelOf(popup);
        // Inside the panel's frame, clear of its bottom edge.
        float y = -RectTransform.Of(panel.GameObject).SizeDelta.Y / 2 + 104;
        return ImageButton(name, panel, art, new Vector2(x, y), new Vector2(width, 96), onClick, caption, 40);
    }

    /// <summary>A horizontal bar whose fill image grows from the left (loading progress).</summary>
    public static Image ProgressFill(string name, Transform parent, Vector2 position, Vector2 size)
    {
        Picture(name + " Back", parent, "progress_back", position, size);
        var fill = Picture(name, parent, "progress_fill", position, size - new Vector2(16, 16));
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        return fill;
    }
}
