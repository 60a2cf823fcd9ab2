using System.Numerics;
using Engine.Scene;

namespace Engine.Animation;

/// <summary>A procedural clip: poses an object tree at a time and tells how far its root moves.</summary>
public interface IAnimationClip
{
    /// <summary>Seconds a pass of the clip takes.</summary>
    float Length { get; }

    bool Loops { get; }

    /// <summary>Poses the animated hierarchy at a time of the clip.</summary>
    void Sample(Transform root, float time);

    /// <summary>The root's displacement in its own local frame between two times of the clip.</summary>
    Vector3 RootMotion(float fromTime, float toTime);
}
