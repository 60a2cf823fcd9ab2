namespace Engine.Scene;

/// <summary>
/// Large arrays kept after their owner is done with them, to be handed out again for the same element type and about
/// the same length. A scene rebuilds its lookup structures (triangle trees, texel maps) for each new object of a similar
/// shape; taking last time's arrays spares the collector megabytes at the moment the structure is needed. A rented
/// array may be longer than asked for and holds whatever its last owner left in it: the renter keeps its own count and
/// writes every element it reads. Safe to use from several threads (structures may be built on a worker).
/// </summary>
public sealed class RecycledArrays
{
    // Enough for every array one painted, hit-tested object and its building scratch return at the same time; the
    // oldest go first beyond that, so the kept memory stays about one such object's worth.
    private const int MaxKept = 64;

    private readonly List<Array> kept = [];

    /// <summary>The scene's own recycler.</summary>
    public static RecycledArrays Of(Scene scene) => Rendering.SceneService.GetOrAdd<RecycledArrays>(scene);

    /// <summary>The recycler of the component's scene; one of its own for a component set up before it joins one.</summary>
    public static RecycledArrays Of(Component owner) => owner.GameObject?.Scene is { } scene ? Of(scene) : new RecycledArrays();

    /// <summary>
    /// The shortest kept array of at least this length and at most twice it (its contents left over), or a new one a
    /// little longer than asked, so that a slightly larger object next time still finds it long enough.
    /// </summary>
    public T[] Rent<T>(int length)
    {
        if (length == 0)
        {
            return [];
        }
        lock (kept)
        {
            var best = -1;
            for (var i = 0; i < kept.Count; i++)
            {
                // By exact type: the runtime would let an int[] pass for a uint[].
                var array = kept[i];
                if (array.GetType() == typeof(T[]) && array.Length >= length && array.Length <= 2L * length &&
                    (best < 0 || array.Length < kept[best].Length))
                {
                    best = i;
                }
            }
            if (best >= 0)
            {
                var found = (T[])kept[best];
                kept.RemoveAt(best);
                return found;
            }
        }
        return new T[Capacity(length)];
    }

    /// <summary>Keeps the array for a later renter; the caller must not touch it after this.</summary>
    public void Return<T>(T[] array)
    {
        if (array.Length == 0)
        {
            return;
        }
        lock (kept)
        {
            if (kept.Count == MaxKept)
            {
                kept.RemoveAt(0);
            }
            kept.Add(array);
        }
    }

    // Rounded up to one of eight steps between powers of two: at most an eighth more than asked.
    private static int Capacity(int length)
    {
        var step = Math.Max(1, (int)(System.Numerics.BitOperations.RoundUpToPowerOf2((uint)length) >> 3));
        return (int)Math.Min(Array.MaxLength, ((long)length + step - 1) / step * step);
    }
}
