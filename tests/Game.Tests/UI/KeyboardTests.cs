/*
 * Feeds scripted key presses to the scene's keyboard and checks what the shortcuts do to screens,
 * buttons, sound, paint and the window. Press connects the script, queues a key and runs one
 * frame, so a result that takes a fade needs salon.Seconds afterwards. xUnit creates a new
 * instance for each test case, which gives each its own keys and data folder, and Dispose removes
 * the folder. Only the window tests pass that folder to their salon.
 */
using Engine.Input;
using Engine.Rendering;
using Game.Data;
using Game.EventSystem;
using Game.Tests.PaintSystem;
using Game.Tests.Screens;
using UI;

namespace Game.Tests.UI;

/// <summary>The desktop's keys, pressed through the scene's keyboard as a player presses them.</summary>
public class KeyboardTests : IDisposable
{
    private readonly ScriptedKeyboard keys = new();
    /// <summary>
    /// The random part keeps runs at the same time from sharing a folder, which would upset the
    /// screenshot numbering.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tressora-keys-" + Guid.NewGuid().ToString("N"));

    // The data folder exists, as the game's own start makes it.
    public KeyboardTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The key must be queued before the frame runs, as the scene reads its keyboard during the
    /// frame. Setting the source on each call lets a test press keys in any salon without preparing
    /// it. The keys in `with` are those pressed together with the main one, such as Control.
    /// </summary>
    private void Press(Salon salon, Key key, params Key[] with)
    {
        salon.Scene.Keyboard.Source = keys;
        keys.Press(key, with);
        salon.Frames(1);
    }

    [Fact]
    public void EscapeOpensTheSettingsWhenNoScreenIsUpAndClosesThemAgain()
    {
        var salon = SalonUi.Waiting();
        var settings = salon.Find<SettingsScreenController>();
        var closed = SalonUi.Record(EventName.ScreenClosed);

        Press(salon, Key.Escape);
        Assert.True(settings.GameObject.ActiveSelf);
        // Longer than the half-second fade, so the next Escape meets a screen that is fully up.
        salon.Seconds(0.6);

        Press(salon, Key.Escape);
        salon.Seconds(0.6);
        Assert.False(settings.GameObject.ActiveSelf);
        Assert.Equal([typeof(SettingsScreenController)], closed);
    }

    [Fact]
    public void EscapeClosesTheTopmostClosableScreenOnlyAndLeavesAScreenWithoutACloseButton()
    {
        var salon = SalonUi.Waiting();
        var closed = SalonUi.Record(EventName.ScreenClosed);
        salon.Show<FailScreenController>();
        salon.Seconds(0.6);
        Press(salon, Key.Escape);
        salon.Seconds(0.6);
        Assert.Equal([typeof(FailScreenController)], closed);

        // The success screen has no close button, so Escape must leave it up. It must not fall
        // through to opening the settings either, which happens only when no screen is showing.
        var success = salon.Show<SuccessScreenController>();
        salon.Seconds(0.6);
        Press(salon, Key.Escape);
        salon.Seconds(0.6);
        Assert.True(success.GameObject.ActiveSelf, "the success screen is left only through its choices");
        Assert.False(salon.Find<SettingsScreenController>().GameObject.ActiveSelf, "the settings do not open over a screen");
    }

    [Fact]
    public void SpaceOrEnterPressTheMainButtonInSightAndNothingHiddenBehindAScreen()
    {
        var salon = SalonUi.Waiting();
        var started = salon.Count(EventName.LevelStarted);
        // The settings now cover the start button, so Space must not reach it. Once they are
        // closed, the same key starts the level.
        Press(salon, Key.Escape);
        salon.Seconds(0.6);
        Press(salon, Key.Space);
        Assert.Empty(started);

        Press(salon, Key.Escape);
        salon.Seconds(0.6);
        Press(salon, Key.Space);
        Assert.Single(started);

        var rewards = ScreenSalon.Rewards();
        salon.Show<SuccessScreenController>();
        // Pressed on the frame after the show, Enter pays nothing; 2.1 seconds later the same key
        // pays the reward once. A key must not reach a button before the player could see it.
        Press(salon, Key.Enter);
        Assert.Empty(rewards);
        salon.Seconds(2.1);
        Press(salon, Key.Enter);
        Assert.Single(rewards);
    }

    /// <summary>
    /// Runs both ways, from on to off and from off to on, since M flips the stored value instead of
    /// setting a fixed one. Sound and music start equal and must change together.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(0, 1)]
    public void MFlipsTheSoundAsItsToggleDoesBeforeTheSettingsWereEverOpened(int stored, int expected)
    {
        var salon = SalonUi.Waiting(before: store =>
        {
            store.SetInt(PlayerPrefName.SoundOn, stored);
            store.SetInt(PlayerPrefName.MusicOn, stored);
        });

        Press(salon, Key.M);
        Assert.Equal(expected, salon.Store.GetInt(PlayerPrefName.SoundOn));
        Assert.Equal(expected, salon.Store.GetInt(PlayerPrefName.MusicOn));
        Assert.Equal(expected == 1, salon.Find<Game.Managers.AudioManager>().IsAudioOn);

        var sound = salon.Find<SoundButtonController>();
        // Showing the settings only now proves that the toggle's picture is taken from the state M
        // left behind. The second press then has to update a picture already on show.
        salon.Find<ScreenManager>().ShowScreen(salon.Find<SettingsScreenController>().GameObject);
        Assert.Equal(expected == 1, sound.onImage.ActiveSelf);
        Press(salon, Key.M);
        Assert.Equal(stored, salon.Store.GetInt(PlayerPrefName.SoundOn));
        Assert.Equal(stored == 1, sound.onImage.ActiveSelf);
    }

    [Fact]
    public void CtrlZAndCtrlYUndoAndRedoThePaintOnlyWhileItsButtonsAreShownAndEnterPressesDone()
    {
        var stations = new SalonStations();
        var salon = stations.Salon;
        var texture = stations.Wig.ColorTexture!.Texture!;
        stations.Enter(GameState.PaintWig);
        stations.Stroke();
        // A copy, because the texture's pixels change in place with undo and redo; without it the
        // comparisons would match the array with itself.
        var painted = texture.Pixels.ToArray();

        // Z without Control must leave the paint alone.
        Press(salon, Key.Z);
        Assert.Equal(painted, texture.Pixels);
        Press(salon, Key.Z, Key.Control);
        Assert.NotEqual(painted, texture.Pixels);
        Press(salon, Key.Y, Key.Control);
        Assert.Equal(painted, texture.Pixels);

        Assert.True(salon.Game.completeButton.GameObject.ActiveSelf);
        Press(salon, Key.Enter);
        Assert.False(salon.Game.completeButton.GameObject.ActiveSelf);
        stations.Enter(GameState.Dressing, settle: 0.1);
        // The undo step from painting could still be there, but its buttons are not shown while
        // dressing, so the shortcut must not touch the wig.
        Press(salon, Key.Z, Key.Control);
        Assert.Equal(painted, texture.Pixels);
    }

    [Fact]
    public void F11SwitchesTheWindowToTheWholeScreenAndBackAndF12SavesNumberedScreenshots()
    {
        var salon = new Salon(dataDir: folder);
        var window = new FakeWindow();
        // The shortcuts find the window through the scene's services, so it has to be registered
        // before the first key. FakeWindow hands over its frame within the call, so the file is
        // there once the frame has run.
        salon.Scene.Services.Set<IGameWindow>(window);

        Press(salon, Key.F11);
        Assert.True(window.IsFullscreen);
        Press(salon, Key.F11);
        Assert.False(window.IsFullscreen);

        Press(salon, Key.F12);
        Press(salon, Key.F12);
        var shots = Path.Combine(folder, KeyboardShortcuts.ScreenshotFolder);
        // Sorted because Directory.GetFiles promises no order.
        Assert.Equal(["screenshot-0001.png", "screenshot-0002.png"], Directory.GetFiles(shots).Select(Path.GetFileName).Order());
        // 540 is the width of FakeWindow's frame, so the saved file is a readable picture of it.
        Assert.Equal(540, Engine.Imaging.Png.Decode(File.ReadAllBytes(Path.Combine(shots, "screenshot-0002.png"))).Width);
    }

    [Fact]
    public void WithoutAWindowTheWindowKeysDoNothing()
    {
        var salon = new Salon(dataDir: folder);

        Press(salon, Key.F11);
        Press(salon, Key.F12);

        // The screenshot folder must not even be created when there is nothing to capture.
        Assert.False(Directory.Exists(Path.Combine(folder, KeyboardShortcuts.ScreenshotFolder)));
        Assert.Empty(salon.Warnings);
    }
}
