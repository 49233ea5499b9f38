namespace Lawnfront.Desktop.Store;

/// <summary>
/// The store channel the stand-in plays: the --store-channel option, else LAWNFRONT_STORE_CHANNEL. With
/// neither the player's own store side runs instead, on the default channel.
/// </summary>
internal static class StoreChannel
{
    public const string ENVIRONMENT_VARIABLE = "LAWNFRONT_STORE_CHANNEL";
    public const string DEFAULT = "Quarn";

    public static readonly string[] KNOWN = ["Quarn", "Tisbe", "Velmo"];

    /// <summary>The channel's proper name, or null for a name that is none of the three (any letter case is accepted).</summary>
    public static string? Normalise(string text) =>
        KNOWN.FirstOrDefault(k => string.Equals(k, text.Trim(), StringComparison.OrdinalIgnoreCase));

    /// <summary>
    /// The channel the stand-in plays, or null when none was asked for (the player's store side). The option
    /// wins; an unusable environment value is reported and the stand-in plays the default channel.
    /// </summary>
    public static string? Resolve(string? option, Func<string, string?> environment, Action<string> warn)
    {
        if (option is not null)
            return option;
        var fromEnvironment = environment(ENVIRONMENT_VARIABLE);
        if (string.IsNullOrWhiteSpace(fromEnvironment))
            return null;
        if (Normalise(fromEnvironment) is { } known)
            return known;
        warn($"warning: {ENVIRONMENT_VARIABLE}='{fromEnvironment}' is not a store channel ({string.Join(", ", KNOWN)}); using {DEFAULT}");
        return DEFAULT;
    }
}
