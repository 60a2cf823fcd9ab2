namespace Engine.Raylib.Rendering;

/// <summary>When the window's GPU caches let go of what the scene no longer draws.</summary>
internal static class CacheSweep
{
    /// <summary>Frames between two sweeps.</summary>
    public const int Interval = 300;

    /// <summary>An entry unused this many frames is released.</summary>
    public const int UnusedFramesBeforeRelease = 600;
}
