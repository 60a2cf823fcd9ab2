/*
 * Small record types for the catalogue tests, which between them cover numbers, flags, texts, enum
 * lists, colours, templates and references to other assets.
 */
using Engine.Content;

namespace Engine.Tests.Content;

public enum Stage
{
    Start,
    /// <summary>
    /// The bad-stage message lists these names in this order, so changing them changes the expected
    /// text.
    /// </summary>
    CreateWig,
    PaintWig,
    Finish,
}

public sealed class LevelRecord : INamedAsset
{
    public bool VipLevel;
    public string VipName = "";
    public int CharacterId;
    public Template? Wig;
    public Stage[] Stages = [];
    /// <summary>
    /// A property among fields, so that loading is tested on both.
    /// </summary>
    public float Reward { get; set; }

    public string Name { get; set; } = "";
}

public sealed class SequenceRecord : INamedAsset
{
    public LevelRecord[] Sequence = [];
    public LevelRecord? Bonus;

    public string Name { get; set; } = "";
}

public sealed class ColorRecord : INamedAsset
{
    public Color Color;
    public bool Free;
    public int ColorId;

    public string Name { get; set; } = "";
}

public sealed class ItemRecord : INamedAsset
{
    public int ItemId;

    public string Name { get; set; } = "";
}

/// <summary>A record without a name of its own, to show that naming is optional.</summary>
public sealed class PlainRecord
{
    public int Value;
}
