namespace Longshot.Desktop;

/// <summary>
/// A crash on purpose, so the crash path of a shipped build can be run end to end (report, message, exit
/// code, progress): LONGSHOT_INDUCE_CRASH=start fails once the game has started (window, data folder and
/// progress open), frame:N in frame N of play, worker:N on a thread of its own started in frame N. Unset,
/// as for every player, it does nothing; it is not in --help.
/// </summary>
internal sealed class InducedCrash
{
    public const string Variable = "LONGSHOT_INDUCE_CRASH";

    private readonly string _where;
    private readonly int _frame;

    private InducedCrash(string where, int frame)
    {
        _where = where;
        _frame = frame;
    }

    /// <summary>The crash the variable asks for; null when unset or not understood (which is said on stderr).</summary>
    public static InducedCrash? FromEnvironment()
    {
        string? value = Environment.GetEnvironmentVariable(Variable);
        if (string.IsNullOrEmpty(value)) return null;
        if (value == "start") return new InducedCrash(value, 0);
        string[] parts = value.Split(':');
        if (parts.Length == 2 && (parts[0] == "frame" || parts[0] == "worker") && int.TryParse(parts[1], out int n) && n >= 0)
            return new InducedCrash(parts[0], n);
        Console.Error.WriteLine($"Longshot: {Variable}={value} is not start, frame:N or worker:N; ignored");
        return null;
    }

    private Exception Failure() => new InvalidOperationException($"crash induced by {Variable}={Describe()}");

    private string Describe() => _where == "start" ? _where : $"{_where}:{_frame}";

    public void AtStart()
    {
        if (_where == "start") throw Failure();
    }

    public void AtFrame(int frame)
    {
        if (frame != _frame) return;
        if (_where == "frame") throw Failure();
        if (_where == "worker")
        {
            Exception failure = Failure();
            new Thread(() => throw failure) { IsBackground = true, Name = "induced crash" }.Start();
        }
    }
}
