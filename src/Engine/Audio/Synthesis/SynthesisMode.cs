namespace Engine.Audio.Synthesis;

/// <summary>Whether a recipe makes its samples or only works out its clip's length and fingerprint (which costs next to nothing).</summary>
public enum SynthesisMode
{
    Render,
    Describe,
}
