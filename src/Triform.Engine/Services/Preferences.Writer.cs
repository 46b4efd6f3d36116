using System.Buffers;
using System.Text.Json;

namespace Triform.Engine.Services;

// The game thread copies the values into a snapshot (references and numbers only, so nothing is allocated
// once the lists have grown) and hands it to a thread-pool work item that serialises and writes it.
public sealed partial class Preferences : IThreadPoolWorkItem
{
    private readonly object _gate = new();
    private List<KeyValuePair<string, PreferenceValue>> _pending = new(16);
    private List<KeyValuePair<string, PreferenceValue>> _writing = new(16);
    private bool _hasPending;
    private bool _queued;
    private volatile bool _retry;
    private int _snapshotChanges;
    private double _lastSnapshot = double.NegativeInfinity;
    private bool _wasPaused;

    // Writer side only.
    private readonly ArrayBufferWriter<byte> _text = new(1024);
    private Utf8JsonWriter? _json;
    private bool _failureLogged;

    /// <summary>
    /// Called once at the end of each frame: hands changed values to the background writer every
    /// <see cref="WriteInterval"/> real seconds, and at once after a scene switch or when the game pauses.
    /// </summary>
    public void EndFrame(double unscaledTime, bool sceneSwitched, bool paused)
    {
        var pausedNow = paused && !_wasPaused;
        _wasPaused = paused;
        if (_snapshotChanges == _changes && !_retry)
        {
            return;
        }
        if (sceneSwitched || pausedNow || unscaledTime - _lastSnapshot >= WriteInterval)
        {
            _lastSnapshot = unscaledTime;
            Save();
        }
    }

    /// <summary>Asks the background writer to write the current values; returns at once.</summary>
    public void Save()
    {
        _retry = false;
        _snapshotChanges = _changes;
        lock (_gate)
        {
            _pending.Clear();
            foreach (var pair in _values)
            {
                _pending.Add(pair);
            }
            _hasPending = true;
            if (_queued)
            {
                return;
            }
            _queued = true;
        }
        #pragma warning disable RS0030 // It only writes the file; the values the game reads stay in memory.
        ThreadPool.UnsafeQueueUserWorkItem(this, false);
        #pragma warning restore RS0030
    }

    /// <summary>Writes anything not yet written and waits until the file holds it (shutdown). A failed write is logged.</summary>
    public void Flush()
    {
        if (_snapshotChanges != _changes || _retry)
        {
            Save();
        }
        WaitForWrites();
    }

    /// <summary>Waits until the background writer is idle, asking for nothing new.</summary>
    internal void WaitForWrites()
    {
        lock (_gate)
        {
            while (_queued)
            {
                Monitor.Wait(_gate);
            }
        }
    }

    void IThreadPoolWorkItem.Execute()
    {
        while (true)
        {
            lock (_gate)
            {
                if (!_hasPending)
                {
                    _queued = false;
                    Monitor.PulseAll(_gate);
                    return;
                }
                (_pending, _writing) = (_writing, _pending);
                _hasPending = false;
            }
            bool written;
            try
            {
                written = TryWrite(_writing);
            }
            catch (Exception e)
            {
                // Values are checked when they are set, so this should not happen; but an exception leaving a
                // thread-pool item ends the process, and Flush would wait for ever.
                _log.Error("Preferences could not be written to " + Path + ": " + e.Message);
                written = false;
            }
            if (!written)
            {
                _retry = true;
            }
        }
    }

    private bool TryWrite(List<KeyValuePair<string, PreferenceValue>> values)
    {
        _text.ResetWrittenCount();
        if (_json is null)
        {
            _json = new Utf8JsonWriter(_text, new JsonWriterOptions { Indented = true });
        }
        else
        {
            _json.Reset(_text);
        }
        _json.WriteStartObject();
        foreach (var (key, value) in values)
        {
            _json.WriteStartObject(key);
            switch (value.Kind)
            {
                case PreferenceKind.Int:
                    _json.WriteNumber("int", value.Int);
                    break;
                case PreferenceKind.Float:
                    _json.WriteNumber("float", value.Float);
                    break;
                default:
                    _json.WriteString("string", value.Text);
                    break;
            }
            _json.WriteEndObject();
        }
        _json.WriteEndObject();
        _json.Flush();
        try
        {
            FileStore.WriteAllBytes(Path, _text.WrittenSpan);
            _failureLogged = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Retried every interval; said once until a write succeeds again.
            if (!_failureLogged)
            {
                _log.Error("Preferences could not be written to " + Path + ": " + e.Message);
                _failureLogged = true;
            }
            return false;
        }
    }
}
