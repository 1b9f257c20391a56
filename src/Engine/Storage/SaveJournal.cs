namespace Holdout.Engine;

/// <summary>
/// Keeps files that belong together in step. Outside <see cref="Together"/> each write replaces its
/// file at once (<see cref="AtomicFile"/>). Inside it writes wait; when the outermost group ends,
/// every file it changed is first written whole into one journal beside them, then each file is
/// replaced, then the journal goes. A crash before the journal is in place leaves every file as it
/// was; a crash after it leaves the journal, and the next start writes all its files again before
/// anything reads them. The files stay apart: only their writes are bound together. A read-only
/// journal (a second copy of the game, or no folder for saves) writes nothing at all.
/// <para>
/// A journal that writes in the background hands each save to a writer on another thread and
/// returns at once, so a save costs the game's frame one copy of the bytes. The writer takes every
/// save waiting when it wakes and commits them as one group (the latest content of each file), so
/// files saved together still land together. A save is on disk once the writer has finished the
/// commit under way when it was asked for and then its own: a kill in that time loses that save
/// alone, and leaves the files as the last commit wrote them. <see cref="Flush"/> waits for
/// everything asked so far, as quitting does.
/// </para>
/// </summary>
public sealed class SaveJournal : IDisposable
{
    public const string FileName = "save.journal";

    /// <summary>The journal's own format; a journal newer than this is left alone.</summary>
    public const int FormatVersion = 1;

    /// <summary>Files in a group are small; a journal past this size is no journal of ours.</summary>
    public const long MaxJournalBytes = 32 * 1024 * 1024;

    private const int FewFiles = 8;

    private readonly string _folder;
    private readonly bool _inBackground;
    private readonly object _gate = new();
    private Thread? _writer;
    // Buffers no save is using; shared with the writer, under the gate.
    private readonly Stack<StagedFile> _spare = new(3 * FewFiles);
    // The open group's files, then the group being committed here.
    // The lists trade places as commits go by; each starts with room for the few files a game saves.
    private List<StagedFile> _staged = new(FewFiles);
    private List<StagedFile> _committing = new(FewFiles);
    // In the background: the saves waiting for the writer, and the commit it is writing (under the gate).
    private List<StagedFile> _queued = new(FewFiles);
    private List<StagedFile> _inFlight = new(FewFiles);
    private bool _writing;
    // Files already found to lie in the folder, so saving them again is not checked again.
    private readonly HashSet<string> _inFolder = new();
    private readonly HashSet<string> _buffered = new();
    private int _depth;
    private bool _completed;

    /// <param name="inBackground">Saves outside a group, and groups as they end, are written on another thread.</param>
    public SaveJournal(string folder, bool readOnly = false, bool inBackground = false)
    {
        _folder = Path.GetFullPath(folder);
        ReadOnly = readOnly;
        _inBackground = inBackground;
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
    /// when the open group ends; false (with an error line) when it could not be written now. In the
    /// background the error line comes from the writer, and this says true.
    /// </summary>
    public bool Write(string path, ReadOnlySpan<byte> content, Action? beforeRename = null)
    {
        if (ReadOnly) return true;
        path = Path.GetFullPath(path);
        if (_depth > 0)
        {
            if (!_inFolder.Contains(path))
            {
                if (JournalEntries.NameIn(_folder, path) is null)
                {
                    throw new ArgumentException($"{path} is not in the journal's folder {_folder}", nameof(path));
                }
                _inFolder.Add(path);
            }
            lock (_gate) Stage(_staged, path, content, beforeRename);
            return true;
        }
        if (!_inBackground) return Replace(path, content, beforeRename);
        lock (_gate)
        {
            Stage(_queued, path, content, beforeRename);
            WakeWriter();
        }
        return true;
    }

    /// <summary>Waits until every save asked for so far is on disk (or has failed with its line).</summary>
    public void Flush()
    {
        lock (_gate)
        {
            while (_writing) Monitor.Wait(_gate);
        }
    }

    /// <summary>Flushes: nothing asked for is left behind.</summary>
    public void Dispose() => Flush();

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
        if (--_depth > 0 || _staged.Count == 0) return;
        if (_inBackground)
        {
            lock (_gate)
            {
                foreach (var file in _staged)
                {
                    if (StagedFile.For(_queued, file.Path) is { } older)
                    {
                        _queued.Remove(older);
                        _spare.Push(older);
                    }
                    _queued.Add(file);
                }
                _staged.Clear();
                WakeWriter();
            }
            return;
        }
        (_committing, _staged) = (_staged, _committing);
        try
        {
            Commit(_committing);
        }
        finally
        {
            lock (_gate) Recycle(_committing);
        }
    }

    /// <summary>Writes one file at once, or several together through the journal.</summary>
    private void Commit(List<StagedFile> files)
    {
        if (files.Count == 1)
        {
            Replace(files[0].Path, files[0].Content, files[0].BeforeRename);
            return;
        }
        if (!Replace(JournalPath, JournalEntries.Write(_folder, files, FormatVersion), null)) return;
        foreach (var file in files)
        {
            BeforeReplace?.Invoke(file.Path);
            // A file that fails here is written again from the journal at the next start.
            if (!Replace(file.Path, file.Content, file.BeforeRename)) return;
        }
        AtomicFile.TryDelete(JournalPath);
    }

    // Under the gate: the file's waiting buffer gets the new content, or a spare one joins the list.
    private void Stage(List<StagedFile> files, string path, ReadOnlySpan<byte> content, Action? beforeRename)
    {
        // A file is at most in an open group, waiting and being written at once: three buffers each, made at its first save.
        if (_buffered.Add(path))
        {
            _spare.Push(new StagedFile());
            _spare.Push(new StagedFile());
            _spare.Push(new StagedFile());
        }
        var file = StagedFile.For(files, path);
        if (file is null)
        {
            file = _spare.Pop();
            files.Add(file);
        }
        file.Fill(path, content, beforeRename);
    }

    // Under the gate.
    private void Recycle(List<StagedFile> files)
    {
        foreach (var file in files) _spare.Push(file);
        files.Clear();
    }

    // Under the gate. The writer is a thread of the journal's own, started at its first save and asleep between saves.
    private void WakeWriter()
    {
        _writing = true;
        if (_writer is null)
        {
            _writer = new Thread(WriteForever) { IsBackground = true, Name = "Save writer" };
            _writer.Start();
        }
        Monitor.PulseAll(_gate);
    }

    /// <summary>The writer: commits what waits, all of it together, then sleeps until more does.</summary>
    private void WriteForever()
    {
        while (true)
        {
            lock (_gate)
            {
                while (_queued.Count == 0)
                {
                    _writing = false;
                    Monitor.PulseAll(_gate);
                    Monitor.Wait(_gate);
                }
                (_inFlight, _queued) = (_queued, _inFlight);
            }
            try
            {
                Commit(_inFlight);
            }
            catch (Exception e)
            {
                // Nothing on this thread may end the game; the journal, if it was written, finishes at the next start.
                Log.Error($"Saving in {_folder} failed: {e.GetType().Name}: {e.Message}");
            }
            finally
            {
                lock (_gate) Recycle(_inFlight);
            }
        }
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

    /// <summary>An open group of writes; disposing the outermost one commits them.</summary>
    public readonly struct Group : IDisposable
    {
        private readonly SaveJournal? _journal;

        internal Group(SaveJournal journal) => _journal = journal;

        public void Dispose() => _journal?.Close();
    }
}
