using System.Globalization;
using System.Text.Json;

namespace TriStack.Platform;

/// <summary>
/// The store's file: <c>{"ints": {"key": 1}, "floats": {"key": 0.5}}</c>. Written to a
/// temporary file, flushed to disk and renamed over the old one, so a crash leaves the old
/// or the new file, never a torn one.
/// </summary>
internal static class PrefsFile
{
    /// <summary>Reads a store file; false with a reason when it is not a valid one.</summary>
    public static bool TryRead(byte[] bytes, Dictionary<string, int> ints, Dictionary<string, float> floats, out string reason)
    {
        reason = "";
        try
        {
            using var doc = JsonDocument.Parse(bytes, new JsonDocumentOptions { MaxDepth = 8 });
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                reason = "not an object";
                return false;
            }
            foreach (var section in root.EnumerateObject())
            {
                if (section.Name == "ints")
                {
                    if (section.Value.ValueKind != JsonValueKind.Object)
                    {
                        reason = "\"ints\" is not an object";
                        return false;
                    }
                    foreach (var p in section.Value.EnumerateObject())
                    {
                        if (p.Value.ValueKind != JsonValueKind.Number || !p.Value.TryGetInt32(out var v))
                        {
                            reason = "\"" + p.Name + "\" is not a 32-bit integer";
                            return false;
                        }
                        ints[p.Name] = v;
                    }
                }
                else if (section.Name == "floats")
                {
                    if (section.Value.ValueKind != JsonValueKind.Object)
                    {
                        reason = "\"floats\" is not an object";
                        return false;
                    }
                    foreach (var p in section.Value.EnumerateObject())
                    {
                        if (!TryReadFloat(p.Value, out var f))
                        {
                            reason = "\"" + p.Name + "\" is not a float";
                            return false;
                        }
                        floats[p.Name] = f;
                    }
                }
            }
            return true;
        }
        catch (JsonException e)
        {
            reason = e.Message;
            return false;
        }
    }

    public static byte[] Serialize(Dictionary<string, int> ints, Dictionary<string, float> floats)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteStartObject("ints");
            foreach (var (k, v) in ints)
            {
                w.WriteNumber(k, v);
            }
            w.WriteEndObject();
            w.WriteStartObject("floats");
            foreach (var (k, v) in floats)
            {
                if (float.IsFinite(v))
                {
                    w.WriteNumber(k, v);
                }
                else
                {
                    w.WriteString(k, v.ToString(CultureInfo.InvariantCulture));
                }
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>Writes atomically: temporary file, flush to disk, rename.</summary>
    public static void WriteAtomic(string path, byte[] bytes)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(dir);
        var temp = path + ".tmp";
        using (var s = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            s.Write(bytes);
            s.Flush(flushToDisk: true);
        }
        File.Move(temp, path, overwrite: true);
    }

    private static bool TryReadFloat(JsonElement e, out float f)
    {
        f = 0f;
        if (e.ValueKind == JsonValueKind.Number)
        {
            if (!double.TryParse(e.GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture, out var d))
            {
                return false;
            }
            f = (float)d;
            return true;
        }
        // Non-finite values are written as strings.
        var s = e.ValueKind == JsonValueKind.String ? e.GetString() : null;
        return s is "NaN" or "Infinity" or "-Infinity" && float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out f);
    }
}
