using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Rendering;
using Engine.UI;
using Raylib_cs;
using Image = Engine.UI.Image;
using Text = Engine.UI.Text;

namespace Engine.Raylib.Rendering;

/// <summary>
/// Draws the active canvases in sort order, each in hierarchy order: images (with fills, sprites and the grey-out
/// material), texts, and 3D models placed inside the canvas.
/// </summary>
internal sealed unsafe class UiDrawer : IDisposable
{
    private const int Quads = 0x0007;

    private readonly ShaderLibrary shaders;
    private readonly GpuTextures textures;
    private readonly FontCache fonts;
    private readonly UiAtlas atlas = new();
    private readonly SceneDrawer sceneDrawer;
    private readonly List<Canvas> canvases = [];
    private readonly List<CanvasItem> items = [];
    private readonly List<Renderer> models = [];
    private readonly ConditionalWeakTable<Text, TextCache> layouts = [];
    private readonly UiVertex[] vertices = new UiVertex[ImageGeometry.MaxVertices];
    private float effect = float.NaN;
    private float brightness = float.NaN;
    private bool blending = true;
    private int frame;
    private int screenHeight;

    /// <summary>The size a text's glyphs are drawn at, in screen pixels.</summary>
    public static float PixelSize(Text text) => text.FontSize * MathF.Abs(text.Transform.LossyScale.Y);

    public UiDrawer(ShaderLibrary shaders, GpuTextures textures, FontCache fonts, SceneDrawer sceneDrawer)
    {
        this.shaders = shaders;
        this.textures = textures;
        this.fonts = fonts;
        this.sceneDrawer = sceneDrawer;
    }

    public void Draw(Engine.Scene.Scene scene, int frameNumber)
    {
        frame = frameNumber;
        screenHeight = scene.Screen.Height;
        SortedCanvases(scene);
        foreach (var canvas in canvases)
        {
            canvas.Refresh();
            items.Clear();
            canvas.CollectItems(items);
            Begin();
            foreach (var item in items)
            {
                switch (item.Component)
                {
                    case Image image:
                        FlushModels(scene);
                        DrawImage(image, item.Alpha);
                        break;
                    case Text text:
                        FlushModels(scene);
                        DrawText(text, item.Alpha);
                        break;
                    case Renderer renderer:
                        models.Add(renderer);
                        break;
                }
            }
            FlushModels(scene);
            End();
        }
    }

    public void Dispose() => atlas.Dispose();

    // Canvases draw by sort order; equal orders keep the order they were enabled in.
    private void SortedCanvases(Engine.Scene.Scene scene)
    {
        canvases.Clear();
        var enabled = EnabledComponents<Canvas>.Of(scene);
        for (var i = 0; i < enabled.Count; i++)
        {
            var canvas = enabled[i];
            if (canvas.Transform.Parent?.GameObject.GetComponentInParent<Canvas>() is not null)
            {
                continue;
            }
            var at = canvases.Count;
            while (at > 0 && canvases[at - 1].SortOrder > canvas.SortOrder)
            {
                at--;
            }
            canvases.Insert(at, canvas);
        }
    }

    private void Begin()
    {
        RL.BeginShaderMode(shaders.Ui.Shader);
        Rlgl.DisableBackfaceCulling();
        blending = true;
        effect = float.NaN;
        brightness = float.NaN;
    }

    private void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Rlgl.EnableBackfaceCulling();
        RL.EndShaderMode();
    }

    private void FlushModels(Engine.Scene.Scene scene)
    {
        if (models.Count == 0)
        {
            return;
        }
        End();
        sceneDrawer.DrawInCanvas(scene, models);
        models.Clear();
        Begin();
    }

    private void SetLook(float effectAmount, float brightnessAmount)
    {
        if (effectAmount == effect && brightnessAmount == brightness)
        {
            return;
        }
        // Uniforms apply to the whole batch: draw what is queued with the old values first.
        Rlgl.DrawRenderBatchActive();
        shaders.Ui.SetFloat(ShaderLibrary.UiEffectIndex, effectAmount);
        shaders.Ui.SetFloat(ShaderLibrary.UiBrightnessIndex, brightnessAmount);
        effect = effectAmount;
        brightness = brightnessAmount;
    }

    // The software rasteriser writes an unblended pixel without reading the one below it; what is opaque draws that way.
    private void SetBlending(bool blend)
    {
        if (blend == blending)
        {
            return;
        }
        // The blend state applies to the whole batch as well.
        Rlgl.DrawRenderBatchActive();
        if (blend)
        {
            Rlgl.EnableColorBlend();
        }
        else
        {
            Rlgl.DisableColorBlend();
        }
        blending = blend;
    }

    private void DrawImage(Image image, float groupAlpha)
    {
        var color = SceneDrawer.ToRaylib(image.ColorWithGroupAlpha(groupAlpha));
        if (color.A == 0)
        {
            return;
        }
        var count = ImageGeometry.Build(image, vertices);
        if (count == 0)
        {
            return;
        }
        SetLook(image.EffectAmount, image.BrightnessAmount);
        SetBlending(color.A < byte.MaxValue || (image.Sprite is { } shown && !textures.IsOpaque(shown.Texture, frame)));
        // From the atlas where the picture can be there (or there is none), so that neighbouring images need no change
        // of texture; a picture sampled past its edges (tiled) keeps its own texture, which wraps.
        UiAtlas.Slot? slot = null;
        var sprite = image.Sprite;
        var fromAtlas = sprite is null || (WithinPicture(count) && atlas.TryPlace(sprite.Texture, frame, out slot));
        // Raylib's batch keeps its texture only while the primitive mode stays the same, and its own text drawing
        // uses quads: each triangle goes out as a quad with its last corner repeated, so the mode never changes.
        Rlgl.SetTexture(fromAtlas ? atlas.Id : textures.Get(sprite!.Texture, frame).Id);
        Rlgl.Begin(Quads);
        for (var i = 0; i + 2 < count; i += 3)
        {
            var last = vertices[i + 2];
            Corner(vertices[i], color, slot, fromAtlas);
            Corner(vertices[i + 1], color, slot, fromAtlas);
            Corner(last, color, slot, fromAtlas);
            Corner(last, color, slot, fromAtlas);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private bool WithinPicture(int count)
    {
        for (var i = 0; i < count; i++)
        {
            var uv = vertices[i].Uv;
            if (uv.X < 0f || uv.X > 1f || uv.Y < 0f || uv.Y > 1f)
            {
                return false;
            }
        }
        return true;
    }

    private void Corner(UiVertex v, Raylib_cs.Color color, UiAtlas.Slot? slot, bool fromAtlas)
    {
        var uv = !fromAtlas ? v.Uv : slot is null ? UiAtlas.White : UiAtlas.Map(slot, v.Uv);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(v.Position.X, screenHeight - v.Position.Y);
    }

    private void DrawText(Text text, float groupAlpha)
    {
        var color = SceneDrawer.ToRaylib(text.ColorWithGroupAlpha(groupAlpha));
        if (color.A == 0 || text.Value.Length == 0)
        {
            return;
        }
        SetLook(0f, 1f);
        SetBlending(true);
        var rect = text.RectTransform.GetScreenRect();
        var pixelSize = PixelSize(text);
        if (pixelSize < 1f)
        {
            return;
        }
        var layout = layouts.GetValue(text, static _ => new TextCache());
        layout.Update(text, text.Wrap ? rect.Width : 0f, pixelSize, fonts);
        var font = fonts.Get(text.Bold, pixelSize);
        var scale = font.Scale(pixelSize);
        var drawSize = font.Font.BaseSize * scale;
        var lineHeight = pixelSize * text.LineSpacing;
        var blockHeight = (layout.Lines.Count - 1) * lineHeight + pixelSize;
        var top = ((int)text.Alignment / 3) switch
        {
            0 => rect.YMax,
            1 => rect.Center.Y + blockHeight * 0.5f,
            _ => rect.Y + blockHeight,
        };
        var column = (int)text.Alignment % 3;
        for (var l = 0; l < layout.Lines.Count; l++)
        {
            var line = layout.Lines[l];
            var x = column switch
            {
                0 => rect.X,
                1 => rect.Center.X - line.Width * 0.5f,
                _ => rect.XMax - line.Width,
            };
            var y = screenHeight - (top - l * lineHeight);
            var value = text.Value;
            for (var i = line.Start; i < line.Start + line.Length; i++)
            {
                int codepoint = value[i];
                if (codepoint != ' ')
                {
                    DrawGlyph(font, codepoint, new Vector2(MathF.Round(x), MathF.Round(y)), drawSize, color);
                }
                x += font.Advance(codepoint) * scale;
            }
        }
    }

    // The glyph's quad as Raylib's own text drawing makes it (the padding round it included, corners in the same
    // order), sampled from the atlas where it can be, so that the text joins the images' draw.
    private void DrawGlyph(FontCache.Entry font, int codepoint, Vector2 at, float drawSize, Raylib_cs.Color color)
    {
        var glyph = font.GlyphIndex(codepoint);
        if (!font.OneTexelAPixel || !atlas.TryPlace(font, glyph, frame, out var slot))
        {
            RL.DrawTextCodepoint(font.Font, codepoint, at, drawSize, color);
            return;
        }
        var info = font.Font.Glyphs[glyph];
        var left = at.X + info.OffsetX - font.Font.GlyphPadding;
        var top = at.Y + info.OffsetY - font.Font.GlyphPadding;
        var (right, bottom) = (left + slot.Width, top + slot.Height);
        var (u0, v0) = ((float)slot.X / UiAtlas.Size, (float)slot.Y / UiAtlas.Size);
        var (u1, v1) = ((float)(slot.X + slot.Width) / UiAtlas.Size, (float)(slot.Y + slot.Height) / UiAtlas.Size);
        Rlgl.SetTexture(atlas.Id);
        Rlgl.Begin(Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex2f(left, top);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex2f(left, bottom);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex2f(right, bottom);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex2f(right, top);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A text's lines, laid out again only when its string, width, size or weight changed.</summary>
    private sealed class TextCache
    {
        private string? value;
        private float width = float.NaN;
        private float size;
        private bool bold;

        public List<TextLine> Lines { get; } = [];

        public void Update(Text text, float maxWidth, float pixelSize, ITextMeasurer measurer)
        {
            if (ReferenceEquals(value, text.Value) && width == maxWidth && size == pixelSize && bold == text.Bold)
            {
                return;
            }
            value = text.Value;
            width = maxWidth;
            size = pixelSize;
            bold = text.Bold;
            TextLayout.Wrap(value, maxWidth, pixelSize, bold, measurer, Lines);
        }
    }
}
