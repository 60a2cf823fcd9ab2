namespace Engine.Raylib.Diagnostics;

/// <summary>Where a frame's work time goes; every moment of a frame belongs to exactly one phase.</summary>
public enum FramePhase
{
    /// <summary>The scene's updates, timed routines and end-of-frame callbacks.</summary>
    Simulation,

    /// <summary>Walking the scene for renderers and sorting them into passes.</summary>
    CullingAndSorting,

    /// <summary>Meshes and textures sent to the GPU because they are new or changed.</summary>
    Uploads,

    /// <summary>The 3D passes: shader state and draw calls.</summary>
    DrawSubmission,

    /// <summary>The canvases: images, texts and the models inside them.</summary>
    Ui,

    /// <summary>Ending the frame and swapping buffers; a software renderer does most of its drawing here.</summary>
    Present,

    /// <summary>Sound streaming, cache sweeps and screenshots.</summary>
    Other,
}
