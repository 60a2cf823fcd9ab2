using System.Text.Json;

namespace Engine.Content;

/// <summary>A bad entry of a list read by one converter, which the serializer's path can only place at the list.</summary>
internal sealed class ListEntryException(int index, string message) : JsonException(message)
{
    public int Index { get; } = index;
}
