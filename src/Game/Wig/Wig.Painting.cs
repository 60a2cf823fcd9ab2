using System.Numerics;
using Engine;
using Engine.Injection;
using Engine.Painting;
using Engine.Rendering;
using Engine.Tweening;
using Game.Data;
using Game.EventSystem;
using Game.Helpers;
using Game.Managers;
using Game.PaintSystem;

namespace Game.WigSystem;

// The painting half: three paintable textures, whole-texture fills as the stations begin and end, the two coverage
// monitors that turn a care station's work into progress, and the dipping drag over the paint buckets.
public sealed partial class Wig
{
    public const string ColorSlot = "_Paintable";
    public const string ShineSlot = "_Metallic";
    public const string SmoothnessSlot = "_Smoothness";

    /// <summary>The shader float that marks the paint line while the wig is dipped.</summary>
    public const string LimitFloat = "limit";

    /// <summary>The paint line when the wig is not dipped: far below anything, so no hair is hidden.</summary>
    public const float NoLimit = -1000f;

    public static readonly int Limit = ShaderGlobals.PropertyToId(LimitFloat);

    internal const float DippingLimit = 6f;
    internal const float MonitorInterval = 0.5f;
    internal const float MonitorThreshold = 0.05f;
    internal const float DipMinX = -1.5f;
    internal const float DipMaxX = 1.5f;
    internal const float DipMinY = 2f;
    internal const float DipMaxY = 7.5f;
    internal const float SnapHeight = 6.2f;
    internal const float SnapDistance = 0.3f;
    internal const float SnapSlack = 0.01f;
    internal const float SnapSeconds = 0.3f;
    // Above any coverage, so the first reading of a falling station always counts.
    private const float AboveAnyRatio = 1.01f;

    /// <summary>What each care station measures: the colour or the shine monitor, and whether its work adds or takes away.</summary>
    internal static readonly StationMeasure[] StationMeasures =
    [
        new(GameState.Shampoo, StationMeasure.Monitor.Color, StationMeasure.Direction.Adds),
        new(GameState.Rinse, StationMeasure.Monitor.Shine, StationMeasure.Direction.Adds),
        new(GameState.Dry, StationMeasure.Monitor.Shine, StationMeasure.Direction.TakesAway),
        new(GameState.Shine, StationMeasure.Monitor.Shine, StationMeasure.Direction.Adds),
        new(GameState.Brush, StationMeasure.Monitor.Color, StationMeasure.Direction.TakesAway),
    ];

    [Inject] private GameManager gameManager = null!;

    /// <summary>The foam picture of the shampoo and rinse fills; set by the template.</summary>
    internal Texture2D? foamTexture;

    /// <summary>The tangled picture the brushing station starts from; set by the template.</summary>
    internal Texture2D? brushTexture;

    private PaintBucketController[]? paintBuckets;
    private bool snapped;
    private StationProgress colorProgress;
    private StationProgress shineProgress;
    private PaintableTexture? originalPaintableTexture;
    private PaintableTexture? metallicPaintableTexture;
    private PaintableTexture? smoothnessPaintableTexture;
    private OptimizedPaintMonitor? originalPaintMonitor;
    private OptimizedPaintMonitor? shinePaintMonitor;
    private Action<bool>? onModified;

    /// <summary>The colour texture ("_Paintable").</summary>
    public PaintableTexture? ColorTexture => originalPaintableTexture;

    /// <summary>The shine texture ("_Metallic").</summary>
    public PaintableTexture? ShineTexture => metallicPaintableTexture;

    public PaintableTexture? SmoothnessTexture => smoothnessPaintableTexture;

    /// <summary>Watches the colour texture from the end of building on.</summary>
    public OptimizedPaintMonitor? ColorMonitor => originalPaintMonitor;

    /// <summary>Watches the shine texture from the end of building on.</summary>
    public OptimizedPaintMonitor? ShineMonitor => shinePaintMonitor;

    /// <summary>Whether the dipping wig hangs low enough over the buckets to be pinned to one.</summary>
    public bool Snapped => snapped;

    private PaintableModel Model => GetComponent<PaintableModel>()
                                    ?? throw new InvalidOperationException($"Wig '{Name}' needs a paintable model on its object");

    /// <summary>Fills the colour texture with one colour.</summary>
    public void ApplyColorToOriginal(Color color) => Fill(originalPaintableTexture, BlendMode.Replace, null, color);

    /// <summary>Covers the colour texture with foam.</summary>
    public void ApplyFoamTexture() => Fill(originalPaintableTexture, BlendMode.Replace, foamTexture, Color.White);

    /// <summary>Tangles the colour texture for the brushing station.</summary>
    public void ApplyBrushTexture() => Fill(originalPaintableTexture, BlendMode.Replace, brushTexture, Color.White);

    /// <summary>Wets the shine textures with the foam's pattern.</summary>
    public void ApplyRinse()
    {
        Fill(metallicPaintableTexture, BlendMode.AlphaBlend, foamTexture, ToolColor.CareGrey);
        Fill(smoothnessPaintableTexture, BlendMode.AlphaBlend, foamTexture, ToolColor.CareGrey);
    }

    /// <summary>Dries the shine textures and gives the hair its first colour back.</summary>
    public void ApplyDry()
    {
        Fill(metallicPaintableTexture, BlendMode.Subtractive, null, Color.White);
        Fill(smoothnessPaintableTexture, BlendMode.Subtractive, null, Color.White);
        ApplyColorToOriginal(startColor);
    }

    /// <summary>Clears the colour texture to the material's current colour and rinses.</summary>
    public void CleanOriginal()
    {
        ApplyColorToOriginal(Hair.SharedMaterial?.GetColor(CleanHairColor) ?? startColor);
        ApplyRinse();
    }

    protected override void Update()
    {
        if (originalPaintMonitor is null || shinePaintMonitor is null)
        {
            return;
        }
        var state = gameManager.GameState;
        foreach (var measure in StationMeasures)
        {
            if (measure.Station != state)
            {
                continue;
            }
            var onShine = measure.Watched == StationMeasure.Monitor.Shine;
            var monitor = onShine ? shinePaintMonitor : originalPaintMonitor;
            ref var progress = ref onShine ? ref shineProgress : ref colorProgress;
            if (progress.Measure(monitor, measure.Work) is { } reported)
            {
                Report(reported, state);
            }
            return;
        }
    }

    partial void OnCreated()
    {
        EventManager.AddListener<Vector3>(EventName.MoveWig, MoveWig);
        EventManager.AddListener(EventName.StageProgressSuccess, StageProgressSuccess);
        var textures = new List<PaintableTexture>();
        GameObject.GetComponents(textures);
        foreach (var texture in textures)
        {
            switch (texture.SlotName)
            {
                case ColorSlot:
                    originalPaintableTexture = texture;
                    break;
                case ShineSlot:
                    metallicPaintableTexture = texture;
                    break;
                case SmoothnessSlot:
                    smoothnessPaintableTexture = texture;
                    break;
            }
        }
        if (originalPaintableTexture is not null)
        {
            onModified = OnModified;
            originalPaintableTexture.Modified += onModified;
        }
    }

    partial void OnDestroyed()
    {
        EventManager.RemoveListener<Vector3>(EventName.MoveWig, MoveWig);
        EventManager.RemoveListener(EventName.StageProgressSuccess, StageProgressSuccess);
        if (originalPaintableTexture is not null && onModified is not null)
        {
            originalPaintableTexture.Modified -= onModified;
        }
    }

    partial void OnBuildingEnded(Mesh bakedMesh)
    {
        Model.Mesh = bakedMesh;
        originalPaintMonitor = AddMonitor(bakedMesh, originalPaintableTexture);
        shinePaintMonitor = AddMonitor(bakedMesh, metallicPaintableTexture);
    }

    partial void OnStateLeft(GameState oldState)
    {
        switch (oldState)
        {
            case GameState.Shampoo:
                ApplyFoamTexture();
                break;
            case GameState.Rinse or GameState.Brush:
                CleanOriginal();
                break;
            case GameState.Dry:
                ApplyDry();
                break;
        }
    }

    partial void OnStateEntered(GameState newState)
    {
        if (newState == GameState.Rinse)
        {
            Hair.SharedMaterial?.SetColor(CleanHairColor, Color.Black);
        }
        ShaderGlobals.SetGlobalFloat(Limit, newState == GameState.SubmergeWigInPaint ? DippingLimit : NoLimit);
        Model.Enabled = newState is not (GameState.Start or GameState.CreateWig);
        switch (newState)
        {
            case GameState.Dry:
                shineProgress.Last = AboveAnyRatio;
                break;
            case GameState.Brush:
                colorProgress.Start = 1f;
                colorProgress.Last = AboveAnyRatio;
                ApplyBrushTexture();
                break;
        }
        // A station counts only what its monitors measure from now on: a ratio taken before the station's own fills
        // would report work that was never done.
        colorProgress.MeasuredAtEntry = originalPaintMonitor?.Measurements ?? 0;
        shineProgress.MeasuredAtEntry = shinePaintMonitor?.Measurements ?? 0;
    }

    private void StageProgressSuccess()
    {
        switch (gameManager.GameState)
        {
            case GameState.PaintWig:
                shineProgress.Last = 0f;
                break;
            case GameState.Shampoo:
                colorProgress.Last = 1f;
                shineProgress.Last = 0f;
                break;
            case GameState.Rinse:
                // Drying takes away what the rinse left.
                shineProgress.Start = shineProgress.Last;
                colorProgress.Last = 0f;
                shineProgress.Last = 1f;
                break;
            case GameState.Dry:
                colorProgress.Last = 0f;
                shineProgress.Last = 0f;
                break;
            case GameState.Shine:
                shineProgress.Last = 1f;
                break;
            case GameState.Brush:
                colorProgress.Start = 1f;
                colorProgress.Last = 0f;
                shineProgress.Last = 0f;
                break;
        }
    }

    private void MoveWig(Vector3 delta)
    {
        var moved = Transform.Position + delta;
        var position = new Vector3(Math.Clamp(moved.X, DipMinX, DipMaxX), Math.Clamp(moved.Y, DipMinY, DipMaxY), moved.Z);
        Transform.Position = position;
        if (Hair.WorldBounds.Min.Y > SnapHeight)
        {
            snapped = false;
            return;
        }
        if (paintBuckets is null || paintBuckets.Length == 0 || !paintBuckets[0].IsAlive)
        {
            paintBuckets = [.. Scene.FindObjectsOfType<PaintBucketController>()];
        }
        var bucketX = position.X;
        var distance = float.MaxValue;
        foreach (var bucket in paintBuckets)
        {
            var x = bucket.Transform.Position.X;
            var d = MathF.Abs(x - position.X);
            if (d < distance)
            {
                distance = d;
                bucketX = x;
            }
        }
        var pinned = position with { X = Math.Clamp(position.X, bucketX - SnapSlack, bucketX + SnapSlack) };
        if (distance > SnapDistance && !snapped)
        {
            Tweens.Kill(Transform);
            Transform.MoveTo(pinned, SnapSeconds);
        }
        else if (!Tweens.IsTweening(Transform))
        {
            Transform.Position = pinned;
        }
        snapped = true;
    }

    private void OnModified(bool preview)
    {
        if (gameManager.GameState == GameState.PaintWig)
        {
            EventManager.TriggerEvent(EventName.OnPaintableModified);
        }
    }

    private OptimizedPaintMonitor AddMonitor(Mesh mask, PaintableTexture? watched) =>
        GameObject.AddComponent(new OptimizedPaintMonitor
        {
            MaskMesh = mask,
            Interval = MonitorInterval,
            Threshold = MonitorThreshold,
            PaintableTexture = watched ?? throw new InvalidOperationException($"Wig '{Name}' needs the paintable textures '{ColorSlot}' and '{ShineSlot}'"),
        });

    private void Fill(PaintableTexture? target, BlendMode blend, Texture2D? texture, Color color)
    {
        if (target is not null)
        {
            Model.Fill(target, blend, texture, color);
        }
    }

    private static void Report(float progress, GameState state) =>
        EventManager.TriggerEvent(EventName.ProgressRatioChanged, progress, state);
}
