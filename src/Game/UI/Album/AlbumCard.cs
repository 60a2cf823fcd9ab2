namespace UI;

/// <summary>One finished look in the album: its picture file in the album folder and the level it ended.</summary>
public sealed record AlbumCard(string File, int Level);
