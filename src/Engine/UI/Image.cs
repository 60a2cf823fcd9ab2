using Engine.Rendering;

namespace Engine.UI;

/// <summary>A picture (or a plain colour when it has no sprite) filling its rectangle, optionally only partly.</summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Where filling starts; see <see cref="UI.FillMethod"/> for what each number means.</summary>
    public int FillOrigin { get; set; }

    /// <summary>How much of a filled image shows, 0..1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Mathf.Clamp01(value);
    }

    /// <summary>Whether a radial fill sweeps clockwise.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Keeps the sprite's proportions, centred in the rectangle, instead of stretching it.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>The part of the rectangle (local units) the picture covers once its proportions are kept.</summary>
    public Rect DrawnRect()
    {
        var rect = RectTransform.Rect;
        if (!PreserveAspect || Sprite is null || Sprite.Size.Y <= 0f || rect.Height <= 0f)
        {
            return rect;
        }
        var spriteAspect = Sprite.Size.X / Sprite.Size.Y;
        if (rect.Width / rect.Height > spriteAspect)
        {
            var width = rect.Height * spriteAspect;
            return new Rect(rect.X + (rect.Width - width) * 0.5f, rect.Y, width, rect.Height);
        }
        var height = rect.Width / spriteAspect;
        return new Rect(rect.X, rect.Y + (rect.Height - height) * 0.5f, rect.Width, height);
    }
}
