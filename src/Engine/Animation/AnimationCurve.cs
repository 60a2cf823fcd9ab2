namespace Engine.Animation;

/// <summary>
/// A one-dimensional curve through keys (time, value) as piecewise cubic Hermite segments. After
/// <see cref="SmoothTangents"/> every inner key's slope is the slope between its neighbours (Catmull-Rom), so the
/// curve passes through every key with a continuous first derivative.
/// </summary>
public sealed class AnimationCurve
{
    private readonly List<Keyframe> keys = [];

    public IReadOnlyList<Keyframe> Keys => keys;

    /// <summary>Adds a key, keeping the keys ordered by time; a key at an existing time replaces it.</summary>
    public void AddKey(float time, float value)
    {
        var index = keys.FindIndex(k => k.Time >= time);
        if (index < 0)
        {
            keys.Add(new Keyframe(time, value, 0f));
        }
        else if (keys[index].Time == time)
        {
            keys[index] = new Keyframe(time, value, keys[index].Tangent);
        }
        else
        {
            keys.Insert(index, new Keyframe(time, value, 0f));
        }
    }

    /// <summary>Sets every key's tangent from its neighbours; end keys take the slope to their only neighbour.</summary>
    public void SmoothTangents()
    {
        for (var i = 0; i < keys.Count; i++)
        {
            var previous = keys[Math.Max(i - 1, 0)];
            var next = keys[Math.Min(i + 1, keys.Count - 1)];
            var span = next.Time - previous.Time;
            var slope = span > 0f ? (next.Value - previous.Value) / span : 0f;
            keys[i] = keys[i] with { Tangent = slope };
        }
    }

    /// <summary>The value at a time; before the first key and after the last the end values hold.</summary>
    public float Evaluate(float time)
    {
        if (keys.Count == 0)
        {
            return 0f;
        }
        if (time <= keys[0].Time)
        {
            return keys[0].Value;
        }
        var last = keys[^1];
        if (time >= last.Time)
        {
            return last.Value;
        }
        var i = 0;
        while (keys[i + 1].Time < time)
        {
            i++;
        }
        var a = keys[i];
        var b = keys[i + 1];
        var dt = b.Time - a.Time;
        var t = (time - a.Time) / dt;
        var t2 = t * t;
        var t3 = t2 * t;
        return (2f * t3 - 3f * t2 + 1f) * a.Value + (t3 - 2f * t2 + t) * dt * a.Tangent +
               (-2f * t3 + 3f * t2) * b.Value + (t3 - t2) * dt * b.Tangent;
    }
}

/// <summary>A key of an animation curve: its time, value and slope.</summary>
public readonly record struct Keyframe(float Time, float Value, float Tangent);
