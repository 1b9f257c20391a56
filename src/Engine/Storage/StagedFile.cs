namespace Holdout.Engine;

/// <summary>
/// One file's new content waiting to be written, in a buffer of its own that is kept and filled
/// again by the next save, so saving the same files over and over allocates nothing.
/// </summary>
internal sealed class StagedFile
{
    private byte[] _buffer = new byte[4096];
    private int _length;

    public string Path { get; private set; } = "";

    public Action? BeforeRename { get; private set; }

    public ReadOnlySpan<byte> Content => _buffer.AsSpan(0, _length);

    public void Fill(string path, ReadOnlySpan<byte> content, Action? beforeRename)
    {
        if (content.Length > _buffer.Length) _buffer = new byte[Math.Max(content.Length, _buffer.Length * 2)];
        content.CopyTo(_buffer);
        _length = content.Length;
        Path = path;
        BeforeRename = beforeRename;
    }

    /// <summary>The one of <paramref name="files"/> that waits for <paramref name="path"/>, or null.</summary>
    public static StagedFile? For(List<StagedFile> files, string path)
    {
        foreach (var file in files)
        {
            if (file.Path == path) return file;
        }
        return null;
    }
}
