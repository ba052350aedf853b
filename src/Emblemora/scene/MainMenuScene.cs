using System.Numerics;
using Emblemora.Platform.Scene;
using Emblemora.Platform.UI;

namespace Emblemora;

/// <summary>
/// Builds the whole scene "MainMenu" in code: every panel, template, label and binding. Each
/// screen has its own builder file beside this one; this file lays out the root and the order.
/// </summary>
public static partial class MainMenuScene
{
    public static readonly Color Background = Color.FromHex("1B1F3B");
    public static readonly Color Accent = Color.FromHex("FFB627");
    public static readonly Color Panel = Color.FromHex("2E335C");

    public static void Build(GameScene scene)
    {
        var root = new SceneObject("MainMenu");
        root.Rect.Stretch();
        var canvas = root.AddChild("Canvas");
        canvas.Rect.Stretch();
        BuildHome(canvas);
        BuildCatalogue(scene, root, canvas);
        scene.AddRoot(root);
    }

    static void BuildHome(SceneObject canvas)
    {
        var home = canvas.AddChild("PanelHome");
        home.Rect.Stretch();
        home.AddComponent(new Image { Color = Background });

        var title = home.AddChild("Title");
        title.Rect.Place(0.5f, 0.3f, 0, 0, 900, 200);
        title.AddComponent(new Label { Text = "Emblemora", FontSize = 150, Color = Accent });

        var play = home.AddChild("ButtonPlay");
        play.Rect.Place(0.5f, 0.62f, 0, 0, 520, 170);
        play.AddComponent(new Image { Color = Accent, CornerRadius = 60 });
        play.AddComponent(new Button());
        var playText = play.AddChild("Text");
        playText.Rect.Stretch();
        playText.AddComponent(new Label { Text = "PLAY", FontSize = 80, Color = Background });
    }

    /// <summary>A label object stretched over its parent.</summary>
    internal static Label AddLabel(SceneObject parent, string name, string text, float size, Color color, Vector2? box = null)
    {
        var obj = parent.AddChild(name);
        if (box is Vector2 b) obj.Rect.SizeDelta = b;
        else obj.Rect.Stretch();
        return obj.AddComponent(new Label { Text = text, FontSize = size, Color = color });
    }
}
