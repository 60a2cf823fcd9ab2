using System.Numerics;

namespace Game.Content.Decor.Plans;

/// <summary>
/// One object of decor: its merged meshes around an origin in room coordinates, how it comes in, and the names of the
/// room's fixtures it replaces.
/// </summary>
public sealed record DecorPiece(string Name, Vector3 Origin, Reveal Reveal, MergedDecor Decor)
{
    public IReadOnlyList<string> Replaces { get; init; } = [];

    public static DecorPiece Drop(string name, Vector3 origin, Action<DecorBatch> build) => Merged(name, origin, Reveal.Drop, build);

    public static DecorPiece Grow(string name, Vector3 origin, Action<DecorBatch> build) => Merged(name, origin, Reveal.Grow, build);

    /// <summary>A piece that belongs to its room from the start (the shell, the fixtures): it grows in with the room.</summary>
    public static DecorPiece Fixed(string name, Vector3 origin, Action<DecorBatch> build) => Merged(name, origin, Reveal.Grow, build);

    private static DecorPiece Merged(string name, Vector3 origin, Reveal reveal, Action<DecorBatch> build)
    {
        var batch = new DecorBatch(origin);
        build(batch);
        return new DecorPiece(name, origin, reveal, batch.Merge());
    }
}
