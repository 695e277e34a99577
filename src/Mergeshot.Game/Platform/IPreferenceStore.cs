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
    /// Runs <paramref name="change"/> as one transaction: every value it sets is written together,
    /// all or none, when it returns. Reads inside see the values set inside. A transaction run
    /// inside another joins it, and the outermost one writes. A change that throws part-way is
    /// kept not at all (nor is the outer transaction it joined), and the exception goes on.
    /// </summary>
    void Transaction(Action change);

    /// <summary>A calm moment (level end, pause): the store may fold its journal into the file.</summary>
    void Checkpoint();

    /// <summary>
    /// Asked once a frame by the host: a moment to retry values a failed write held back (without
    /// waiting), and the answer why values set now are not being saved, in a few words for the
    /// player ("the disk is full"), or "" while they are.
    /// </summary>
    string CheckSaving() => string.Empty;
}
