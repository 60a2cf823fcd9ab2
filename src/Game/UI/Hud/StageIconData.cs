using Engine.Content;
using Game.Data;

namespace UI;

/// <summary>The icon template the stage progress panel uses for one kind of station.</summary>
public sealed record StageIconData(Template Icon, GameState State);
