namespace Engine.Raylib.Diagnostics;

/// <summary>One frame as measured: its number, the stage it showed, its work time split into phases, what it allocated.</summary>
public readonly record struct FrameRecord(int Frame, string Stage, double Milliseconds, PhaseTimes Phases, long AllocatedBytes);
