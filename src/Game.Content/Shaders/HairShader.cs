using Engine;
using Engine.Content;
using Engine.Rendering;
using Game.WigSystem;

namespace Game.Content.Shaders;

/// <summary>
/// Lit hair with a paint layer: "_Color" is the hair; the colour slot lays paint over it by its alpha (texels holding
/// exactly the clean-hair colour show the hair as it is); the shine slot adds gloss and the smoothness slot wetness;
/// fragments below the global paint line are hidden, as if dipped into paint. Gloss and wetness stay clear until a
/// level's care stages, and until then are not read.
/// </summary>
public static class HairShader
{
    public const string Name = "Hair";

    public static ShaderDescription Description { get; } = new(Name, EmbeddedText.Read(typeof(HairShader).Assembly, "Shaders.hair.frag.glsl"))
    {
        Floats = [new ShaderProperty(Wig.LimitFloat, Wig.NoLimit)],
        Colors = [new ShaderColor(Wig.CleanHairColor, Color.White)],
        Textures = [Wig.ColorSlot, Wig.ShineSlot, Wig.SmoothnessSlot],
        OftenClear = [Wig.ShineSlot, Wig.SmoothnessSlot],
    };
}
