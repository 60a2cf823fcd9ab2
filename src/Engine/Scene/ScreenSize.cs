namespace Engine.Scene;

/// <summary>The drawing surface's size in pixels.</summary>
public readonly record struct ScreenSize(int Width, int Height);
