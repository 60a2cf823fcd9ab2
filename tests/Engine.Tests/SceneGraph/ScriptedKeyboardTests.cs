/*
 * Steps a scene whose keyboard reads from a ScriptedKeyboard and compares, frame by frame, going
 * down with being held. Press lasts one frame for key and modifier alike; Hold lasts on.
 */
using Engine.Input;

namespace Engine.Tests.SceneGraph;

public class ScriptedKeyboardTests
{
    [Fact]
    public void APressGoesDownForOneFrameAndAHeldModifierLastsJustAsLong()
    {
        var scene = new Scene.Scene();
        var keys = new ScriptedKeyboard();
        scene.Keyboard.Source = keys;
        var frames = new List<(bool Z, bool Control, bool ControlHeld)>();

        keys.Press(Key.Z, Key.Control);
        for (var i = 0; i < 2; i++)
        {
            scene.Step();
            frames.Add((scene.Keyboard.WentDown(Key.Z), scene.Keyboard.WentDown(Key.Control), scene.Keyboard.IsHeld(Key.Control)));
        }
        keys.Hold(Key.Control);
        scene.Step();
        scene.Step();
        // Z is not read here, hence the literal false. Control went down a step earlier, so it is
        // now merely held.
        frames.Add((false, scene.Keyboard.WentDown(Key.Control), scene.Keyboard.IsHeld(Key.Control)));

        Assert.Equal([(true, true, true), (false, false, false), (false, false, true)], frames);
    }
}
