using System.Numerics;
using Engine.Scene;

namespace Engine.UI;

/// <summary>What a pointer handler is told: where the pointer is and what it went down and came up over.</summary>
public sealed class PointerEventData
{
    /// <summary>Screen pixels, origin bottom-left.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>The topmost UI object under the pointer when it went down, or null.</summary>
    public GameObject? PressedOver { get; internal set; }

    /// <summary>The topmost UI object under the pointer now, or null.</summary>
    public GameObject? CurrentlyOver { get; internal set; }
}
