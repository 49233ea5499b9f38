namespace Lawnfront.Desktop.Store;

/// <summary>The store channel the stand-in plays: the --store-channel option, else LAWNFRONT_STORE_CHANNEL, else Quarn.</summary>
public static class StoreChannel
{
    public const string ENVIRONMENT_VARIABLE = "LAWNFRONT_STORE_CHANNEL";
    public const string DEFAULT = "Quarn";

    public static readonly string[] KNOWN = ["Quarn", "Tisbe", "Velmo"];

    /// <summary>The channel's proper name, or null for a name that is none of the three (any letter case is accepted).</summary>
    public static string? Normalise(string text) =>
        KNOWN.FirstOrDefault(k => string.Equals(k, text.Trim(), StringComparison.OrdinalIgnoreCase));

    /// <summary>The option wins; an unusable environment value is reported and the default taken.</summary>
    public static string Resolve(string? option, Func<string, string?> environment, Action<string> warn)
    {
        if (option is not null)
            return option;
        var fromEnvironment = environment(ENVIRONMENT_VARIABLE);
        if (string.IsNullOrWhiteSpace(fromEnvironment))
            return DEFAULT;
        if (Normalise(fromEnvironment) is { } known)
            return known;
        warn($"warning: {ENVIRONMENT_VARIABLE}='{fromEnvironment}' is not a store channel ({string.Join(", ", KNOWN)}); using {DEFAULT}");
        return DEFAULT;
    }
}
