using Lawnfront.Platform.Hosting;

namespace Lawnfront.Battle;

/// <summary>
/// The endless lawn's best: the highest wave any run on it has reached, under a key of its own, raised as each
/// wave comes and never lowered. A value that is no wave number (edited by hand, damaged) shows as no best
/// yet and is said once a run; the first wave reached writes a real best over it.
/// </summary>
public static class StoredBestWave
{
    /// <summary>The stored best wave; the record "Level" is not the endless lawn's to touch.</summary>
    public const string KEY = "EndlessBestWave";

    /// <summary>No wave reached yet.</summary>
    public const int NONE = 0;

    /// <summary>The best wave stored, or <see cref="NONE"/> when there is none or it cannot be read.</summary>
    public static int Read(Engine engine)
    {
        var text = engine.Settings.GetJsonText(KEY);
        if (text is null)
            return NONE;
        if (StoredLevel.AsWhole(text, NONE) is { } best)
            return best;
        var reported = engine.Shared(static () => new Reported());
        if (reported.text != text)
        {
            reported.text = text;
            engine.Log.WriteAlways($"Stored settings: \"{KEY}\" holds {StoredLevel.Quote(text)}, which is no wave number; showing no best wave until one is reached.");
        }
        return NONE;
    }

    /// <summary>A run has reached this wave: the stored best rises to it, unless it (or another copy's) is higher.</summary>
    public static int Raise(Engine engine, int wave)
    {
        engine.Settings.RaiseInt(KEY, wave);
        return Math.Max(wave, Read(engine));
    }

    sealed class Reported
    {
        public string? text;
    }
}
