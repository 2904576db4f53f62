/*
 * Turns the engine's present state into a single JSON string, reading it without changing it.
 * Write opens the root object and fills it section by section, handing each live scene object to
 * WriteObject. That method finds a behaviour's fields by reflection through BehaviourFields,
 * unless the behaviour picks its own by implementing IShownFields. Settings, shared values,
 * records and fields are loosely typed, so they all go through WriteValue, which chooses the JSON
 * form from the runtime type. Nothing is kept between calls except the writer options.
 */
using System.Buffers;
using System.Collections;
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using MeadowRush.Game.State;
using MeadowRush.Platform;
using MeadowRush.Platform.Behaviours;
using MeadowRush.Platform.Objects;

namespace MeadowRush.Driver;

/// <summary>
/// The DUMP line's JSON: the scene, the clocks, the saved settings, the game's shared values,
/// every object with its parts and its behaviours' fields, and the player's records, on one line,
/// keys in a fixed order.
/// Numbers are written in their shortest exact form; a NaN or infinite number is null.
/// </summary>
public static class StateDump
{
    private static readonly JsonWriterOptions Options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static string Write(Engine engine)
    {
        var buffer = new ArrayBufferWriter<byte>();
        // The writer holds back bytes until it is flushed, and disposing it does that. The buffer
        // may therefore be read only after this block, or the end of the JSON would be missing.
        using (var json = new Utf8JsonWriter(buffer, Options))
        {
            json.WriteStartObject();
            json.WriteString("scene", engine.Scenes.ActiveSceneName);
            json.WriteNumber("buildIndex", engine.Scenes.ActiveBuildIndex);
            json.WriteNumber("frame", engine.Time.FrameCount);
            WriteNumber(json, "time", engine.Time.Time);
            WriteNumber(json, "timeSinceLevelLoad", engine.Time.TimeSinceLevelLoad);
            WriteNumber(json, "timeScale", engine.Time.TimeScale);
            WriteNumber(json, "listenerVolume", engine.Audio.ListenerVolume);
            // Fractions of a second are cut off, not rounded: 08:00:00.9 is written as 08:00:00Z.
            json.WriteString("utc", engine.Time.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture));

            json.WriteStartObject("prefs");
            foreach (var (key, value) in engine.Settings.Entries)
            {
                json.WritePropertyName(key);
                WriteValue(json, value);
            }

            json.WriteEndObject();

            json.WriteStartObject("statics");
            foreach (var (name, value) in CurrentLevel.SharedValuesOf(engine))
            {
                json.WritePropertyName(name);
                WriteValue(json, value);
            }

            json.WriteEndObject();

            json.WriteStartArray("objects");
            foreach (var o in engine.Objects)
            {
                // Inactive objects stay in the dump, marked by their "active" value; only
                // destroyed ones are left out.
                if (!o.IsDestroyed)
                {
                    WriteObject(json, o);
                }
            }

            json.WriteEndArray();

            // Last, so that everything before it keeps its place: the player's records as they are kept.
            json.WriteStartObject("records");
            // A run that keeps no records still gets an empty "records" object, so the key is
            // there in every dump.
            foreach (var (key, value) in engine.Records?.Entries ?? [])
            {
                json.WritePropertyName(key);
                WriteValue(json, value);
            }

            json.WriteEndObject();
            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>
    /// A missing part is written as null instead of being left out, so each object has the same
    /// top-level keys. The parent appears by name only, and is null for an object without one.
    /// </summary>
    private static void WriteObject(Utf8JsonWriter json, SceneObject o)
    {
        json.WriteStartObject();
        json.WriteString("name", o.Name);
        json.WriteString("tag", o.Tag);
        json.WriteBoolean("active", o.ActiveInHierarchy);
        json.WriteString("parent", o.Parent?.Name);
        var position = o.Position;
        WriteNumber(json, "x", position.X);
        WriteNumber(json, "y", position.Y);
        WriteNumber(json, "z", position.Z);
        var scale = o.LocalScale;
        WriteNumber(json, "sx", scale.X);
        WriteNumber(json, "sy", scale.Y);
        WriteNumber(json, "sz", scale.Z);

        var renderer = o.Renderer;
        WriteFlag(json, "renderer", renderer?.Enabled);
        json.WriteString("texture", renderer?.Material.Texture);
        if (renderer is null)
        {
            json.WriteNull("uv");
        }
        else
        {
            var material = renderer.Material;
            // Four numbers in a fixed order: offset X, offset Y, scale X, scale Y.
            json.WriteStartArray("uv");
            WriteNumber(json, material.MainTextureOffset.X);
            WriteNumber(json, material.MainTextureOffset.Y);
            WriteNumber(json, material.MainTextureScale.X);
            WriteNumber(json, material.MainTextureScale.Y);
            json.WriteEndArray();
        }

        WriteFlag(json, "collider", o.Collider?.Enabled);
        json.WriteString("text", o.Text?.Text);
        json.WriteString("playing", o.Sound?.PlayingClip);

        json.WriteStartObject("fields");
        foreach (var behaviour in o.Behaviours)
        {
            var fields = BehaviourFields.Of(behaviour.GetType());
            // Such a behaviour receives its declared fields under bare names and returns the pairs
            // to show. With a class Cow, the key "Cow.speed" is cut to "speed" on the way in and
            // gets "Cow." back on the way out. The cut fits because BehaviourFields builds its
            // keys from the same concrete class name.
            if (behaviour is IShownFields shown)
            {
                var prefix = behaviour.GetType().Name + ".";
                // Select is lazy: a field's value is read only when ShownFields enumerates that
                // pair.
                var declared = fields.Select(f => (f.Key[prefix.Length..], f.Field.GetValue(behaviour)));
                foreach (var (name, value) in shown.ShownFields(declared))
                {
                    json.WritePropertyName(prefix + name);
                    WriteValue(json, value);
                }

                continue;
            }

            foreach (var (key, field) in fields)
            {
                json.WritePropertyName(key);
                WriteValue(json, field.GetValue(behaviour));
            }
        }

        json.WriteEndObject();
        json.WriteEndObject();
    }

    /// <summary>
    /// Keeps three cases apart: true or false for a part that exists, null for one that does not.
    /// </summary>
    private static void WriteFlag(Utf8JsonWriter json, string name, bool? flag)
    {
        if (flag is { } value)
        {
            json.WriteBoolean(name, value);
        }
        else
        {
            json.WriteNull(name);
        }
    }

    private static void WriteNumber(Utf8JsonWriter json, string name, float value)
    {
        json.WritePropertyName(name);
        WriteNumber(json, value);
    }

    /// <summary>
    /// Utf8JsonWriter throws on NaN and infinity, hence the check. The value stays a float because
    /// widening it would change the digits: 0.1f would come out as 0.10000000149011612.
    /// </summary>
    private static void WriteNumber(Utf8JsonWriter json, float value)
    {
        if (float.IsFinite(value))
        {
            json.WriteNumberValue(value);
        }
        else
        {
            json.WriteNullValue();
        }
    }

    /// <summary>A saved value, shared value or field: numbers, bools, strings, enums by name, lists as arrays.</summary>
    private static void WriteValue(Utf8JsonWriter json, object? value)
    {
        // Order matters here: string must come before IEnumerable, or text would be written as an
        // array of characters, and the guarded double case must precede the plain one, which
        // throws on non-finite values.
        switch (value)
        {
            case null:
                json.WriteNullValue();
                break;
            case bool b:
                json.WriteBooleanValue(b);
                break;
            case string s:
                json.WriteStringValue(s);
                break;
            case Enum e:
                // A value with no matching member comes out as its number in quotes, such as "7".
                json.WriteStringValue(e.ToString());
                break;
            case float f:
                WriteNumber(json, f);
                break;
            case double d when !double.IsFinite(d):
                json.WriteNullValue();
                break;
            case double d:
                json.WriteNumberValue(d);
                break;
            case decimal m:
                json.WriteNumberValue(m);
                break;
            // A boxed int cannot be cast straight to long, so Convert widens it. These types all
            // fit in a long; ulong can exceed it and has its own case.
            case sbyte or byte or short or ushort or int or uint or long:
                json.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));
                break;
            case ulong u:
                json.WriteNumberValue(u);
                break;
            // Items go through the same choice again, so a list within a list becomes a nested
            // array.
            case IEnumerable list:
                json.WriteStartArray();
                foreach (var item in list)
                {
                    WriteValue(json, item);
                }

                json.WriteEndArray();
                break;
            default:
                json.WriteStringValue(value.ToString());
                break;
        }
    }
}
