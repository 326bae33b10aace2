using System;
using System.Buffers;
using System.Diagnostics;
using System.Threading;

namespace Hubrush.Engine;

/// <summary>
/// The prefs file's own writer thread, so a save costs the frame only the time to lay the keys
/// out in a buffer. The store takes a buffer (<see cref="Take"/>), fills it and hands it over
/// (<see cref="Hand"/>); the thread writes it through <see cref="AtomicFile"/> (temporary file,
/// optional flush to the disk, rename). Two buffers take turns: the one being written and the
/// one the store fills. A save handed over while another is being written waits; a newer one
/// replaces it, so the file is never written twice at once and an older text never lands after a
/// newer one. The thread starts with the first save and runs until <see cref="Stop"/>. What became
/// of each write is kept for the store to pick up on its own thread (<see cref="TryTakeOutcome"/>).
/// </summary>
internal sealed class PrefWriter
{
    private readonly object _gate = new();
    private readonly ArrayBufferWriter<byte> _first = new(16 * 1024);
    private readonly ArrayBufferWriter<byte> _second = new(16 * 1024);
    private readonly string _path;
    private readonly string _tempPath;
    private Thread? _thread;
    private ArrayBufferWriter<byte>? _pending;
    private ArrayBufferWriter<byte>? _writing;
    private bool _pendingSync;
    private bool _stopping;
    private int _writes;
    private int _syncedWrites;
    private bool _lastFailed;
    private Exception? _failure;
    private volatile bool _outcomeWaiting;

    public PrefWriter(string path, string tempPath)
    {
        _path = path;
        _tempPath = tempPath;
    }

    /// <summary>Test seam: runs on the writer thread after the temporary file is whole and before the rename.</summary>
    public Action? FaultBeforeRename { get; set; }

    /// <summary>Writes that reached the file so far.</summary>
    public int Writes
    {
        get { lock (_gate) return _writes; }
    }

    /// <summary>Writes so far that were flushed to the disk.</summary>
    public int SyncedWrites
    {
        get { lock (_gate) return _syncedWrites; }
    }

    /// <summary>
    /// The buffer for the next save, emptied: the one not being written. A save still waiting for
    /// the thread is taken back, since the new one replaces it; its flush to the disk carries over
    /// into <paramref name="sync"/>.
    /// </summary>
    public ArrayBufferWriter<byte> Take(ref bool sync)
    {
        lock (_gate)
        {
            ArrayBufferWriter<byte> buffer = ReferenceEquals(_writing, _first) ? _second : _first;
            if (ReferenceEquals(_pending, buffer))
            {
                _pending = null;
                sync |= _pendingSync;
            }
            buffer.ResetWrittenCount();
            return buffer;
        }
    }

    /// <summary>Gives the thread <paramref name="buffer"/> (from <see cref="Take"/>) to write as the whole file.</summary>
    public void Hand(ArrayBufferWriter<byte> buffer, bool sync)
    {
        lock (_gate)
        {
            _pending = buffer;
            _pendingSync = sync;
            if (_thread is null)
            {
                _thread = new Thread(Run) { IsBackground = true, Name = "Prefs writer" };
                _thread.Start();
            }
            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>
    /// What became of the writes since the last call: false when nothing finished. Otherwise
    /// <paramref name="failure"/> is the newest failure since (null if none), and
    /// <paramref name="lost"/> says the newest write failed and nothing newer is on its way, so the
    /// store's keys are not on the file.
    /// </summary>
    public bool TryTakeOutcome(out Exception? failure, out bool lost)
    {
        failure = null;
        lost = false;
        if (!_outcomeWaiting) return false;
        lock (_gate)
        {
            _outcomeWaiting = false;
            failure = _failure;
            _failure = null;
            if (_lastFailed && _pending is null && _writing is null)
            {
                lost = true;
                _lastFailed = false;
            }
            return true;
        }
    }

    /// <summary>Waits until every save handed over has been written or has failed; false after <paramref name="timeoutSeconds"/>.</summary>
    public bool Wait(double timeoutSeconds)
    {
        long deadline = Stopwatch.GetTimestamp() + (long)(timeoutSeconds * Stopwatch.Frequency);
        lock (_gate)
        {
            while (_pending is not null || _writing is not null)
            {
                long left = deadline - Stopwatch.GetTimestamp();
                if (left <= 0) return false;
                Monitor.Wait(_gate, TimeSpan.FromSeconds((double)left / Stopwatch.Frequency));
            }
            return true;
        }
    }

    /// <summary>Lets the thread finish what it was given and end; false if it has not ended after <paramref name="timeoutSeconds"/>.</summary>
    public bool Stop(double timeoutSeconds)
    {
        Thread? thread;
        lock (_gate)
        {
            _stopping = true;
            thread = _thread;
            Monitor.PulseAll(_gate);
        }
        return thread is null || thread.Join(TimeSpan.FromSeconds(timeoutSeconds));
    }

    private void Run()
    {
        while (true)
        {
            ArrayBufferWriter<byte> buffer;
            bool sync;
            lock (_gate)
            {
                while (_pending is null && !_stopping) Monitor.Wait(_gate);
                if (_pending is null) return;
                buffer = _pending;
                sync = _pendingSync;
                _pending = null;
                _writing = buffer;
            }
            Exception? failure = null;
            try
            {
                AtomicFile.Write(_path, buffer.WrittenSpan, sync, _tempPath, FaultBeforeRename);
            }
#pragma warning disable CA1031 // whatever fails, the thread lives on and the store says it on the game's thread
            catch (Exception e)
#pragma warning restore CA1031
            {
                failure = e;
            }
            lock (_gate)
            {
                _writing = null;
                _lastFailed = failure is not null;
                if (failure is not null)
                {
                    _failure = failure;
                }
                else
                {
                    _writes++;
                    if (sync) _syncedWrites++;
                }
                _outcomeWaiting = true;
                Monitor.PulseAll(_gate);
            }
        }
    }
}
