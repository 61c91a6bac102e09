using System.Text.Json;
using System.Text.Json.Serialization;

namespace Ringhold.Game.Content;

/// <summary>Reads a number of the content, refusing one too large for the game to hold: the reader
/// would otherwise take 1e400 as infinity, and an infinite health or price breaks every sum it enters.</summary>
internal sealed class FiniteNumberConverter : JsonConverter<float>
{
    public const string Problem = "needs a number no larger than 3.4e38";

    public override float Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.Number) throw new JsonException(ContentJsonError.Needs(typeof(float)));
        if (!reader.TryGetSingle(out float value) || !float.IsFinite(value)) throw new JsonException(Problem);
        return value;
    }

    public override void Write(Utf8JsonWriter writer, float value, JsonSerializerOptions options) => writer.WriteNumberValue(value);
}
