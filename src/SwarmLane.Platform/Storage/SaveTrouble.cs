using SwarmLane.Platform.Core;

namespace SwarmLane.Platform.Storage;

/// <summary>
/// A store's trouble writing its file, told to the log once when saving starts to fail and once when it works
/// again, never at every save in between.
/// </summary>
internal sealed class SaveTrouble
{
    private readonly EngineLog _log;
    private readonly string _what;
    private readonly string _isOrAre;

    /// <param name="what">What is saved, as the log line's subject ("Progress", "Settings").</param>
    /// <param name="isOrAre">The verb that goes with the subject ("is", "are").</param>
    public SaveTrouble(EngineLog log, string what, string isOrAre)
    {
        _log = log;
        _what = what;
        _isOrAre = isOrAre;
    }

    public bool Failing { get; private set; }

    /// <summary>Saving has failed for a reason already told to the log.</summary>
    public void Fail() => Failing = true;

    public void Failed(string path, Exception e)
    {
        if (!Failing)
        {
            Failing = true;
            _log.Write($"{_what} cannot be saved to {LogText.Clean(path)}: {LogText.Clean(e.Message)}");
        }
    }

    public void Succeeded(string path)
    {
        if (Failing)
        {
            Failing = false;
            _log.Write($"{_what} {_isOrAre} being saved again to {LogText.Clean(path)}");
        }
    }
}
