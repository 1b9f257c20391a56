namespace Holdout.Engine;

/// <summary>
/// Keeps files that belong together in step. Outside <see cref="Together"/> each write replaces its
/// file at once (<see cref="AtomicFile"/>). Inside it writes wait; when the outermost group ends,
/// every file it changed is first written whole into one journal beside them, then each file is
/// replaced, then the journal goes. A crash before the journal is in place leaves every file as it
/// was; a crash after it leaves the journal, and the next start writes all its files again before
/// anything reads them. The files stay apart: only their writes are bound together. A read-only
/// journal (a second copy of the game, or no folder for saves) writes nothing at all.
/// </summary>
public sealed class SaveJournal
{
    public const string FileName = "save.journal";

    /// <summary>The journal's own format; a journal newer than this is left alone.</summary>
    public const int FormatVersion = 1;

    /// <summary>Files in a group are small; a journal past this size is no journal of ours.</summary>
    public const long MaxJournalBytes = 32 * 1024 * 1024;

    private readonly string _folder;
    private readonly List<Pending> _pending = new();
    private int _depth;
    private bool _completed;

    public SaveJournal(string folder, bool readOnly = false)
    {
        _folder = Path.GetFullPath(folder);
        ReadOnly = readOnly;
    }

    /// <summary>A journal that writes nothing: tests, and runs without a folder for saves.</summary>
    public static SaveJournal Unsaved() => new(Path.GetTempPath(), readOnly: true);

    /// <summary>True when this run writes nothing.</summary>
    public bool ReadOnly { get; }

    public string Folder => _folder;

    public string JournalPath => Path.Combine(_folder, FileName);

    /// <summary>Test hook: runs before each file of a group commit is renamed into place, with its path.</summary>
    internal Action<string>? BeforeReplace { get; set; }

    /// <summary>Opens a group: writes made until it is disposed land together. Groups may nest; the outermost one commits.</summary>
    public Group Together()
    {
        _depth++;
        return new Group(this);
    }

    /// <summary>
    /// Replaces the file <paramref name="path"/> (in this journal's folder) with <paramref name="content"/>, now or
    /// when the open group ends; false (with an error line) when it could not be written now.
    /// </summary>
    public bool Write(string path, ReadOnlySpan<byte> content, Action? beforeRename = null)
    {
        if (ReadOnly) return true;
        path = Path.GetFullPath(path);
        if (_depth > 0)
        {
            if (JournalEntries.NameIn(_folder, path) is null)
            {
                throw new ArgumentException($"{path} is not in the journal's folder {_folder}", nameof(path));
            }
            _pending.RemoveAll(p => p.Path == path);
            _pending.Add(new Pending(path, content.ToArray(), beforeRename));
            return true;
        }
        return Replace(path, content, beforeRename);
    }

    /// <summary>Finishes a group commit that a crash cut short; done once, before the first file is read.</summary>
    public void Complete()
    {
        if (ReadOnly || _completed) return;
        _completed = true;
        var path = JournalPath;
        AtomicFile.RemoveLeftovers(path);
        if (!File.Exists(path)) return;
        if (JournalEntries.Read(path, _folder, FormatVersion, out var problem) is not { } entries)
        {
            var aside = AsideFiles.MoveAside(path, "corrupt", out var failure);
            Log.Error(aside is null
                ? $"Save journal {path} {problem}; it could not be moved aside ({failure}), and the files stand as they are"
                : $"Save journal {path} {problem}; moved aside to {aside}, and the files stand as they are");
            return;
        }
        foreach (var (file, bytes) in entries)
        {
            if (!Replace(file, bytes, null)) return;
        }
        AtomicFile.TryDelete(path);
        FolderSync.Sync(_folder);
        Log.Warning($"The last run ended while saving; {string.Join(" and ", entries.Select(e => Path.GetFileName(e.Path)))} were written again from {path}");
    }

    private void Close()
    {
        if (--_depth > 0 || _pending.Count == 0) return;
        var group = _pending.ToArray();
        _pending.Clear();
        if (group.Length == 1)
        {
            Replace(group[0].Path, group[0].Content, group[0].BeforeRename);
            return;
        }
        if (!Replace(JournalPath, JournalEntries.Write(_folder, group.Select(p => (p.Path, p.Content)), FormatVersion), null)) return;
        foreach (var file in group)
        {
            BeforeReplace?.Invoke(file.Path);
            // A file that fails here is written again from the journal at the next start.
            if (!Replace(file.Path, file.Content, file.BeforeRename)) return;
        }
        AtomicFile.TryDelete(JournalPath);
    }

    private static bool Replace(string path, ReadOnlySpan<byte> content, Action? beforeRename)
    {
        try
        {
            AtomicFile.Write(path, content, beforeRename);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{path} could not be saved: {e.Message}");
            return false;
        }
    }

    private sealed record Pending(string Path, byte[] Content, Action? BeforeRename);

    /// <summary>An open group of writes; disposing the outermost one commits them.</summary>
    public readonly struct Group : IDisposable
    {
        private readonly SaveJournal? _journal;

        internal Group(SaveJournal journal) => _journal = journal;

        public void Dispose() => _journal?.Close();
    }
}
