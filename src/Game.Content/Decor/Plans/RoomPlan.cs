namespace Game.Content.Decor.Plans;

/// <summary>
/// A room as the player buys it: the nearly bare shell it starts as, fixtures of the shell that later items replace,
/// and the items in purchase order, each one or more pieces of decor. The meshes are merged as the plan is written and
/// never change, so one plan serves every salon built in the process.
/// </summary>
public sealed class RoomPlan(DecorPiece shell)
{
    private readonly List<DecorPiece> fixtures = [];
    private readonly List<(string Name, IReadOnlyList<DecorPiece> Pieces)> items = [];

    public DecorPiece Shell { get; } = shell;

    public IReadOnlyList<DecorPiece> Fixtures => fixtures;

    public IReadOnlyList<(string Name, IReadOnlyList<DecorPiece> Pieces)> Items => items;

    public RoomPlan Fixture(DecorPiece fixture)
    {
        fixtures.Add(fixture);
        return this;
    }

    public RoomPlan Item(string name, params DecorPiece[] pieces)
    {
        foreach (var replaced in pieces.SelectMany(p => p.Replaces))
        {
            if (!fixtures.Exists(f => f.Name == replaced))
            {
                throw new InvalidOperationException($"Item '{name}' replaces '{replaced}', which is no fixture of the room");
            }
        }
        items.Add((name, pieces));
        return this;
    }
}
