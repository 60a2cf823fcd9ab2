using System.Numerics;
using System.Runtime.CompilerServices;
using Engine;
using Engine.Kinematics;
using Engine.Painting;
using Engine.Physics;
using Engine.Rendering;
using Engine.Rendering.Meshes;
using Engine.Rendering.Skinning;
using Engine.Scene;
using Game.Content.Shaders;
using Game.WigSystem;
using static Game.Content.Figures.FigureParts;

namespace Game.Content.Templates.Wigs;

/// <summary>
/// Builds a wig template from its style: the root, the "Hair" object with the wig, its skinned hair mesh and its
/// (for now switched off) collider, and below it the groups, each with its pieces (joint chains with a chain solver,
/// colliders and a shine model) and its hold point.
/// </summary>
public static class WigBuilder
{
    public const string HairObjectName = "Hair";

    private const float LayerGap = 0.018f;
    // Round colliders as thick as the piece: a flat piece wider than that would stand out from the head.
    private const float ColliderShare = 0.6f;
    private const float ShineAlpha = 0.24f;
    private const float TieRadius = 0.09f;
    private const float TieTube = 0.035f;
    private const float TieRise = 0.02f;

    // Texture space: the cap along the bottom, the pieces in a grid above it, each cell kept a little apart.
    private const float CapShare = 0.22f;
    private const float CellGap = 0.06f;
    private const float CellAspect = 4f;

    // The colour texture carries the strokes, so it is the finest; the shine and wetness read as soft sheens.
    private const int ColorTextureSize = 256;
    private const int ShineTextureSize = 128;

    // Meshes are never changed once made (wigs skin and bake them into meshes of their own), so they can be shared.
    private static readonly ConditionalWeakTable<WigStyle, WigGeometry> Geometry = new();
    // One material for the strips of every wig (the wig and its clone among them), so the renderer can draw them
    // together; nothing changes it.
    private static readonly Material ShineMaterial =
        new(ShaderNames.Transparent, "Shine") { RenderQueue = Material.TransparentQueue, Color = Color.White.WithAlpha(ShineAlpha) };
    private static readonly Lazy<Mesh> TieMesh = new(() => MeshBuilders.Torus(TieRadius, TieTube, 20, 10));

    public static GameObject Build(WigStyle style)
    {
        var root = new GameObject(style.Name);
        var hair = new GameObject(HairObjectName, root.Transform);
        var renderer = hair.AddComponent(new SkinnedMeshRenderer());
        hair.AddComponent<MeshCollider>().Enabled = false;
        hair.AddComponent<PaintableModel>();
        AddPaintable(hair, Wig.ColorSlot, ColorTextureSize);
        AddPaintable(hair, Wig.ShineSlot, ShineTextureSize);
        AddPaintable(hair, Wig.SmoothnessSlot, ShineTextureSize);
        var wig = hair.AddComponent<Wig>();
        wig.foamTexture = HairTextures.Foam;
        wig.brushTexture = HairTextures.Tangles;
        renderer.SharedMaterial = HairMaterial(style);

        // The style's meshes are made by its first wig; every later wig of the style shares them.
        var kept = Geometry.TryGetValue(style, out var found) ? found : null;
        var made = kept is null ? new WigGeometry() : null;
        var mesh = kept is null ? new HairMeshBuilder() : null;
        mesh?.AddCap(new Rect(0f, 0f, 1f, CapShare));
        var bones = new List<Transform> { hair.Transform };
        var cells = new Cells(style.Groups.Sum(g => g.Locks.Count));
        var lockIndex = 0;
        foreach (var group in style.Groups)
        {
            var groupObject = new GameObject(group.Name, hair.Transform);
            groupObject.AddComponent<WigItemGroup>();
            var holdPoint = HoldPointModel.Build(group.Name + " HoldPoint", groupObject.Transform,
                HeadShape.OnHead(group.HoldTheta, group.HoldAzimuth, HeadShape.CapRadius + group.HoldLift));
            for (var i = 0; i < group.Locks.Count; i++)
            {
                var lockStyle = group.Locks[i];
                var path = kept?.Paths[lockIndex] ?? LockPath.Build(lockStyle, lockStyle.Layer * LayerGap);
                var (joints, shine) = BuildPiece($"{group.Name}_{i}", groupObject.Transform, path, lockStyle, holdPoint.Transform, kept?.Shines[lockIndex]);
                if (i == 0 && style.TiedGroups.Contains(group.Name))
                {
                    AddTie(joints[0]);
                }
                mesh?.AddLock(path, lockStyle, bones.Count, cells.Next(), Variation(lockIndex));
                made?.Paths.Add(path);
                made?.Shines.Add(shine);
                lockIndex++;
                bones.AddRange(joints);
            }
        }
        AccessoryPoint.Build(hair.Transform, style, LayerGap);
        renderer.Bones = [.. bones];
        if (mesh is not null && made is not null)
        {
            made.Hair = mesh.ToMesh(style.Name + " Hair");
            made.Hair.BindPoses = renderer.ComputeBindPoses();
            Geometry.TryAdd(style, made);
        }
        renderer.SharedMesh = kept?.Hair ?? made!.Hair;
        return root;
    }

    /// <summary>
    /// Makes the meshes of every style not yet built, on a worker thread, so that a level's first wig of a style takes
    /// them ready-made instead of making megabytes of them in the frame the level starts. A wig wanted before its
    /// style is ready makes its own, the same.
    /// </summary>
    public static void PrepareInBackground(IEnumerable<WigStyle> styles)
    {
        var waiting = styles.Where(style => !Geometry.TryGetValue(style, out _)).ToList();
        if (waiting.Count > 0)
        {
            Task.Run(() => waiting.ForEach(style => Build(style)));
        }
    }

    private static Material HairMaterial(WigStyle style)
    {
        var material = new Material(HairShader.Name, style.Name + " Hair");
        material.SetColor("_Color", style.HairColor);
        material.SetColor(Wig.CleanHairColor, style.HairColor);
        return material;
    }

    // Every texture starts clear: no paint, no shine, dry, so that each station starts from nothing done.
    private static void AddPaintable(GameObject hair, string slot, int size) =>
        hair.AddComponent(new PaintableTexture { SlotName = slot, Width = size, Height = size, InitialColor = Color.Clear });

    /// <summary>
    /// The joint chain of one piece, each joint's first child the next; returns the joints root first, and the shine
    /// strip's mesh (the one given, or a new one).
    /// </summary>
    private static (List<Transform> Joints, Mesh Shine) BuildPiece(string name, Transform group, LockPath path, LockStyle style, Transform holdPoint, Mesh? shine)
    {
        var joints = new List<Transform>();
        var parent = group;
        for (var k = 0; k < path.Count; k++)
        {
            var joint = new GameObject(k == 0 ? name : $"{name}_J{k}", parent).Transform;
            if (k == 0)
            {
                joint.LocalPosition = path.Points[0];
                joint.LocalRotation = path.Frames[0];
            }
            else
            {
                joint.LocalPosition = new Vector3(0f, Vector3.Distance(path.Points[k - 1], path.Points[k]), 0f);
                joint.LocalRotation = Quaternion.Inverse(path.Frames[k - 1]) * path.Frames[k];
            }
            if (k < path.Count - 1)
            {
                var length = Vector3.Distance(path.Points[k], path.Points[k + 1]);
                var radius = style.Thickness * ColliderShare;
                joint.GameObject.AddComponent(new CapsuleCollider
                {
                    Center = new Vector3(0f, length * 0.5f, 0f),
                    Height = length + 2f * radius,
                    Radius = radius,
                    Direction = CapsuleDirection.Y,
                });
            }
            joints.Add(joint);
            parent = joint;
        }

        var piece = joints[0].GameObject;
        // The solver starts below the piece's own object: its target hangs from that object, and would run away from a
        // solver that turned it.
        piece.AddComponent(new FabrikChain()).Bones = joints[1..];
        var item = piece.AddComponent<WigItem>();
        item.holdPoint = holdPoint;
        var (model, mesh) = Shine(name + " Shine", joints, path, style, shine);
        item.HairModel = model;
        return (joints, mesh);
    }

    private static (GameObject Model, Mesh Mesh) Shine(string name, List<Transform> joints, LockPath path, LockStyle style, Mesh? kept)
    {
        var shine = new GameObject(name, joints[0]);
        // The strip is laid out in the group's space, like the path: it rests where the group is, not at the first joint.
        var group = joints[0].Parent!;
        shine.Transform.Position = group.Position;
        shine.Transform.Rotation = group.Rotation;
        var renderer = shine.AddComponent(new SkinnedMeshRenderer { Bones = [.. joints] });
        renderer.SharedMaterial = ShineMaterial;
        var mesh = kept ?? ShineStrip.Build(path, style, name);
        if (kept is null)
        {
            mesh.BindPoses = renderer.ComputeBindPoses();
        }
        renderer.SharedMesh = mesh;
        return (shine, mesh);
    }

    // A hair bobble where a tail is gathered; it grows with the tail's first segment.
    private static void AddTie(Transform root) =>
        Part(root.Name + " Tie", root, TieMesh.Value, Lit(Palette.Rose, "Tie"), new Vector3(0f, TieRise, 0f));

    // A slight difference from piece to piece keeps the hair from looking like one moulded shell.
    private static float Variation(int index) => 0.93f + 0.07f * (index * 7 % 5) / 4f;

    /// <summary>What every wig of one style shares: the hair mesh, and per piece its rest line and shine strip.</summary>
    private sealed class WigGeometry
    {
        public Mesh? Hair { get; set; }

        public List<LockPath> Paths { get; } = [];

        public List<Mesh> Shines { get; } = [];
    }

    /// <summary>Hands out the texture rectangles of the pieces, row by row above the cap's band.</summary>
    private sealed class Cells(int count)
    {
        private readonly int rows = Math.Max(1, (int)MathF.Round(MathF.Sqrt(count * (1f - CapShare) / CellAspect)));
        private int next;

        private int Columns => (int)MathF.Ceiling((float)count / rows);

        public Rect Next()
        {
            var column = next % Columns;
            var row = next / Columns;
            next++;
            var width = 1f / Columns;
            var height = (1f - CapShare) / rows;
            var gapX = width * CellGap;
            var gapY = height * CellGap;
            return new Rect(column * width + gapX, CapShare + row * height + gapY, width - 2f * gapX, height - 2f * gapY);
        }
    }
}
