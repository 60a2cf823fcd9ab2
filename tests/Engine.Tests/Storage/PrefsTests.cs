/*
 * Checks that Prefs passes its calls to the IKeyValueStore registered in the scene entered at that
 * moment. Two scenes with separate memory stores are entered in turn, and each using block ends
 * one scene's turn before the next begins.
 */
using Engine.Storage;

namespace Engine.Tests.Storage;

public sealed class PrefsTests
{
    [Fact]
    public void TheFacadeUsesTheActiveScenesStore()
    {
        var first = new MemoryKeyValueStore();
        var firstScene = new Engine.Scene.Scene();
        firstScene.Services.Set<IKeyValueStore>(first);
        var secondScene = new Engine.Scene.Scene();
        secondScene.Services.Set<IKeyValueStore>(new MemoryKeyValueStore());

        using (firstScene.Enter())
        {
            Prefs.SetInt("cash", 70);
            Prefs.SetString("TressoraUpgradeData", "x");
            Assert.Equal(70, first.GetInt("cash"));
            Assert.True(Prefs.HasKey("TressoraUpgradeData"));
        }
        using (secondScene.Enter())
        {
            // The 70 written under the first scene must not show here, so the caller's default
            // comes back.
            Assert.Equal(50, Prefs.GetInt("cash", 50));
        }
        using (firstScene.Enter())
        {
            Prefs.DeleteAll();
        }
        Assert.False(first.HasKey("cash"));
    }
}
