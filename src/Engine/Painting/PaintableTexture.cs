using Engine.Rendering;
using Engine.Scene;

namespace Engine.Painting;

/// <summary>
/// A texture that paint goes into: an RGBA8 picture made at its size when the component is first activated (or
/// first painted), filled with <see cref="InitialColor"/> and put into the material slot named <see cref="SlotName"/>
/// of the renderer on the same object. <see cref="Modified"/> tells listeners that paint changed it, at most once a
/// frame for kept paint and once for previews; the texture is marked changed at most once a frame, so the renderer
/// uploads it only in frames that painted. Keeps undo and redo snapshots of its pixels. The picture goes back to the
/// scene's pool when the component is destroyed, for the next paintable texture of its size.
/// </summary>
public sealed partial class PaintableTexture : Component
{
    /// <summary>How many strokes can be undone unless told otherwise.</summary>
    public const int DefaultStateLimit = 20;

    private const int DefaultSize = 512;

    private readonly PaintHistory history = new();
    private string slotName = "_MainTex";
    private int width = DefaultSize;
    private int height = DefaultSize;
    private Texture2D? texture;
    private Material? material;
    private int contentVersion;
    private int notifiedFrame = -1;

    /// <summary>Raised when paint changed the texture, with true for a preview (shown for one frame, not kept).</summary>
    public event Action<bool>? Modified;

    /// <summary>The material slot the texture is shown in, and the name models and emitters know it by.</summary>
    public string SlotName
    {
        get => slotName;
        set
        {
            RequireNotActivated(nameof(SlotName));
            slotName = value;
        }
    }

    public int Width
    {
        get => width;
        set
        {
            RequireNotActivated(nameof(Width));
            width = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(Width), value, "a paintable texture needs a positive width");
        }
    }

    public int Height
    {
        get => height;
        set
        {
            RequireNotActivated(nameof(Height));
            height = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(Height), value, "a paintable texture needs a positive height");
        }
    }

    /// <summary>What the texture holds before anything is painted.</summary>
    public Color InitialColor { get; set; } = Color.White;

    /// <summary>The kept paint; null until the texture is activated.</summary>
    public Texture2D? Texture => texture;

    public bool IsActivated => texture is not null;

    /// <summary>How many strokes can be undone; the oldest snapshot goes first.</summary>
    public int StateLimit
    {
        get => history.Limit;
        set => history.Limit = Math.Max(1, value);
    }

    public bool CanUndo => history.CanUndo;

    public bool CanRedo => history.CanRedo;

    /// <summary>Makes the texture and shows it in the renderer's material; later calls do nothing.</summary>
    public void Activate()
    {
        if (texture is not null)
        {
            return;
        }
        texture = Pool()?.Get(width, height) ?? new Texture2D(width, height);
        texture.Name = $"{Name} {slotName}";
        texture.Fill(InitialColor);
        if (GetComponent<Renderer>() is { } renderer)
        {
            material = renderer.Material;
            material?.SetTexture(slotName, texture);
        }
        PaintableTextureSet.Of(Scene).Add(this);
    }

    /// <summary>Stores the pixels as they are now, as the state one <see cref="Undo"/> returns to.</summary>
    public void StoreState()
    {
        Activate();
        history.Store(texture!.Pixels, contentVersion);
    }

    /// <summary>Goes back to the previous stored state; false when there is none.</summary>
    public bool Undo() => Restore(undo: true);

    /// <summary>Goes forward to the state an undo left; false when there is none.</summary>
    public bool Redo() => Restore(undo: false);

    /// <summary>Forgets every stored state.</summary>
    public void ClearStates() => history.Clear();

    /// <summary>Stores the state of every activated paintable texture of the active scene.</summary>
    public static void StoreAllStates() => PaintableTextureSet.Of(Engine.Scene.Scene.Active).StoreStates();

    /// <summary>Undoes one stroke on every activated paintable texture of the active scene.</summary>
    public static void UndoAll() => PaintableTextureSet.Of(Engine.Scene.Scene.Active).Undo();

    /// <summary>Redoes one stroke on every activated paintable texture of the active scene.</summary>
    public static void RedoAll() => PaintableTextureSet.Of(Engine.Scene.Scene.Active).Redo();

    /// <summary>Whether an undo would change any activated paintable texture of the active scene.</summary>
    public static bool CanUndoAll => PaintableTextureSet.Of(Engine.Scene.Scene.Active).CanUndo;

    /// <summary>Whether a redo would change any activated paintable texture of the active scene.</summary>
    public static bool CanRedoAll => PaintableTextureSet.Of(Engine.Scene.Scene.Active).CanRedo;

    protected internal override void Awake() => GetComponent<PaintableModel>()?.Register(this);

    protected internal override void Start() => Activate();

    protected internal override void Update() => EndPreviewOfEarlierFrame();

    protected internal override void OnDestroy()
    {
        GetComponent<PaintableModel>()?.Unregister(this);
        if (texture is not null)
        {
            PaintableTextureSet.Of(Scene).Remove(this);
            Pool()?.Release(texture);
        }
    }

    // The scene's, so that a level's new paintable objects take the pictures of the ones that went before them.
    private TexturePool? Pool() => GameObject?.Scene is { } scene ? TexturePool.Of(scene) : null;

    private bool Restore(bool undo)
    {
        if (texture is null)
        {
            return false;
        }
        var pixels = texture.Pixels;
        bool changed;
        if (!(undo ? history.Undo(pixels, contentVersion, out changed) : history.Redo(pixels, out changed)))
        {
            return false;
        }
        EndPreview();
        if (changed)
        {
            KeptPaintChanged();
        }
        return true;
    }

    private void KeptPaintChanged()
    {
        contentVersion++;
        var frame = CurrentFrame;
        if (notifiedFrame == frame)
        {
            return;
        }
        notifiedFrame = frame;
        texture!.Changed();
        Modified?.Invoke(false);
    }

    private int CurrentFrame => GameObject.Scene?.Clock.FrameCount ?? 0;

    private void RequireNotActivated(string property)
    {
        if (texture is not null)
        {
            throw new InvalidOperationException($"'{Name}': {property} of the paintable texture '{slotName}' must be set before it is activated");
        }
    }
}
