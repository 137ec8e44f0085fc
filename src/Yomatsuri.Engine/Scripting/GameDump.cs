/*
 * Writes the state of the running game as one JSON object, taking the scene and store from the
 * runtime and the rest from the context's probe. It keeps nothing between calls, so each dump
 * shows the moment it was taken. Without a probe from the game, the view is null, gates and items
 * are empty, and the object lists cover the whole scene.
 */
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Yomatsuri.Engine.Scripting;

/// <summary>
/// The game's state as one JSON line: scene, view, gate flags, store contents, the item bar, the shown objects of
/// the view, and its tappable objects with the class that answers a tap.
/// </summary>
public static class GameDump
{
    private static readonly JsonWriterOptions Options = new()
    {
        Indented = false,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static string ToJson(ScriptContext context)
    {
        var runtime = context.Runtime;
        var probe = context.Probe;
        using var buffer = new MemoryStream();
        // The writer has its own block because disposing it flushes the last JSON into the buffer,
        // which must happen before the buffer is read.
        using (var json = new Utf8JsonWriter(buffer, Options))
        {
            json.WriteStartObject();
            json.WriteString("scene", runtime.ActiveScene?.Name);
            json.WriteString("view", probe.CurrentView);

            json.WriteStartObject("gates");
            // Sorted because a dictionary promises no order, so equal gates give equal text.
            foreach (var (name, open) in probe.Gates.OrderBy(g => g.Key, StringComparer.Ordinal)) json.WriteBoolean(name, open);
            json.WriteEndObject();

            json.WriteStartObject("prefs");
            foreach (var (key, value) in runtime.Prefs.Snapshot()) json.WriteNumber(key, value);
            json.WriteEndObject();

            json.WriteStartArray("items");
            foreach (var item in probe.Items) json.WriteStringValue(item);
            json.WriteEndArray();
            json.WriteString("selectedItem", probe.SelectedItem);

            // Listed once, so both arrays below hold the same objects in the same order.
            var viewObjects = probe.ViewObjects.Where(o => o.Exists && o.ActiveInHierarchy).ToList();
            json.WriteStartArray("shown");
            foreach (var o in viewObjects) json.WriteStringValue(o.Name);
            json.WriteEndArray();

            json.WriteStartArray("tappable");
            foreach (var o in viewObjects)
            {
                // A shown object that is covered or disabled has no answerer, so it appears under
                // "shown" only.
                if (Tappability.Of(runtime, o).AnsweredBy is not { } answeredBy) continue;
                json.WriteStartObject();
                json.WriteString("name", o.Name);
                json.WriteString("answeredBy", answeredBy);
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
