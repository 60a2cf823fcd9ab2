/*
 * Creates the game objects of the UI and sets up their rectangles, images, texts and buttons.
 * Canvas makes a root in a scene and Detached one without; the other methods hang their object
 * under a given parent. Those all go through Rect, which fixes the layer, anchor and pivot, and
 * then add their component. The buttons are composed from Panel with a Symbol or Label as child.
 * Default panels, discs and glyphs come from Pictures in white, so the image's colour decides how
 * they look.
 */
using System.Numerics;
using Engine;
using Engine.Scene;
using Engine.UI;

namespace Game.Content.Ui;

/// <summary>Builds UI objects in reference pixels (1080x1920 layout).</summary>
public static class UiFactory
{
    /// <summary>
    /// Anchors are fractions of the parent's rectangle with y running up, so (0.5, 0) is the middle
    /// of its bottom edge.
    /// </summary>
    public static readonly Vector2 BottomCentre = new(0.5f, 0f);
    public static readonly Vector2 TopCentre = new(0.5f, 1f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    /// <summary>
    /// Also the pivot of every rectangle made by Rect, so positions there refer to the rectangle's
    /// centre.
    /// </summary>
    public static readonly Vector2 Middle = new(0.5f, 0.5f);

    // How much of a round button its glyph fills.
    private const float GlyphFraction = 0.62f;

    public static GameObject Canvas(Scene scene, string name, int sortOrder)
    {
        var root = scene.Add(new GameObject(name));
        root.Layer = Layers.NameToLayer("UI");
        root.AddComponent<RectTransform>();
        root.AddComponent(new Canvas { SortOrder = sortOrder });
        return root;
    }

    /// <summary>A rectangle with no parent yet: the root of a template.</summary>
    public static GameObject Detached(string name, Vector2 size)
    {
        var gameObject = new GameObject(name) { Layer = Layers.NameToLayer("UI") };
        // Only the size is set; anchors and pivot keep the component's defaults, unlike in Rect.
        gameObject.AddComponent<RectTransform>().SizeDelta = size;
        return gameObject;
    }

    /// <summary>An empty rectangle placed at an anchor.</summary>
    public static GameObject Rect(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var gameObject = new GameObject(name, parent) { Layer = Layers.NameToLayer("UI") };
        var rect = gameObject.AddComponent<RectTransform>();
        // With both anchors on one point, SizeDelta is the size itself and does not vary with the
        // parent's.
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = Middle;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return gameObject;
    }

    /// <summary>A rectangle stretched over its whole parent.</summary>
    public static GameObject Fill(string name, Transform parent)
    {
        // The anchor and size passed here are only placeholders, overwritten below.
        var gameObject = Rect(name, parent, Middle, Vector2.Zero, Vector2.Zero);
        var rect = gameObject.GetComponent<RectTransform>()!;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        // Between stretched anchors SizeDelta is added to the parent's size, so zero means an
        // exact fit.
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
        return gameObject;
    }

    /// <summary>
    /// Without a sprite the panel gets a rounded one drawn for its size: 200 by 100 gives corners
    /// of 100 * 0.3 = 30. Panels that come to the same size in texels share one cached sprite.
    /// </summary>
    public static Image Panel(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color, Sprite? sprite = null)
    {
        var image = Rect(name, parent, anchor, position, size).AddComponent<Image>();
        image.Sprite = sprite ?? Pictures.Rounded(size.X, size.Y);
        image.Color = color;
        return image;
    }

    /// <summary>A plain coloured rectangle with no picture, for lines and backdrops.</summary>
    public static Image Block(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var image = Rect(name, parent, anchor, position, size).AddComponent<Image>();
        image.Color = color;
        return image;
    }

    /// <summary>A glyph drawn in one colour, not catching UI rays (the button below it does).</summary>
    public static Image Symbol(string name, Transform parent, Vector2 position, float size, Glyphs.Glyph glyph, Color color)
    {
        var image = Rect(name, parent, Middle, position, new Vector2(size)).AddComponent<Image>();
        image.Sprite = Pictures.Symbol(glyph, size);
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    public static Text Label(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string value, float fontSize, Color color, bool bold = true)
    {
        var text = Rect(name, parent, anchor, position, size).AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        text.Bold = bold;
        // Rays pass through the text, so a caption does not catch the press meant for its button.
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A round button showing a glyph.</summary>
    public static Button IconButton(string name, Transform parent, Vector2 anchor, Vector2 position, float size, Color color, Glyphs.Glyph glyph, Color glyphColor)
    {
        var image = Panel(name, parent, anchor, position, new Vector2(size), color, Pictures.Disc(size));
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        // The glyph is a centred child: on a button of 100 it measures 62, leaving 19 on each
        // side.
        Symbol("Glyph", image.Transform, Vector2.Zero, size * GlyphFraction, glyph, glyphColor);
        return button;
    }

    /// <summary>A rounded button with a centred caption.</summary>
    public static Button Button(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color, string caption, float fontSize, Sprite? sprite = null)
    {
        // A null sprite is passed on, and Panel then supplies the rounded one.
        var image = Panel(name, parent, anchor, position, size, color, sprite);
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        var text = Label("Caption", image.Transform, Middle, Vector2.Zero, size, caption, fontSize, Palette.White);
        // Stretches the caption over the button so that it follows later changes of size.
        // SizeDelta must be cleared as well, since the size given to Label would otherwise be
        // added to the button's own and double it.
        text.GetComponent<RectTransform>()!.AnchorMin = Vector2.Zero;
        text.GetComponent<RectTransform>()!.AnchorMax = Vector2.One;
        text.GetComponent<RectTransform>()!.SizeDelta = Vector2.Zero;
        return button;
    }
}
