/*
 * Checks when a paintable texture raises Modified, when its Version grows and what the material
 * shows during a preview. The event's flag is true for preview paint and false for paint that is
 * kept. Scene.Step ends a frame, so paint before and after a step belongs to different frames and
 * can be announced separately.
 */
using System.Numerics;
using Engine.Painting;
using Engine.Rendering;
using static Engine.Tests.Painting.PaintFixture;

namespace Engine.Tests.Painting;

using GameObject = Engine.Scene.GameObject;

public sealed class ModifiedTests
{
    [Fact]
    public void PaintIsAnnouncedAndMarkedForUploadOnceAFrameAndOnlyWhenItChangedSomething()
    {
        var fixture = new PaintFixture();
        var model = fixture.AddModel(Quad(), 16);
        var texture = Texture(model);
        var emitter = AddEmitter(fixture);
        var events = new List<bool>();
        texture.Modified += events.Add;
        // This closes the setup frame, so the version read next is a clean baseline for the paint
        // below.
        fixture.Scene.Step();
        var version = texture.Texture!.Version;

        for (var dab = 0; dab < 3; dab++)
        {
            emitter.PaintAt(model, new Vector3(0.2f + 0.3f * dab, 0.5f, 0f), Vectors.Forward);
        }
        model.Fill(texture, BlendMode.AlphaBlend, null, new Color(0f, 0f, 1f, 0.5f));
        // Three dabs and a fill in one frame give a single event and a single version step.
        Assert.Equal([false], events);
        Assert.Equal(version + 1, texture.Texture.Version);

        fixture.Scene.Step();
        // A step without new paint must leave the version alone.
        Assert.Equal(version + 1, texture.Texture.Version);
        emitter.Color = Color.White;
        emitter.PaintAt(model, new Vector3(0.5f, 0.5f, 0f), Vectors.Forward);
        Assert.Equal([false, false], events);

        fixture.Scene.Step();
        // The same paint on the same texels again changes nothing.
        emitter.PaintAt(model, new Vector3(0.5f, 0.5f, 0f), Vectors.Forward);
        Assert.Equal(2, events.Count);
        Assert.Equal(version + 2, texture.Texture.Version);
    }

    [Fact]
    public void APreviewIsShownInTheMaterialForItsFrameOnlyAndAnnouncedAsAPreview()
    {
        var fixture = new PaintFixture();
        var model = fixture.AddModel(Quad(), 16);
        var texture = Texture(model);
        var material = model.GetComponent<MeshRenderer>()!.SharedMaterial!;
        var emitter = AddEmitter(fixture);
        var events = new List<bool>();
        texture.Modified += events.Add;
        fixture.Scene.Step();
        Assert.Same(texture.Texture, material.GetTexture(Colour));

        emitter.PaintAt(model, new Vector3(0.5f, 0.5f, 0f), Vectors.Forward, preview: true);

        Assert.Equal([true], events);
        // The preview goes to a separate texture, so the kept pixels hold no red.
        Assert.Equal(0, CountRed(texture.Texture!.Pixels));
        var shown = material.GetTexture(Colour)!;
        Assert.NotSame(texture.Texture, shown);
        Assert.Same(shown, texture.DisplayedTexture);
        Assert.True(CountRed(shown.Pixels) > 0);

        // Kept paint in the same frame shows in the preview as well.
        model.Fill(texture, BlendMode.Replace, null, new Color(0f, 1f, 0f));
        Assert.Equal([true, false], events);
        // Byte 1 is the green of texel (0, 0), well outside the dab of radius 0.1 at the centre,
        // so only the fill can have set it.
        Assert.Equal(255, shown.Pixels[1]);

        fixture.Scene.Step();
        Assert.Same(texture.Texture, material.GetTexture(Colour));
        Assert.Equal(0, CountRed(texture.Texture.Pixels));
    }

    private static SphereEmitter AddEmitter(PaintFixture fixture)
    {
        var emitter = new SphereEmitter { Color = new Color(1f, 0f, 0f), Radius = 0.1f, Blend = BlendMode.Replace };
        fixture.Scene.Add(new GameObject("Emitter")).AddComponent(emitter);
        return emitter;
    }
}
