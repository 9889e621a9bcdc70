using System.Text.Json;

namespace MeridianRail.Engine.Storage;

/// <summary>The on-disk form: one JSON object whose values are whole numbers (32-bit) or strings.</summary>
internal static class SettingsJson
{
    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true };

    public static byte[] Serialize(IReadOnlyDictionary<string, object> values)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            // Sorted so the file reads the same after every save.
            foreach (var (key, value) in values.OrderBy(pair => pair.Key, StringComparer.Ordinal))
            {
                if (value is int number) writer.WriteNumber(key, number);
                else writer.WriteString(key, (string)value);
            }
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>
    /// Parses <paramref name="bytes"/>. A value that cannot be used (a fraction, a boolean, null, a list, text that
    /// is not valid Unicode, or one that <paramref name="check"/> refuses) does not cost the rest of the file: its key
    /// is left out and named in <paramref name="skipped"/>. Whole numbers written with a fraction part of zero (3.0)
    /// read as the number. On failure <paramref name="problem"/> says what is wrong with the file as a whole.
    /// </summary>
    public static bool TryParse(ReadOnlyMemory<byte> bytes, SettingsValueCheck? check, out Dictionary<string, object> values, out List<string> skipped, out string problem)
    {
        values = new Dictionary<string, object>(StringComparer.Ordinal);
        skipped = [];
        problem = "";
        if (bytes.Span.StartsWith("\uFEFF"u8)) bytes = bytes[3..];
        if (bytes.IsEmpty)
        {
            problem = "the file is empty";
            return false;
        }

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(bytes);
        }
        catch (JsonException ex)
        {
            problem = $"it is not valid JSON: {ex.Message}";
            return false;
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                problem = $"it holds {Describe(root)} instead of an object of keys and values";
                return false;
            }
            var position = 0;
            foreach (var property in root.EnumerateObject())
            {
                position++;
                // Bytes that are not UTF-8, or an escaped half of a surrogate pair, cannot become a key or a text.
                if (!TryName(property, out var name))
                {
                    skipped.Add($"key number {position} (its name is not valid text)");
                    continue;
                }
                if (!TryReadValue(property.Value, out var value))
                    skipped.Add($"\"{name}\" ({(property.Value.ValueKind == JsonValueKind.String ? "text that is not valid Unicode" : Describe(property.Value))})");
                else if (check?.Invoke(name, value!) is { } refused)
                    skipped.Add($"\"{name}\" ({refused})");
                else
                    values[name] = value!;
            }
        }
        return true;
    }

    private static bool TryName(JsonProperty property, out string name)
    {
        try
        {
            name = property.Name;
            return true;
        }
        catch (InvalidOperationException)
        {
            name = "";
            return false;
        }
    }

    private static bool TryReadValue(JsonElement element, out object? value)
    {
        try
        {
            value = ReadValue(element);
        }
        catch (InvalidOperationException)
        {
            value = null;
        }
        return value is not null;
    }

    private static object? ReadValue(JsonElement value)
    {
        if (value.ValueKind == JsonValueKind.String) return value.GetString()!;
        if (value.ValueKind != JsonValueKind.Number) return null;
        if (value.TryGetInt32(out var number)) return number;
        return value.TryGetDouble(out var real) && real == Math.Floor(real) && real >= int.MinValue && real <= int.MaxValue ? (int)real : null;
    }

    private static string Describe(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.Number => $"the number {Shorten(element.GetRawText())}",
        JsonValueKind.True or JsonValueKind.False => $"the boolean {element.GetRawText()}",
        JsonValueKind.Null => "null",
        JsonValueKind.Array => "an array",
        JsonValueKind.Object => "an object",
        _ => "a string",
    };

    public static string Shorten(string text) => text.Length <= 24 ? text : $"{text[..20]}... ({text.Length} characters)";
}
