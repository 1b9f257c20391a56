namespace Holdout.Engine;

/// <summary>One frame's stored delay, and the index of the earlier frame it builds on (-1 when it stands alone).</summary>
public readonly record struct ImageFrameInfo(int DelayMilliseconds, int DrawnOver);
