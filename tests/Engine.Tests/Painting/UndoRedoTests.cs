/*
 * Checks the undo and redo states of paintable textures, comparing pixels with copies taken after
 * each stroke. A state has to be stored before the stroke it should bring back, so each stroke is
 * a store followed by painting. StoreState and Undo act on one texture, while StoreAllStates,
 * UndoAll and RedoAll are static and step the textures together.
 */
using System.Numerics;
using Engine.Painting;
using static Engine.Tests.Painting.PaintFixture;

namespace Engine.Tests.Painting;

public sealed class UndoRedoTests
{
    private const int Size = 8;

    [Fact]
    public void UndoingAllStepsEveryTextureBackToTheFirstSnapshotAndRedoingAllBringsTheStrokesBack()
    {
        var fixture = new PaintFixture();
        var model = fixture.AddModel(Quad(), Size, slots: [Colour, Shine]);
        var colour = Texture(model, Colour);
        var shine = Texture(model, Shine);
        // Entry 0 is the unpainted state and entry n the state after stroke n, so the loops below
        // can use the number of strokes left on the textures as the index.
        var history = new List<(byte[] Colour, byte[] Shine)> { (Copy(colour), Copy(shine)) };
        for (var stroke = 1; stroke <= 3; stroke++)
        {
            PaintableTexture.StoreAllStates();
            model.Fill(colour, BlendMode.Replace, null, new Color(stroke / 3f, 0f, 0f));
            // Shine changes in the second stroke alone. Its entries 0 and 1 are equal, as are 2
            // and 3, so it must stay in step with Colour even across strokes that did not touch
            // it.
            if (stroke == 2)
            {
                model.Fill(shine, BlendMode.Replace, null, Color.White);
            }
            history.Add((Copy(colour), Copy(shine)));
        }

        // Three strokes are on the textures, so the first undo leads to entry 2 and the third to
        // entry 0.
        for (var back = 2; back >= 0; back--)
        {
            PaintableTexture.UndoAll();
            Assert.Equal(history[back].Colour, colour.Texture!.Pixels);
            Assert.Equal(history[back].Shine, shine.Texture!.Pixels);
        }
        Assert.False(colour.CanUndo);
        Assert.False(colour.Undo());

        for (var forward = 1; forward <= 3; forward++)
        {
            PaintableTexture.RedoAll();
            Assert.Equal(history[forward].Colour, colour.Texture!.Pixels);
            Assert.Equal(history[forward].Shine, shine.Texture!.Pixels);
        }
        Assert.False(colour.CanRedo);
        Assert.False(shine.Redo());
    }

    [Fact]
    public void ANewStrokeAfterAnUndoDropsTheRedoStatesAndTheLimitDropsTheOldest()
    {
        var fixture = new PaintFixture();
        var model = fixture.AddModel(Quad(), Size);
        var texture = Texture(model);
        // Three states are stored but two are kept, so the blank one from before the first stroke
        // is dropped. Undo can then go back from stroke 3 to 2 to 1 and no further.
        texture.StateLimit = 2;
        var afterFirst = Array.Empty<byte>();
        for (var stroke = 1; stroke <= 3; stroke++)
        {
            texture.StoreState();
            model.Fill(texture, BlendMode.Replace, null, new Color(stroke / 3f, 0f, 0f));
            afterFirst = stroke == 1 ? Copy(texture) : afterFirst;
        }

        Assert.True(texture.Undo());
        Assert.True(texture.Undo());
        Assert.False(texture.Undo());
        Assert.Equal(afterFirst, texture.Texture!.Pixels);

        // Two undone strokes could still be redone at this point. The new stroke must discard
        // both, while its own undo leads back to the picture after stroke 1.
        texture.StoreState();
        model.Fill(texture, BlendMode.Replace, null, Color.White);
        Assert.False(texture.CanRedo);
        Assert.True(texture.Undo());
        Assert.Equal(afterFirst, texture.Texture!.Pixels);
    }

    [Fact]
    public void UndoAndRedoTellListenersOnlyWhenTheyChangeThePaint()
    {
        var fixture = new PaintFixture();
        var model = fixture.AddModel(Quad(), Size);
        var texture = Texture(model);
        var modifications = 0;
        texture.Modified += _ => modifications++;

        // Nothing is painted between these stores, so Undo has a state to go back to and returns
        // true, but the pixels stay the same and no event may follow.
        texture.StoreState();
        texture.StoreState();
        fixture.Scene.Step();
        Assert.True(texture.Undo());
        Assert.Equal(0, modifications);

        texture.StoreState();
        model.Fill(texture, BlendMode.Replace, null, Color.White);
        fixture.Scene.Step();
        texture.Undo();
        // One event comes from the fill and one from the undo. The count is read before another
        // Step, so Undo has to raise its event by itself.
        Assert.Equal(2, modifications);
        fixture.Scene.Step();
        texture.Redo();
        Assert.Equal(3, modifications);
        Assert.Equal(Size * Size, CountRed(texture.Texture!.Pixels));
    }

    [Fact]
    public void StrokesThatLeaveATextureAloneShareItsSnapshotAndUndoKeepsTheStrokesApart()
    {
        var fixture = new PaintFixture();
        var model = fixture.AddModel(Quad(), Size, slots: [Colour, Shine]);
        var colour = Texture(model, Colour);
        // Dabs are set 0.2 apart and two radii make 0.18, so neighbours do not overlap and each
        // undo can be seen to remove one dab.
        var emitter = new SphereEmitter { Color = new Color(1f, 0f, 0f), Radius = 0.09f, Blend = BlendMode.Replace };
        new Engine.Scene.GameObject("Emitter").AddComponent(emitter);
        fixture.Scene.Add(emitter.GameObject);

        for (var stroke = 0; stroke < 4; stroke++)
        {
            PaintableTexture.StoreAllStates();
            emitter.PaintAt(model, new Vector3(0.2f + 0.2f * stroke, 0.5f, 0f), Vectors.Forward);
        }

        for (var left = 4; left > 0; left--)
        {
            // The count is taken before the undo: four dabs at first, then one fewer each time
            // round.
            Assert.Equal(left, Painted(colour));
            PaintableTexture.UndoAll();
        }
        Assert.Equal(0, Painted(colour));
        Assert.Equal(0, CountRed(Texture(model, Shine).Texture!.Pixels));
    }

    // How many of the four dabs along y = 0.5 are on the texture.
    private static int Painted(PaintableTexture texture)
    {
        var count = 0;
        for (var stroke = 0; stroke < 4; stroke++)
        {
            // This is the position formula used for PaintAt in the test above, and the two must
            // change together. Only full red counts as a dab.
            count += RedAt(texture, 0.2f + 0.2f * stroke, 0.5f) == 255 ? 1 : 0;
        }
        return count;
    }
}
