using System.Globalization;
using System.Text.Json;
using System.Text.Unicode;
using TriStack.Board;

namespace TriStack.App;

/// <summary>
/// A level left unfinished, as game.json keeps it: the level and tile style, the board (every
/// marked cell with its cube number and face, removed cubes by their cells' mark), score,
/// clock, hints and reshuffles left, the streak, the undo history and the board's random
/// state, so that a resumed level deals as the one left would have.
/// </summary>
public sealed class KeptLevel
{
    public int Level { get; init; }

    public int Style { get; init; }

    /// <summary>Cubes the layout holds, removed ones included.</summary>
    public int Cubes { get; init; }

    /// <summary>Seconds on the level's clock.</summary>
    public float Clock { get; set; }

    public int Hints { get; init; }

    public int Reshuffles { get; init; }

    /// <summary>Undos taken so far (they cost the third star).</summary>
    public int Undos { get; init; }

    public ulong Random { get; init; }

    public required BoardStep Board { get; init; }

    public IReadOnlyList<BoardStep> History { get; init; } = Array.Empty<BoardStep>();

    private const int Version = 1;

    public byte[] ToJson()
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("version", Version);
            w.WriteNumber("level", Level);
            w.WriteNumber("style", Style);
            w.WriteNumber("cubes", Cubes);
            w.WriteNumber("clock", Clock);
            w.WriteNumber("hints", Hints);
            w.WriteNumber("reshuffles", Reshuffles);
            w.WriteNumber("undos", Undos);
            w.WriteString("random", Random.ToString(CultureInfo.InvariantCulture));
            w.WritePropertyName("board");
            WriteStep(w, Board);
            w.WriteStartArray("history");
            foreach (var step in History)
            {
                WriteStep(w, step);
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }

    private static void WriteStep(Utf8JsonWriter w, BoardStep step)
    {
        w.WriteStartObject();
        w.WriteNumber("tiles", step.CardAmount);
        w.WriteNumber("score", step.Score);
        w.WriteNumber("streak", step.Streak);
        w.WriteNumber("streakTime", step.StreakTime);
        // One row a cell: column, row, layer, mark ('x' a cube, 'q' removed, '.' moved away), cube number, face.
        w.WriteStartArray("cells");
        // Each row on a line of its own, not a line per number: a large level's history stays a few hundred lines.
        var culture = CultureInfo.InvariantCulture;
        for (int i = 0; i + BoardStep.NumbersPerCell <= step.Length; i += BoardStep.NumbersPerCell)
        {
            int at = step.Cells[i];
            int x = at % MakeCube.GridX, y = at / MakeCube.GridX % MakeCube.GridY, z = at / (MakeCube.GridX * MakeCube.GridY);
            w.WriteRawValue(string.Create(culture, $"[{x},{y},{z},\"{(char)step.Cells[i + 1]}\",{step.Cells[i + 2]},{step.Cells[i + 3]}]"), skipInputValidation: true);
        }
        w.WriteEndArray();
        w.WriteEndObject();
    }

    /// <summary>Reads a kept level; null with a reason when the bytes are not one (the board checks it against the layout).</summary>
    public static KeptLevel? FromJson(byte[] bytes, out string reason)
    {
        reason = "";
        if (!Utf8.IsValid(bytes))
        {
            reason = "not UTF-8 text";
            return null;
        }
        try
        {
            using var doc = JsonDocument.Parse(bytes, new JsonDocumentOptions { MaxDepth = 8 });
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                reason = "not an object";
                return null;
            }
            if (Int(root, "version") != Version)
            {
                reason = "not a version this game reads";
                return null;
            }
            var history = new List<BoardStep>();
            foreach (var step in Get(root, "history", JsonValueKind.Array).EnumerateArray())
            {
                history.Add(ReadStep(step));
            }
            string random = Get(root, "random", JsonValueKind.String).GetString()!;
            if (!ulong.TryParse(random, NumberStyles.None, CultureInfo.InvariantCulture, out ulong state))
            {
                throw new FormatException("\"random\" is not a generator state");
            }
            return new KeptLevel
            {
                Level = Int(root, "level"),
                Style = Int(root, "style"),
                Cubes = Int(root, "cubes"),
                Clock = Float(root, "clock"),
                Hints = Int(root, "hints"),
                Reshuffles = Int(root, "reshuffles"),
                Undos = Int(root, "undos"),
                Random = state,
                Board = ReadStep(Get(root, "board", JsonValueKind.Object)),
                History = history,
            };
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or ArgumentException)
        {
            reason = e.Message;
            return null;
        }
    }

    private static BoardStep ReadStep(JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException("a step is not an object");
        }
        var cells = Get(e, "cells", JsonValueKind.Array);
        var step = new BoardStep(cells.GetArrayLength())
        {
            CardAmount = Int(e, "tiles"),
            Score = Int(e, "score"),
            Streak = Int(e, "streak"),
            StreakTime = Float(e, "streakTime"),
        };
        foreach (var row in cells.EnumerateArray())
        {
            if (row.ValueKind != JsonValueKind.Array || row.GetArrayLength() != 6)
            {
                throw new FormatException("a cell is not six values");
            }
            int x = row[0].GetInt32(), y = row[1].GetInt32(), z = row[2].GetInt32();
            string mark = row[3].GetString() ?? "";
            if (x < 0 || x >= MakeCube.GridX || y < 0 || y >= MakeCube.GridY || z < 0 || z >= MakeCube.GridZ)
            {
                throw new FormatException("a cell outside the grid");
            }
            if (mark is not ("x" or "q" or "."))
            {
                throw new FormatException("a cell with the mark \"" + mark + "\"");
            }
            step.AddCell((z * MakeCube.GridY + y) * MakeCube.GridX + x, mark[0], row[4].GetInt32(), row[5].GetInt32());
        }
        return step;
    }

    private static JsonElement Get(JsonElement obj, string name, JsonValueKind kind)
    {
        if (!obj.TryGetProperty(name, out var value) || value.ValueKind != kind)
        {
            throw new FormatException("\"" + name + "\" is missing or not " + kind.ToString().ToLowerInvariant());
        }
        return value;
    }

    private static int Int(JsonElement obj, string name) => Get(obj, name, JsonValueKind.Number).GetInt32();

    private static float Float(JsonElement obj, string name)
    {
        float f = Get(obj, name, JsonValueKind.Number).GetSingle();
        return float.IsFinite(f) ? f : throw new FormatException("\"" + name + "\" is not a finite number");
    }
}
