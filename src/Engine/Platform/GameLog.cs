/*
 * Splits each message into lines and, for each line, updates the recent queue, the console and the
 * file under one lock. If the file cannot be opened, the other outputs still work.
 */
namespace Glimmerlot.Engine;

/// <summary>One line per message, to standard output and to the log file.</summary>
public sealed class GameLog : IDisposable
{
    private const int KeptLines = 5000;
    private readonly Queue<string> _recent = new();
    private readonly StreamWriter? _file;
    private readonly bool _echo;
    private readonly object _lock = new();

    public GameLog(string path, bool echo)
    {
        _echo = echo;
        try
        {
            _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Log file {path} cannot be opened: {e.Message}");
        }
    }

    /// <summary>The most recent lines, oldest first.</summary>
    public IReadOnlyList<string> Lines { get { lock (_lock) return _recent.ToArray(); } }

    public event Action<string>? LineWritten;

    public void Write(string message)
    {
        // "a\r\nb" gives two lines; an empty message still gives one empty line.
        foreach (var line in message.Replace("\r", "").Split('\n'))
        {
            lock (_lock)
            {
                _recent.Enqueue(line);
                if (_recent.Count > KeptLines) _recent.Dequeue();
                if (_echo) Console.WriteLine(line);
                _file?.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {line}");
            }
            // Raised after the lock is released, on the writing thread, so a slow handler does not
            // hold up other writers; with several threads, handlers may see lines in another order
            // than the queue.
            LineWritten?.Invoke(line);
        }
    }

    public void Dispose()
    {
        lock (_lock) _file?.Dispose();
    }
}
