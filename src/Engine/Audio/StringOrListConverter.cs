/*
 * Lets a JSON field typed as a list of strings hold either one bare string or an array, and
 * returns a list in both cases so that later code handles a single shape.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace StormSoldier.Engine;

/// <summary>Reads a list of strings written either as one string or as an array of strings.</summary>
internal sealed class StringOrListConverter : JsonConverter<List<string>>
{
    public override List<string>? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.String) return new List<string> { reader.GetString()! };
        if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException("expected a string or an array of strings");
        var list = new List<string>();
        // Stops with the reader on the closing bracket, which is where the serializer expects a
        // converter to leave it.
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            if (reader.TokenType != JsonTokenType.String) throw new JsonException("expected a string");
            list.Add(reader.GetString()!);
        }
        return list;
    }

    public override void Write(Utf8JsonWriter writer, List<string> value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        foreach (var s in value) writer.WriteStringValue(s);
        writer.WriteEndArray();
    }
}
