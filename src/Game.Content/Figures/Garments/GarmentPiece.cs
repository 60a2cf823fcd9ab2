using Engine.Rendering.Meshes;

namespace Game.Content.Figures.Garments;

/// <summary>One piece of a garment, placed in the space of the joint it moves with.</summary>
public readonly record struct GarmentPiece(BodyBone Bone, MeshPart Part);
