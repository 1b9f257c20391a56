namespace Holdout.Engine;

/// <summary>How decoding a frame went.</summary>
public enum ImageFrameStatus
{
    /// <summary>The whole frame was decoded.</summary>
    Complete,

    /// <summary>The data ends inside this frame; what arrived is in the pixels, the rest is blank.</summary>
    CutOff,

    /// <summary>The frame could not be decoded; the pixels hold nothing usable.</summary>
    Failed,
}
