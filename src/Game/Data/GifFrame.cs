/// <summary>One decoded GIF frame: the whole picture as RGBA bytes (not premultiplied), rows top first, and how long it shows.</summary>
internal sealed class GifFrame
{
    public GifFrame(int width, int height, byte[] pixels, int delayMilliseconds)
    {
        Width = width;
        Height = height;
        Pixels = pixels;
        DelayMilliseconds = delayMilliseconds;
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Pixels { get; }

    public int DelayMilliseconds { get; }
}
