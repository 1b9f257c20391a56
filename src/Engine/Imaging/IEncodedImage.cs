namespace Holdout.Engine;

/// <summary>
/// An opened picture, still encoded: its size and frame count are known, and each frame is
/// decoded on request into whole RGBA pixels (not premultiplied, rows top first).
/// </summary>
public interface IEncodedImage : IDisposable
{
    ImageFormat Format { get; }

    int Width { get; }

    int Height { get; }

    int FrameCount { get; }

    /// <summary>How long the frame shows as stored, and the earlier frame it is drawn over.</summary>
    ImageFrameInfo FrameInfo(int frame);

    /// <summary>
    /// Decodes the frame into <paramref name="pixels"/> (4 × width × height bytes). When
    /// <paramref name="drawnOver"/> is true the buffer already holds the picture of the frame
    /// named by <see cref="ImageFrameInfo.DrawnOver"/> and the frame is composed onto it.
    /// </summary>
    ImageFrameStatus DecodeFrame(int frame, byte[] pixels, bool drawnOver);
}
