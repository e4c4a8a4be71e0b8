using System.Text.Json;

namespace Skyhop.Platform;

/// <summary>
/// Reads the settings file's JSON object of whole numbers, keeping every entry that is complete
/// when the rest is damaged or cut off (a full disk, a crash of an older writer, a hand edit).
/// </summary>
internal static class PrefsReader
{
    private static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];

    /// <summary>Adds every complete, well-typed entry to <paramref name="values"/>; says what was wrong, or null when all was well.</summary>
    public static string? Read(ReadOnlySpan<byte> bytes, Dictionary<string, int> values)
    {
        // Editors on some systems start a UTF-8 file with a byte-order mark.
        if (bytes.StartsWith(ByteOrderMark)) bytes = bytes[ByteOrderMark.Length..];
        // Not the final block: a value that runs into the end of the file (a number that may have
        // lost digits) is not handed out as complete.
        var reader = new Utf8JsonReader(bytes, isFinalBlock: false, state: default);
        var skipped = 0;
        try
        {
            if (!reader.Read()) return "the file is empty";
            if (reader.TokenType != JsonTokenType.StartObject) return "not a JSON object";
            while (true)
            {
                if (!reader.Read()) return Problem("the file is cut short", skipped);
                if (reader.TokenType == JsonTokenType.EndObject) break;
                var name = reader.GetString()!;
                if (!reader.Read() || !reader.TrySkip()) return Problem("the file is cut short", skipped);
                if (reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var v)) values[name] = v;
                else skipped++;
            }
        }
        catch (JsonException ex)
        {
            return Problem($"damaged at byte {reader.BytesConsumed}: {ex.Message}", skipped);
        }
        if (bytes[(int)reader.BytesConsumed..].TrimStart(" \t\r\n"u8).Length > 0) return Problem("something follows the settings", skipped);
        return skipped == 0 ? null : $"{skipped} entries are not whole numbers";
    }

    private static string Problem(string what, int skipped) => skipped == 0 ? what : $"{what}; {skipped} entries are not whole numbers";
}
