using Game.Data;

namespace UI;

/// <summary>A pose for the customer's photo.</summary>
public sealed class PoseIcon() : PictureIcon<PoseConfig>(UnlockOffer.Pose, config => config.PoseId, config => config.Free)
{
    protected override SelectableType Kind => SelectableType.Pose;
}
