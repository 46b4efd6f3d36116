using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Triform.Game.Persistence;

/// <summary>
/// The save file's text. Writing reproduces the layout earlier builds wrote, byte for byte (four-space
/// indents, one space after each colon, LF line breaks, one array element a line, no final line break),
/// because the digest is taken over this text. Reading accepts any JSON layout with the same keys.
/// </summary>
internal static class SaveFileFormat
{
    private const string Indent = "    ";

    public static string Write(SaveData record)
    {
        var text = new StringBuilder(256);
        text.Append("{\n");
        AppendKey(text, "RemoveAds").Append(record.RemoveAds ? "true" : "false").Append(",\n");
        AppendKey(text, "Level").Append(record.Level.ToString(CultureInfo.InvariantCulture)).Append(",\n");
        AppendKey(text, "Mode2Level").Append(record.Mode2Level.ToString(CultureInfo.InvariantCulture)).Append(",\n");
        AppendKey(text, "Coins").Append(record.Coins.ToString(CultureInfo.InvariantCulture)).Append(",\n");
        AppendKey(text, "Robots");
        if (record.Robots.Count == 0)
        {
            text.Append("[]");
        }
        else
        {
            text.Append("[\n");
            for (var i = 0; i < record.Robots.Count; i++)
            {
                text.Append(Indent).Append(Indent).Append(record.Robots[i] ? "true" : "false");
                text.Append(i < record.Robots.Count - 1 ? ",\n" : "\n");
            }
            text.Append(Indent).Append(']');
        }
        text.Append(",\n");
        AppendKey(text, "hashOfSaveData").Append('"')
            .Append(JsonEncodedText.Encode(record.hashOfSaveData, JavaScriptEncoder.UnsafeRelaxedJsonEscaping).ToString())
            .Append("\"\n");
        text.Append('}');
        return text.ToString();
    }

    private static readonly JsonDocumentOptions ReadOptions = new() { AllowDuplicateProperties = false };

    /// <summary>
    /// Copies the values present in <paramref name="text"/> onto <paramref name="record"/>; absent keys keep
    /// the record's values and unknown keys are ignored. Returns false, leaving the record untouched, when
    /// the text is not a JSON object, a key appears twice, a known key holds a value of the wrong type, or
    /// a string or key holds a lone surrogate escape (text that has no UTF-16 form).
    /// </summary>
    public static bool TryRead(string text, SaveData record)
    {
        try
        {
            return TryReadDocument(text, record);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            return false;
        }
    }

    private static bool TryReadDocument(string text, SaveData record)
    {
        using (var document = JsonDocument.Parse(text, ReadOptions))
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                return false;
            }
            var read = new SaveData(record.RemoveAds, record.Level, record.Mode2Level, record.Coins, record.Robots)
            {
                hashOfSaveData = record.hashOfSaveData,
            };
            foreach (var property in document.RootElement.EnumerateObject())
            {
                if (!TryApply(property, read))
                {
                    return false;
                }
            }
            record.RemoveAds = read.RemoveAds;
            record.Level = read.Level;
            record.Mode2Level = read.Mode2Level;
            record.Coins = read.Coins;
            record.Robots = read.Robots;
            record.hashOfSaveData = read.hashOfSaveData;
            return true;
        }
    }

    private static bool TryApply(JsonProperty property, SaveData read)
    {
        var value = property.Value;
        switch (property.Name)
        {
            case "RemoveAds":
                return TryBool(value, out read.RemoveAds);
            case "Level":
                return value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out read.Level);
            case "Mode2Level":
                return value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out read.Mode2Level);
            case "Coins":
                return value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out read.Coins);
            case "Robots":
                return TryBoolList(value, out read.Robots);
            case "hashOfSaveData":
                if (value.ValueKind != JsonValueKind.String)
                {
                    return false;
                }
                read.hashOfSaveData = value.GetString()!;
                return true;
            default:
                return true;
        }
    }

    private static bool TryBool(JsonElement value, out bool result)
    {
        result = value.ValueKind == JsonValueKind.True;
        return value.ValueKind is JsonValueKind.True or JsonValueKind.False;
    }

    private static bool TryBoolList(JsonElement value, out List<bool> result)
    {
        result = [];
        if (value.ValueKind != JsonValueKind.Array)
        {
            return false;
        }
        foreach (var element in value.EnumerateArray())
        {
            if (!TryBool(element, out var owned))
            {
                return false;
            }
            result.Add(owned);
        }
        return true;
    }

    private static StringBuilder AppendKey(StringBuilder text, string key) =>
        text.Append(Indent).Append('"').Append(key).Append("\": ");
}
