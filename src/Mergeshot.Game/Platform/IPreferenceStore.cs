namespace Mergeshot.Game.Platform;

/// <summary>
/// The persistent key-value store of integers, floats and texts. A key holds one type at a
/// time; reading it as another type gives the fallback, as a missing key does.
/// Reads are cheap enough to make every frame; a write that has returned, and a transaction that
/// has ended, is kept even if the game is killed right after.
/// </summary>
public interface IPreferenceStore
{
    bool HasKey(string key);

    int GetInt(string key, int fallback = 0);

    float GetFloat(string key, float fallback = 0f);

    string GetString(string key, string fallback = "");

    void SetInt(string key, int value);

    /// <summary>NaN and infinities are refused with a log line and nothing is written.</summary>
    void SetFloat(string key, float value);

    void SetString(string key, string value);

    /// <summary>
    /// Opens a transaction: every value set until the returned scope is disposed is written
    /// together, all or none, when it is. Reads inside see the values set inside. A transaction
    /// opened inside another joins it, and the outermost one writes.
    /// </summary>
    IDisposable Transaction();

    /// <summary>A calm moment (level end, pause): the store may fold its journal into the file.</summary>
    void Checkpoint();

    /// <summary>
    /// Asked once a frame by the host: a moment to retry values a failed write held back (without
    /// waiting), and the answer why values set now are not being saved, in a few words for the
    /// player ("the disk is full"), or "" while they are.
    /// </summary>
    string CheckSaving() => string.Empty;
}
