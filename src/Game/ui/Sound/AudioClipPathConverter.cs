using System.Text.Json;
using System.Text.Json.Serialization;
using Engine;

namespace Sudoku.UI.Sound;

/// <summary>Reads a clip from settings as its file path below the shipped folder, loaded through the running game's audio.</summary>
public sealed class AudioClipPathConverter : JsonConverter<AudioClip>
{
    public override AudioClip? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        string? path = reader.GetString();
        if (string.IsNullOrEmpty(path) || !World.HasCurrent)
        {
            return null;
        }
        var world = World.Current;
        return world.Audio.LoadClip(world.Platform.Resources.AssetPath(path));
    }

    public override void Write(Utf8JsonWriter writer, AudioClip value, JsonSerializerOptions options) =>
        writer.WriteStringValue(value.FilePath ?? value.Name);
}
