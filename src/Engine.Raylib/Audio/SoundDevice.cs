namespace Engine.Raylib.Audio;

/// <summary>
/// The machine's sound output, or why there is none. A start that wants to know early whether the game will be heard
/// opens it before the window and hands it to the window, which then owns it.
/// </summary>
public sealed record SoundDevice(RaylibAudioBackend? Backend, string? Problem)
{
    public static SoundDevice Open() => new(RaylibAudioBackend.TryOpen(out var problem), problem);
}
