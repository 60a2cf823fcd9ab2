using System.Globalization;
using Engine.Diagnostics;
using Engine.Imaging;
using Engine.Input;
using Engine.Rendering;
using Engine.Scene;
using Engine.Storage;
using Engine.UI;

namespace UI;

/// <summary>
/// The desktop's keys, each going the way its button goes. Escape and Space or Enter press the button bound to them
/// that the player can see (Escape: a screen's close button, or the settings button when no screen is up; Space and
/// Enter: START, DONE or a screen's continue label). M presses the sound toggle, Ctrl+Z and Ctrl+Y undo and redo the
/// paint while the undo and redo buttons are shown, F11 switches the window to the whole screen and back, and F12
/// saves a picture of the frame into the data folder's screenshots.
/// </summary>
public sealed class KeyboardShortcuts : Component
{
    public const string ScreenshotFolder = "screenshots";

    private readonly List<UiRaycastResult> hits = [];
    private readonly Key[] buttonKeys = [Key.Escape, Key.Space, Key.Enter];

    protected override void Update()
    {
        var keys = Scene.Keyboard;
        foreach (var key in buttonKeys)
        {
            if (keys.WentDown(key))
            {
                PressVisibleButton(key);
            }
        }
        if (keys.WentDown(Key.M))
        {
            Scene.FindObjectOfType<SoundButtonController>(includeInactive: true)?.OnButtonClicked();
        }
        if (keys.IsHeld(Key.Control) && (keys.WentDown(Key.Z) || keys.WentDown(Key.Y))
            && Scene.FindObjectOfType<UndoRedoPanelController>() is { } history)
        {
            if (keys.WentDown(Key.Z))
            {
                history.OnUndoButtonClicked();
            }
            else
            {
                history.OnRedoButtonClicked();
            }
        }
        var window = Scene.Services.TryGet<IGameWindow>();
        if (keys.WentDown(Key.F11))
        {
            window?.ToggleFullscreen();
        }
        if (keys.WentDown(Key.F12) && window is not null)
        {
            window.CaptureFrame(SaveScreenshot);
        }
    }

    // The topmost of the bound buttons whose middle is not covered by anything else; later in the hierarchy is drawn on top.
    private void PressVisibleButton(Key key)
    {
        var bound = Scene.FindObjectsOfType<ButtonShortcut>();
        for (var i = bound.Count - 1; i >= 0; i--)
        {
            var button = bound[i].GetComponent<Button>();
            if (bound[i].Answers(key) && button is not null && button.IsInteractable() && IsUncovered(button))
            {
                button.Press();
                return;
            }
        }
    }

    private bool IsUncovered(Button button)
    {
        var middle = button.GetComponent<RectTransform>()!.GetScreenRect().Center;
        if (UiRaycast.RaycastAll(Scene, middle, hits) == 0)
        {
            return false;
        }
        for (var t = hits[0].GameObject.Transform; t is not null; t = t.Parent)
        {
            if (t == button.Transform)
            {
                return true;
            }
        }
        return false;
    }

    private void SaveScreenshot(Texture2D frame)
    {
        if (Scene.Services.TryGet<DataFolder>() is not { } data)
        {
            Log.Warning("No data folder: the screenshot is not saved");
            return;
        }
        var folder = Path.Combine(data.Path, ScreenshotFolder);
        var number = 1;
        string path;
        while (File.Exists(path = Path.Combine(folder, "screenshot-" + number.ToString("D4", CultureInfo.InvariantCulture) + ".png")))
        {
            number++;
        }
        try
        {
            Png.Write(frame, path);
            Log.Info("Screenshot saved to " + path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The screenshot could not be saved to {path}: {e.Message}");
        }
    }
}
