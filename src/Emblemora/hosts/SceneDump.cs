/*
 * Writes a snapshot of the scene as indented JSON, with the scene name, the frame number and one
 * entry per visited object. The text is built in memory first and only then written out, and the
 * script runner turns a failed write into a failed step.
 */
using System.Text;
using System.Text.Json;
using Emblemora.Platform.Scene;
using Emblemora.Platform.UI;

namespace Emblemora.Hosts;

/// <summary>The script's "dump": every active object with what a tester reads off the screen.</summary>
public static class SceneDump
{
    public static string ToJson(GameScene scene)
    {
        using var stream = new MemoryStream();
        // Disposing the writer flushes its buffer into the stream, so the text is read only after
        // this block.
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteString("scene", scene.Name);
            w.WriteNumber("frame", scene.Clock.FrameCount);
            w.WriteStartArray("objects");
            scene.Visit(obj =>
            {
                w.WriteStartObject();
                w.WriteString("path", obj.Path);
                if (obj.GetComponent<Label>() is Label label)
                {
                    w.WriteString("text", label.Text);
                }
                if (obj.GetComponent<Button>() is Button button)
                {
                    w.WriteBoolean("interactable", button.Interactable);
                }
                if (obj.GetComponent<Image>() is Image image)
                {
                    // An image without a sprite gets an explicit null, which sets it apart from an
                    // object that has no image and so no such field.
                    if (image.Sprite != null) w.WriteString("sprite", image.Sprite.Name);
                    else w.WriteNull("sprite");
                }
                w.WriteEndObject();
            });
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    public static void Write(GameScene scene, string path)
    {
        var full = Path.GetFullPath(path);
        // The directory name is null for a root path, where there is no folder to create.
        if (Path.GetDirectoryName(full) is string dir) Directory.CreateDirectory(dir);
        File.WriteAllText(full, ToJson(scene) + "\n");
    }
}
