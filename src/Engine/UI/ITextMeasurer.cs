namespace Engine.UI;

/// <summary>Tells how wide a run of text is in pixels at a font size; the backend's font answers.</summary>
public interface ITextMeasurer
{
    float Measure(ReadOnlySpan<char> text, float pixelSize, bool bold);
}
