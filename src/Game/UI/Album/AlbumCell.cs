using Engine.UI;

namespace UI;

/// <summary>One place of the album's grid: the card's button, its picture and the level it ended.</summary>
public sealed record AlbumCell(Button Button, Image Picture, Text Caption);
