using Engine;
using Engine.Rendering;

namespace Game.Content.Templates.Wigs;

/// <summary>
/// The pictures the care stations lay over a wig, drawn once in code: shampoo foam (bubbles in a film of lather) and
/// tangles (frizzy light strands over the hair). Both cover every texel with a red channel well above the coverage
/// threshold, so that a station starting from them starts from full coverage. They are sampled in the wig's own
/// texture space, so one picture serves every wig.
/// </summary>
public static class HairTextures
{
    public const int Size = 256;

    private const int BubbleCount = 420;
    private const float SmallestBubble = 2.5f;
    private const float LargestBubble = 9f;
    private const float FilmAlpha = 0.62f;
    private const float BubbleAlpha = 1f;
    private const float RimShade = 0.88f;
    private const int FoamSeed = 17;

    private const int TangleCount = 160;
    private const int TangleSteps = 40;
    private const float TangleStep = 1.6f;
    private const float TangleTurn = 0.5f;
    private const float FrizzAlpha = 0.4f;
    private const float StrandAlpha = 0.9f;
    private const int TangleSeed = 29;

    private static readonly Color Lather = new(0.97f, 0.98f, 1f);
    private static readonly Color Frizz = new(1f, 0.95f, 0.88f);

    private static readonly Lazy<Texture2D> FoamPicture = new(DrawFoam);
    private static readonly Lazy<Texture2D> TanglePicture = new(DrawTangles);

    /// <summary>White lather with rounder, denser bubbles; the wig's foam texture.</summary>
    public static Texture2D Foam => FoamPicture.Value;

    /// <summary>Light, crossing strands over a thin frizz; the wig's brush texture.</summary>
    public static Texture2D Tangles => TanglePicture.Value;

    private static Texture2D DrawFoam()
    {
        var alpha = new float[Size * Size];
        var shade = new float[Size * Size];
        Array.Fill(alpha, FilmAlpha);
        Array.Fill(shade, 1f);
        var random = new Random(FoamSeed);
        for (var b = 0; b < BubbleCount; b++)
        {
            var cx = (float)random.NextDouble() * Size;
            var cy = (float)random.NextDouble() * Size;
            var radius = SmallestBubble + (float)random.NextDouble() * (LargestBubble - SmallestBubble);
            Stamp(cx, cy, radius, (x, y, distance) =>
            {
                var i = y * Size + x;
                alpha[i] = BubbleAlpha;
                // A darker rim and a bright core make each bubble read as round.
                shade[i] = MathF.Min(shade[i], distance > 0.75f ? RimShade : 1f);
            });
        }
        var texture = new Texture2D(Size, Size, "Foam");
        for (var i = 0; i < alpha.Length; i++)
        {
            texture.SetPixel(i % Size, i / Size, new Color(Lather.R * shade[i], Lather.G * shade[i], Lather.B * shade[i], alpha[i]));
        }
        return texture;
    }

    private static Texture2D DrawTangles()
    {
        var alpha = new float[Size * Size];
        Array.Fill(alpha, FrizzAlpha);
        var random = new Random(TangleSeed);
        for (var t = 0; t < TangleCount; t++)
        {
            // Each strand wanders, turning a little at every step, and curls back on itself now and then.
            var x = (float)random.NextDouble() * Size;
            var y = (float)random.NextDouble() * Size;
            var heading = (float)random.NextDouble() * MathF.Tau;
            var turn = ((float)random.NextDouble() - 0.5f) * TangleTurn;
            for (var s = 0; s < TangleSteps; s++)
            {
                Stamp(x, y, 1.2f, (px, py, _) => alpha[py * Size + px] = StrandAlpha);
                heading += turn + ((float)random.NextDouble() - 0.5f) * TangleTurn;
                x += MathF.Cos(heading) * TangleStep;
                y += MathF.Sin(heading) * TangleStep;
            }
        }
        var texture = new Texture2D(Size, Size, "Tangles");
        for (var i = 0; i < alpha.Length; i++)
        {
            texture.SetPixel(i % Size, i / Size, Frizz.WithAlpha(alpha[i]));
        }
        return texture;
    }

    // Calls back for every texel within the radius, wrapping round the edges, with the distance as a share of the radius.
    private static void Stamp(float cx, float cy, float radius, Action<int, int, float> texel)
    {
        var reach = (int)MathF.Ceiling(radius);
        for (var dy = -reach; dy <= reach; dy++)
        {
            for (var dx = -reach; dx <= reach; dx++)
            {
                var distance = MathF.Sqrt(dx * dx + dy * dy) / radius;
                if (distance <= 1f)
                {
                    var x = ((int)cx + dx + Size) % Size;
                    var y = ((int)cy + dy + Size) % Size;
                    texel(x, y, distance);
                }
            }
        }
    }
}
