using System.Numerics;

namespace Engine.Painting;

/// <summary>A ball of paint measured in world units.</summary>
internal readonly struct SphereBrush : ITexelBrush
{
    private readonly Vector3 localCentre;
    private readonly Matrix4x4 linearToWorld;
    private readonly float radius;
    private readonly float hardness;

    public SphereBrush(in PaintSpace space, Vector3 worldCentre, float radius, float hardness)
    {
        localCentre = space.ToLocal(worldCentre);
        linearToWorld = space.LinearToWorld;
        this.radius = radius;
        this.hardness = Math.Clamp(hardness, 0f, 1f);
        var reach = space.AxisReach * radius;
        LocalMin = localCentre - reach;
        LocalMax = localCentre + reach;
    }

    public Vector3 LocalMin { get; }

    public Vector3 LocalMax { get; }

    public void Strengths(TexelMap map, int from, Span<float> strengths)
    {
        // The squared distances in world units, several texels across vector lanes (the map keeps each axis in an array
        // of its own), then the falloff of all of them together.
        var xs = map.PositionsX.AsSpan(from, strengths.Length);
        var ys = map.PositionsY.AsSpan(from, strengths.Length);
        var zs = map.PositionsZ.AsSpan(from, strengths.Length);
        var i = 0;
        if (Vector.IsHardwareAccelerated)
        {
            var lanes = new WorldOffsets(localCentre, linearToWorld);
            for (; i <= strengths.Length - Vector<float>.Count; i += Vector<float>.Count)
            {
                lanes.SquaredLengths(new Vector<float>(xs[i..]), new Vector<float>(ys[i..]), new Vector<float>(zs[i..])).CopyTo(strengths[i..]);
            }
        }
        for (; i < strengths.Length; i++)
        {
            strengths[i] = Vector3.TransformNormal(new Vector3(xs[i], ys[i], zs[i]) - localCentre, linearToWorld).LengthSquared();
        }
        Falloff.OfSquaredDistances(strengths, radius, hardness);
    }

    /// <summary>
    /// The squared world length of local offsets from a centre, a lane a texel, with the arithmetic of one texel alone:
    /// the offset transformed column by column with the same multiply-adds, then its squares summed x, y, z.
    /// </summary>
    private readonly struct WorldOffsets(Vector3 centre, Matrix4x4 toWorld)
    {
        private readonly Vector<float> cx = new(centre.X), cy = new(centre.Y), cz = new(centre.Z);
        private readonly Vector<float> m11 = new(toWorld.M11), m12 = new(toWorld.M12), m13 = new(toWorld.M13);
        private readonly Vector<float> m21 = new(toWorld.M21), m22 = new(toWorld.M22), m23 = new(toWorld.M23);
        private readonly Vector<float> m31 = new(toWorld.M31), m32 = new(toWorld.M32), m33 = new(toWorld.M33);

        public Vector<float> SquaredLengths(Vector<float> x, Vector<float> y, Vector<float> z)
        {
            var dx = x - cx;
            var dy = y - cy;
            var dz = z - cz;
            var wx = Vector.MultiplyAddEstimate(m31, dz, Vector.MultiplyAddEstimate(m21, dy, dx * m11));
            var wy = Vector.MultiplyAddEstimate(m32, dz, Vector.MultiplyAddEstimate(m22, dy, dx * m12));
            var wz = Vector.MultiplyAddEstimate(m33, dz, Vector.MultiplyAddEstimate(m23, dy, dx * m13));
            return wx * wx + wy * wy + wz * wz;
        }
    }
}
