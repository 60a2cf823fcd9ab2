namespace Game.Content.Figures.Garments;

/// <summary>The joints of a customer that garments follow, in the order of a garment's bone list.</summary>
public enum BodyBone
{
    Torso,
    LeftArm,
    RightArm,
    LeftLeg,
    RightLeg,
}
