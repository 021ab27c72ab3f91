using System.Buffers;
using System.Text;
using System.Text.Json;

namespace Lanefire.Platform;

/// <summary>
/// Writes one kind of record as JSON text again and again through the same buffer and writer, so
/// a document saved in the middle of play costs its text and nothing more. The text is the one
/// <see cref="JsonSerializer.Serialize{TValue}(TValue, JsonSerializerOptions?)"/> gives with the
/// same options, byte for byte.
/// </summary>
public sealed class JsonDocumentWriter<T>
{
    private readonly JsonSerializerOptions _options;
    private readonly ArrayBufferWriter<byte> _buffer = new(16 * 1024);
    private readonly Utf8JsonWriter _writer;

    public JsonDocumentWriter(JsonSerializerOptions options)
    {
        _options = options;
        _writer = new Utf8JsonWriter(_buffer, new JsonWriterOptions
        {
            Encoder = options.Encoder,
            Indented = options.WriteIndented,
            MaxDepth = options.MaxDepth == 0 ? 64 : options.MaxDepth,
        });
    }

    /// <summary>The value's JSON text.</summary>
    public string Write(T value)
    {
        _buffer.ResetWrittenCount();
        _writer.Reset(_buffer);
        try
        {
            JsonSerializer.Serialize(_writer, value, _options);
            _writer.Flush();
            return Encoding.UTF8.GetString(_buffer.WrittenSpan);
        }
        finally
        {
            // A failed write leaves no half document behind for the next one.
            _writer.Reset(_buffer);
            _buffer.ResetWrittenCount();
        }
    }
}
