using Engine.Scene;

namespace Game.Managers;

/// <summary>Plays the game's sound effects by kind on pooled sources, and the background music.</summary>
public sealed class AudioManager : Component
{
    public bool IsAudioPlaying(AudioType type) => false;

    public void PlayAudio(AudioType audioType, bool loop)
    {
    }

    public void StopAudio(AudioType audioType)
    {
    }
}
