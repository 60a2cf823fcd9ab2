using System.Numerics;
using Engine.Input;
using Engine.Scene;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A started scene with one canvas, an event system and a scripted pointer.</summary>
internal sealed class UiFixture
{
    public UiFixture(int width = 540, int height = 960)
    {
        Scene = new Scene.Scene { Screen = new ScreenSize(width, height) };
        Scene.Pointer.Source = Pointer;
        var root = new GameObject("Canvas");
        Canvas = root.AddComponent<Canvas>();
        root.AddComponent<EventSystem>();
        Scene.Add(root);
        // Open for the test's life: the test reads the facades between frames as game code does.
        _ = Scene.Enter();
    }

    public Scene.Scene Scene { get; }

    public Canvas Canvas { get; }

    public ScriptedPointer Pointer { get; } = new();

    /// <summary>A child rectangle; anchors and pivot default to the parent's centre.</summary>
    public RectTransform AddRect(string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta, Transform? parent = null)
    {
        var go = new GameObject(name, parent ?? Canvas.Transform);
        var rect = go.AddComponent<RectTransform>();
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot;
        rect.SizeDelta = sizeDelta;
        rect.AnchoredPosition = anchoredPosition;
        return rect;
    }

    public Image AddImage(string name, Vector2 anchoredPosition, Vector2 size, Transform? parent = null)
    {
        var half = new Vector2(0.5f, 0.5f);
        return AddRect(name, half, half, half, anchoredPosition, size, parent).GameObject.AddComponent<Image>();
    }
}
