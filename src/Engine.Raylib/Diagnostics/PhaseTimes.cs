using System.Runtime.CompilerServices;

namespace Engine.Raylib.Diagnostics;

/// <summary>Milliseconds spent in each <see cref="FramePhase"/> of one frame.</summary>
[InlineArray(Count)]
public struct PhaseTimes
{
    public const int Count = (int)FramePhase.Other + 1;

    private double first;

    public double this[FramePhase phase]
    {
        readonly get => this[(int)phase];
        set => this[(int)phase] = value;
    }
}
