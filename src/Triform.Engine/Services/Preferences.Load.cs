using System.Text.Json;

namespace Triform.Engine.Services;

public sealed partial class Preferences
{
    private static readonly JsonDocumentOptions ReadOptions = new() { AllowDuplicateProperties = false };

    private void Load()
    {
        FileStore.RemoveStaleTemporaries(Path);
        var status = FileStore.TryReadAllBytes(Path, MaxFileBytes, out var bytes, out var problem);
        if (status == FileReadStatus.Missing)
        {
            return;
        }
        if (status == FileReadStatus.Read && TryParse(bytes, out problem))
        {
            return;
        }
        _values.Clear();
        SetAside(problem);
    }

    /// <summary>
    /// Fills the values from the file's text. Every entry must be an object with one field, "int" (a 32-bit
    /// integer), "float" (a finite single-precision number) or "string"; keys appear once. Anything that could
    /// not be written back the same way damages the file as a whole.
    /// </summary>
    private bool TryParse(byte[] bytes, out string problem)
    {
        try
        {
            var text = bytes.AsMemory();
            if (text.Span.StartsWith("\uFEFF"u8))
            {
                text = text[3..];
            }
            using var document = JsonDocument.Parse(text, ReadOptions);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = "it does not hold a JSON object";
                return false;
            }
            foreach (var property in document.RootElement.EnumerateObject())
            {
                if (!TryRead(property.Value, out var value))
                {
                    problem = "the entry " + property.Name + " is not one int, float or string that can be stored";
                    return false;
                }
                _values[property.Name] = value;
            }
            problem = "";
            return true;
        }
        // A lone surrogate escape in a key or string has no text form: the reader throws InvalidOperationException.
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            problem = e.Message;
            return false;
        }
    }

    private static bool TryRead(JsonElement entry, out PreferenceValue value)
    {
        value = default;
        if (entry.ValueKind != JsonValueKind.Object || entry.GetPropertyCount() != 1)
        {
            return false;
        }
        foreach (var field in entry.EnumerateObject())
        {
            var number = field.Value.ValueKind == JsonValueKind.Number;
            switch (field.Name)
            {
                case "int" when number && field.Value.TryGetInt32(out var i):
                    value = PreferenceValue.Of(i);
                    return true;
                case "float" when number && field.Value.TryGetDouble(out var d) && float.IsFinite((float)d):
                    value = PreferenceValue.Of((float)d);
                    return true;
                case "string" when field.Value.ValueKind == JsonValueKind.String:
                    value = PreferenceValue.Of(field.Value.GetString()!);
                    return true;
            }
        }
        return false;
    }

    /// <summary>Keeps the damaged file beside the new one, so nothing is lost silently and the next start is clean.</summary>
    private void SetAside(string problem)
    {
        var aside = Path + DamagedSuffix;
        try
        {
            File.Move(Path, aside, true);
            _log.Warning("The preference file " + Path + " is damaged (" + problem + "); it was kept as " + aside + " and the defaults are used.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning("The preference file " + Path + " is damaged (" + problem + ") and could not be set aside (" + e.Message + "); the defaults are used.");
        }
    }
}
