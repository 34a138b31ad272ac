/*
 * Lets System.Text.Json store secured numbers as ordinary JSON numbers. Each secured struct names
 * its converter in a JsonConverter attribute, so serialization finds it without registration in
 * the options. Write unmasks through Value, and Read returns a plain number that the implicit
 * conversion masks again with the running process's key.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace StormSoldier.Game;

// Records that hold secured numbers are saved as JSON with the plain numbers: the masks are
// per process and must never reach a file.
internal static class SecuredJsonConverters
{
    public sealed class SecuredIntConverter : JsonConverter<SecuredInt>
    {
        /// <summary>
        /// A fraction or a number outside the int range makes GetInt32 throw, so 2147483648 is
        /// refused rather than wrapped.
        /// </summary>
        public override SecuredInt Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => reader.GetInt32();

        public override void Write(Utf8JsonWriter writer, SecuredInt value, JsonSerializerOptions options) => writer.WriteNumberValue(value.Value);
    }

    public sealed class SecuredLongConverter : JsonConverter<SecuredLong>
    {
        public override SecuredLong Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => reader.GetInt64();

        public override void Write(Utf8JsonWriter writer, SecuredLong value, JsonSerializerOptions options) => writer.WriteNumberValue(value.Value);
    }

    public sealed class SecuredFloatConverter : JsonConverter<SecuredFloat>
    {
        public override SecuredFloat Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => reader.GetSingle();

        /// <summary>
        /// WriteNumberValue throws on NaN and infinity, which JSON numbers cannot express; the
        /// double converter has the same limit.
        /// </summary>
        public override void Write(Utf8JsonWriter writer, SecuredFloat value, JsonSerializerOptions options) => writer.WriteNumberValue(value.Value);
    }

    public sealed class SecuredDoubleConverter : JsonConverter<SecuredDouble>
    {
        public override SecuredDouble Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => reader.GetDouble();

        public override void Write(Utf8JsonWriter writer, SecuredDouble value, JsonSerializerOptions options) => writer.WriteNumberValue(value.Value);
    }
}
