using System.Globalization;
using System.Text.Json;

namespace Lawnfront.Platform.Storage;

/// <summary>An integer the game uses, or any other JSON value kept as its exact text.</summary>
internal readonly record struct StoredValue(int Number, string? RawJson)
{
    public static StoredValue From(JsonElement element) =>
        element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out var number)
            ? new StoredValue(number, null)
            : new StoredValue(0, element.GetRawText());

    public string Text => RawJson ?? Number.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The value as a whole number in the integers, also when an editor wrote it "3.0" or "3e0"; null for
    /// anything else. Records are compared by this.
    /// </summary>
    public int? WholeNumber
    {
        get
        {
            if (RawJson is null)
                return Number;
            return double.TryParse(RawJson, NumberStyles.Float, CultureInfo.InvariantCulture, out var n)
                && double.IsFinite(n) && n == Math.Floor(n) && n >= int.MinValue && n <= int.MaxValue
                ? (int)n : null;
        }
    }
}
