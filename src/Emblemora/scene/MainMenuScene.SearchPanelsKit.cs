using System.Numerics;
using Emblemora.Platform.Scene;
using Emblemora.Platform.Storage;
using Emblemora.Platform.UI;

namespace Emblemora;

public static partial class MainMenuScene
{
    /// <summary>
    /// The look shared by the search end panels and popups: a dimmed backdrop, a rounded card with
    /// a soft drop shadow, pill and round buttons with an icon. Sizes are canvas units (1080 × 1920),
    /// chosen so the smallest text still reads at half size.
    /// </summary>
    internal sealed class SearchPanelsKit
    {
        public static readonly Color Dim = new(0.03f, 0.04f, 0.1f, 0.82f);
        public static readonly Color Card = Color.FromHex("2E335C");
        public static readonly Color CardInset = Color.FromHex("232849");
        public static readonly Color Shadow = new(0, 0, 0, 0.35f);
        public static readonly Color Ink = Color.FromHex("F4F1FF");
        public static readonly Color Muted = Color.FromHex("A9AEDB");
        public static readonly Color Amber = Color.FromHex("FFB627");
        public static readonly Color AmberDark = Color.FromHex("C7861A");
        public static readonly Color Go = Color.FromHex("35C57A");
        public static readonly Color GoDark = Color.FromHex("23915A");
        public static readonly Color Fail = Color.FromHex("FF6B6B");
        public static readonly Color Steel = Color.FromHex("4A5190");
        public static readonly Color SteelDark = Color.FromHex("343A6E");
        public static readonly Color NavyText = Color.FromHex("1B1F3B");

        /// <summary>The white line pictures, tinted to the caption's colour; the others are coloured pictures.</summary>
        static readonly HashSet<string> Glyphs = new() { "back", "share", "home", "close", "retry", "play", "zoom" };

        readonly ResourceLoader resources;

        public SearchPanelsKit(ResourceLoader resources) => this.resources = resources;

        public Sprite? Ui(string name) => resources.LoadSprite("ui/" + name);

        /// <summary>
        /// A full-screen panel with a dimmed backdrop that swallows taps meant for what lies under it.
        /// A panel of that name made earlier (a placeholder other screens bound to) is reused and moved
        /// to the end, so it draws over everything built before it.
        /// </summary>
        public SceneObject Overlay(SceneObject parent, string name)
        {
            var o = parent.Find(name) ?? parent.AddChild(name);
            o.SetParent(parent);
            o.Rect.Stretch();
            if (o.GetComponent<Image>() == null) o.AddComponent(new Image { Color = Dim });
            o.SetActive(false);
            return o;
        }

        /// <summary>A full-screen end panel: the play screen is hidden under it, so it brings its own background.</summary>
        public SceneObject Screen(SceneObject parent, string name)
        {
            var o = Overlay(parent, name);
            o.GetComponent<Image>()!.Color = MainMenuScene.Background;
            return o;
        }

        /// <summary>
        /// Lays out the panel's label of that name (made by whoever bound it first) over a spot of
        /// <paramref name="over"/>, or makes it. It stays a direct child of the panel, so its path
        /// does not change, and moves last, so it draws on top.
        /// </summary>
        public static Label AdoptLabel(SceneObject panel, string name, SceneObject over, float x, float y, float width, float height, float size, Color color)
        {
            var obj = Over(panel, name, over, x, y, width, height);
            obj.SetActive(true);
            var label = obj.GetComponent<Label>() ?? obj.AddComponent(new Label { Text = "0" });
            label.FontSize = size;
            label.Color = color;
            label.Bold = true;
            return label;
        }

        /// <summary>A rounded card centred at canvas height <paramref name="centerY"/>, with a shadow under it.</summary>
        public SceneObject CardAt(SceneObject parent, string name, float width, float height, float centerY, Color? color = null)
        {
            var shadow = parent.AddChild(name + "Shadow");
            shadow.Rect.Place(0.5f, 0, 0, centerY + 16, width, height);
            shadow.AddComponent(new Image { Color = Shadow, CornerRadius = 64, RaycastTarget = false });
            var card = parent.AddChild(name);
            card.Rect.Place(0.5f, 0, 0, centerY, width, height);
            card.AddComponent(new Image { Color = color ?? Card, CornerRadius = 64 });
            return card;
        }

        /// <summary>An object placed by its centre, measured from the parent's top centre.</summary>
        public static SceneObject At(SceneObject parent, string name, float x, float y, float width, float height)
        {
            var o = parent.AddChild(name);
            o.Rect.Place(0.5f, 0, x, y, width, height);
            return o;
        }

        public static Label Text(SceneObject parent, string name, string text, float size, Color color, float x, float y, float width, float height)
        {
            var o = At(parent, name, x, y, width, height);
            return o.AddComponent(new Label { Text = text, FontSize = size, Color = color });
        }

        public Image Icon(SceneObject parent, string name, string picture, float x, float y, float size, Color? tint = null)
        {
            var o = At(parent, name, x, y, size, size);
            return o.AddComponent(new Image { Sprite = Ui(picture), Color = tint ?? Color.White, PreserveAspect = true, RaycastTarget = false });
        }

        /// <summary>A pill button with a darker lip under it, an optional icon on the left and a caption.</summary>
        public Button Pill(SceneObject parent, string name, string caption, string? icon, Color face, Color lip, Color ink,
            float x, float y, float width, float height, float fontSize = 64)
        {
            var (button, faceObj) = Lipped(parent, name, face, lip, x, y, width, height, height / 2);
            float textLeft = 0;
            if (icon != null)
            {
                float iconSize = height * 0.62f;
                Icon(faceObj, "Icon", icon, -width / 2 + height * 0.55f, height / 2, iconSize, Glyphs.Contains(icon) ? ink : null);
                textLeft = height * 0.5f;
            }
            var label = Text(faceObj, "Text", caption, fontSize, ink, textLeft / 2, height / 2, width - textLeft - height * 0.5f, height * 0.8f);
            label.Bold = true;
            return button;
        }

        /// <summary>A round button holding one white glyph, or a short white text when there is no glyph.</summary>
        public Button Round(SceneObject parent, string name, string? icon, Color face, Color lip, float x, float y, float size, string text = "")
        {
            var (button, faceObj) = Lipped(parent, name, face, lip, x, y, size, size, size / 2);
            if (icon != null) Icon(faceObj, "Icon", icon, 0, size / 2, size * 0.52f);
            else Text(faceObj, "Text", text, size * 0.66f, Color.White, 0, size / 2, size, size);
            return button;
        }

        const float LipDepth = 12;

        /// <summary>
        /// The button object itself draws the lip: its image stays white, as a button's picture
        /// does, and the button's tints give it the lip's colour (darker when pressed, grey when
        /// disabled). The face sits on top as a child and carries the content.
        /// </summary>
        static (Button, SceneObject face) Lipped(SceneObject parent, string name, Color face, Color lip, float x, float y, float width, float height, float radius)
        {
            var o = At(parent, name, x, y, width, height + LipDepth);
            var image = o.AddComponent(new Image { Color = Color.White, CornerRadius = radius });
            var pressed = Color.Lerp(lip, Color.Black, 0.25f);
            var button = o.AddComponent(new Button
            {
                TargetGraphic = image,
                Tints = new ButtonTints(lip, Color.Lerp(lip, Color.White, 0.12f), pressed, lip, new Color(0.45f, 0.45f, 0.5f, 1)),
            });
            var faceObj = o.AddChild("Face");
            faceObj.Rect.Stretch(0, 0, 0, LipDepth);
            faceObj.AddComponent(new Image { Color = face, CornerRadius = radius, RaycastTarget = false });
            return (button, faceObj);
        }

        /// <summary>A coin pill showing the balance in the panel's label of that name.</summary>
        public Label CoinPill(SceneObject panel, string labelName, float x, float y)
        {
            var pill = At(panel, "CoinPill", x, y, 300, 96);
            pill.AddComponent(new Image { Color = CardInset, CornerRadius = 48, RaycastTarget = false });
            Icon(pill, "Coin", "coin", -150 + 52, 48, 84);
            var label = AdoptLabel(panel, labelName, pill, 48, 48, 170, 80, 56, Ink);
            label.Alignment = TextAlign.Left;
            return label;
        }

        /// <summary>
        /// A direct child of the panel (the one of that name, if there is one, moved last) laid over
        /// a spot measured from the top centre of <paramref name="over"/>: paths stay short and
        /// stable while the layout follows the card.
        /// </summary>
        public static SceneObject Over(SceneObject panel, string name, SceneObject over, float x, float y, float width, float height)
        {
            var obj = panel.Find(name) ?? panel.AddChild(name);
            obj.SetParent(panel);
            obj.Rect.Place(0.5f, 0, 0, 0, width, height);
            var overTopCentre = Vector2.Transform(over.Rect.LocalTopLeft + new Vector2(over.Rect.Size.X / 2, 0), over.Rect.WorldMatrix);
            obj.Rect.WorldPosition = overTopCentre + new Vector2(x, y);
            return obj;
        }
    }
}
