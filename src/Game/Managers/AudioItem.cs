using Engine.Audio;
using Engine.Content;

namespace Game.Managers;

/// <summary>An authored sound entry: the kind it serves and its clip.</summary>
public sealed class AudioItem : INamedAsset
{
    public string Name { get; set; } = "";

    public AudioType AudioType;
    public AudioClip? AudioClip;
}
