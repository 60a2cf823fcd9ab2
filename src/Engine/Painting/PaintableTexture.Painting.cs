/*
 * Lays dabs and fills into kept pixels or into a one-frame preview copy. Kept paint that alters a
 * pixel goes through KeptPaintChanged, and is repeated on the preview if one was begun this frame.
 * The first preview of a frame copies the kept pixels and takes over the material slot; later ones
 * that frame add to the same copy. Update puts the kept texture back once the frame has moved on,
 * and a successful undo or redo does so at once.
 */
using Engine.Rendering;

namespace Engine.Painting;

public sealed partial class PaintableTexture
{
    private Texture2D? previewTexture;
    private int previewFrame = -1;
    /// <summary>
    /// Kept apart from the frame of kept paint's notification, so one frame can raise Modified once
    /// for each kind.
    /// </summary>
    private int previewNotifiedFrame = -1;
    private bool previewShown;

    /// <summary>What the material shows: this frame's preview while one is painted, otherwise the kept paint.</summary>
    public Texture2D? DisplayedTexture => previewShown ? previewTexture : texture;

    private bool PreviewingThisFrame => previewShown && previewFrame == CurrentFrame;

    /// <summary>
    /// One dab. Kept paint goes into the texture (and into this frame's preview, if one is shown); a preview goes
    /// only into a copy shown instead of the texture until the next frame.
    /// </summary>
    internal void Paint<TBrush>(TexelMap map, in TBrush brush, in PaintStyle style, bool preview) where TBrush : struct, ITexelBrush
    {
        Activate();
        if (preview)
        {
            BeginPreview();
            // Only the copy's pixels are written, so contentVersion and the undo history stay as
            // they were.
            if (TexelPainter.Paint(map, brush, previewTexture!.Pixels, style))
            {
                PreviewChanged();
            }
            return;
        }
        if (TexelPainter.Paint(map, brush, texture!.Pixels, style))
        {
            KeptPaintChanged();
            if (PreviewingThisFrame)
            {
                // The copy was taken before this dab, so without repeating it the shown preview
                // would lack it.
                TexelPainter.Paint(map, brush, previewTexture!.Pixels, style);
            }
        }
    }

    /// <summary>Paints every texel of the texture, the optional source sampled at each texel's texture coordinate.</summary>
    internal void Fill(BlendMode blend, Texture2D? source, Color color, float opacity, float minimum)
    {
        Activate();
        var style = new PaintStyle(blend, PaintStyle.ToVector(color), opacity, minimum);
        if (FillPixels(texture!.Pixels, style, source))
        {
            KeptPaintChanged();
            if (PreviewingThisFrame)
            {
                FillPixels(previewTexture!.Pixels, style, source);
            }
        }
    }

    private bool FillPixels(byte[] pixels, in PaintStyle style, Texture2D? source)
    {
        var changed = false;
        for (var y = 0; y < height; y++)
        {
            // Samples at texel centres: with a height of 4, row 0 gives 0.125 and row 3 gives
            // 0.875.
            var v = (y + 0.5f) / height;
            for (var x = 0; x < width; x++)
            {
                var paint = source is null ? style.Paint : style.Paint * TextureSampler.Bilinear(source, (x + 0.5f) / width, v);
                // The non-short-circuit |= keeps blending after the first change. Four bytes a
                // texel: at width 512, x 3, y 2 starts at byte 4108.
                changed |= PaintBlend.Apply(pixels, (y * width + x) * 4, style.Blend, paint, style.Opacity, style.Minimum);
            }
        }
        return changed;
    }

    private void BeginPreview()
    {
        var frame = CurrentFrame;
        if (previewFrame == frame && previewShown)
        {
            return;
        }
        previewFrame = frame;
        previewTexture ??= new Texture2D(width, height, texture!.Name + " Preview");
        // Starting over from kept paint drops the dabs of an earlier frame's preview, even if it
        // is still shown.
        texture!.Pixels.CopyTo(previewTexture.Pixels, 0);
        previewTexture.Changed();
        if (!previewShown)
        {
            previewShown = true;
            material?.SetTexture(slotName, previewTexture);
        }
    }

    private void PreviewChanged()
    {
        var frame = CurrentFrame;
        if (previewNotifiedFrame == frame)
        {
            return;
        }
        previewNotifiedFrame = frame;
        Modified?.Invoke(true);
    }

    private void EndPreviewOfEarlierFrame()
    {
        // A preview renewed this frame before Update runs carries the current frame number and
        // stays.
        if (previewShown && previewFrame != CurrentFrame)
        {
            EndPreview();
        }
    }

    private void EndPreview()
    {
        if (!previewShown)
        {
            return;
        }
        previewShown = false;
        previewFrame = -1;
        material?.SetTexture(slotName, texture);
    }
}
