/*
 * Walks the scene tree and turns its images, labels, sliders and lines into raylib calls. Draw
 * first records which graphics are tinted by a button, then DrawObject recurses from each root: an
 * object's own graphics, then its lines, then its children on top. Masks narrow a stack of clip
 * boxes around the children. Textures are loaded on first use and kept until Dispose, so drawing
 * and disposing both need the window's GL context to be open.
 */
using System.Numerics;
using Emblemora.Platform;
using Emblemora.Platform.Scene;
using Emblemora.Platform.UI;
using Raylib_cs;
using EColor = Emblemora.Platform.UI.Color;
using RColor = Raylib_cs.Color;
using RImage = Emblemora.Platform.UI.Image;

namespace Emblemora.Desktop;

/// <summary>
/// Draws the scene onto the canvas render texture: every active object in hierarchy order, each
/// in its own rectangle's space (the object's world matrix is pushed onto raylib's matrix stack,
/// so rotation and scale come for free for pictures, shapes and text alike).
/// </summary>
public sealed class CanvasRenderer : IDisposable
{
    /// <summary>
    /// Keyed by file path. A null value records a picture that could not be loaded, so the disk is
    /// not tried again each frame.
    /// </summary>
    readonly Dictionary<string, Texture2D?> textures = new();
    /// <summary>
    /// Rebuilt on each Draw. Keys compare by reference, so a tint belongs to one graphic object and
    /// not to another that happens to equal it.
    /// </summary>
    readonly Dictionary<Graphic, Button> tintedBy = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Clip boxes in canvas pixels. Each is already cut to the one beneath it, so the top box alone
    /// is the clip in force.
    /// </summary>
    readonly Stack<(int x, int y, int w, int h)> scissors = new();
    readonly List<string> lines = new();
    /// <summary>
    /// Borrowed: the caller that passed it in disposes it.
    /// </summary>
    readonly TextRenderer text;

    public CanvasRenderer(TextRenderer text) => this.text = text;

    /// <summary>
    /// The canvas of the current Draw, kept because DrawLine may have to leave it and then return
    /// to it.
    /// </summary>
    RenderTexture2D target;
    /// <summary>
    /// Created by the first translucent line, at the canvas size of that moment, and reused for
    /// later ones.
    /// </summary>
    RenderTexture2D? scratch;

    /// <summary>Draws the scene into <paramref name="canvas"/>, which must be the texture-mode target already.</summary>
    public void Draw(GameScene scene, RenderTexture2D canvas)
    {
        target = canvas;
        // The radial fan winds clockwise on screen, and a mirroring world matrix reverses the
        // winding of other shapes; culling would drop both.
        Rlgl.DisableBackfaceCulling();
        tintedBy.Clear();
        // Needs its own pass before drawing, since a button's target may come earlier in the tree
        // than the button. If two enabled buttons share a target, the one visited last sets the
        // tint.
        scene.Visit(obj =>
        {
            var b = obj.GetComponent<Button>();
            if (b is { Enabled: true } && b.Target is Graphic g) tintedBy[g] = b;
        });
        foreach (var root in scene.Roots) DrawObject(root);
        while (scissors.Count > 0) scissors.Pop();
        Raylib.EndScissorMode();
    }

    void DrawObject(SceneObject obj)
    {
        // Returning here skips the whole subtree, so children of an inactive object are not drawn
        // whatever their own state.
        if (!obj.ActiveSelf) return;
        var rect = obj.Rect;
        bool masks = false;
        // Worked out at most once per object, and not at all when no component needs it.
        Matrix3x2? world = null;
        foreach (var c in obj.Components)
        {
            if (!c.Enabled) continue;
            switch (c)
            {
                case RImage image:
                    world ??= rect.WorldMatrix;
                    InSpace(world.Value, () => DrawImage(image, rect));
                    break;
                case Label label:
                    world ??= rect.WorldMatrix;
                    InSpace(world.Value, () => DrawLabel(label, rect));
                    break;
                // A slider that has a FillImage matches no case, so this switch draws nothing for
                // it.
                case Slider { FillImage: null } slider:
                    world ??= rect.WorldMatrix;
                    InSpace(world.Value, () => DrawSlider(slider, rect));
                    break;
                case Mask:
                    masks = true;
                    break;
            }
        }
        // Lines live in canvas coordinates and go over their object's own graphics.
        foreach (var c in obj.Components)
            if (c is LineRenderer { Enabled: true } line) DrawLine(line);


        // Pushed only now, so a mask clips the children but not its object's own graphics. The
        // clip is an upright box: a rotated mask clips to its bounding box, not to its slanted
        // edges.
        if (masks) PushScissor(rect.WorldBounds);
        for (int i = 0; i < obj.ChildCount; i++) DrawObject(obj.GetChild(i));
        if (masks) PopScissor();
    }

    /// <summary>
    /// The matrix applies only to what draw issues; push and pop must stay paired, or the transform
    /// would leak into later objects.
    /// </summary>
    static void InSpace(Matrix3x2 m, Action draw)
    {
        Rlgl.PushMatrix();
        Rlgl.MultMatrixf(ToRaylib(m));
        draw();
        Rlgl.PopMatrix();
    }

    /// <summary>raylib keeps column-vector matrices; System.Numerics uses row vectors, so the layout is transposed.</summary>
    static Matrix4x4 ToRaylib(Matrix3x2 m) => new(
        m.M11, m.M21, 0, m.M31,
        m.M12, m.M22, 0, m.M32,
        0, 0, 1, 0,
        0, 0, 0, 1);

    EColor TintOf(Graphic g) => tintedBy.TryGetValue(g, out var b) ? g.Color.Multiply(b.CurrentTint) : g.Color;

    void DrawImage(RImage image, RectTransform rect)
    {
        var colour = TintOf(image);
        if (colour.A <= 0 || image.FillAmount <= 0) return;
        var tl = rect.LocalTopLeft;
        var size = rect.Size;
        var tint = ToRaylib(colour);
        if (image.Sprite is Sprite sprite && TextureOf(sprite) is Texture2D tex)
        {
            if (image.PreserveAspect && tex.Width > 0 && tex.Height > 0)
            {
                // The smaller ratio makes the picture fit both ways, and the spare room is split
                // evenly. A 200 × 100 texture in a 300 × 300 rectangle gets s = 1.5, becomes 300 ×
                // 150 and moves down by 75.
                float s = MathF.Min(size.X / tex.Width, size.Y / tex.Height);
                var fitted = new Vector2(tex.Width * s, tex.Height * s);
                tl += (size - fitted) / 2;
                size = fitted;
            }
            float f = image.FillAmount;
            var src = new Rectangle(0, 0, tex.Width, tex.Height);
            var dst = new Rectangle(tl.X, tl.Y, size.X, size.Y);
            switch (image.FillMethod)
            {
                // Source and destination shrink by the same share, so the picture is uncovered
                // from the left rather than squeezed.
                case FillMethod.Horizontal when f < 1:
                    src.Width *= f;
                    dst.Width *= f;
                    break;
                // Fills from the bottom up. With f = 0.25 and a height of 400, the lowest quarter
                // of the texture goes into a strip 100 high that starts 300 down.
                case FillMethod.Vertical when f < 1:
                    src.Y = tex.Height * (1 - f);
                    src.Height *= f;
                    dst.Y += size.Y * (1 - f);
                    dst.Height *= f;
                    break;
                case FillMethod.Radial360 when f < 1:
                    RadialFill(tl, size, f, tint, tex);
                    return;
            }
            Raylib.DrawTexturePro(tex, src, dst, Vector2.Zero, 0, tint);
            return;
        }
        if (image.Sprite != null) return; // a picture that failed to load draws nothing rather than a block
        float fill = image.FillAmount;
        // Without a sprite the same fill rules cut a plain block. Rounding comes after the cut, so
        // a partly filled block still has all its corners rounded.
        switch (image.FillMethod)
        {
            case FillMethod.Horizontal when fill < 1:
                size.X *= fill;
                break;
            case FillMethod.Vertical when fill < 1:
                tl.Y += size.Y * (1 - fill);
                size.Y *= fill;
                break;
            case FillMethod.Radial360 when fill < 1:
                RadialFill(tl, size, fill, tint, null);
                return;
        }
        RoundedRect(tl, size, image.CornerRadius, tint);
    }

    static void RoundedRect(Vector2 tl, Vector2 size, float radius, RColor tint)
    {
        var r = new Rectangle(tl.X, tl.Y, size.X, size.Y);
        float shorter = MathF.Min(size.X, size.Y);
        // raylib wants roundness as a 0 to 1 share of half the shorter side: a radius of 20 on a
        // 200 × 80 block gives 40 / 80 = 0.5. The cap at 1 turns larger radii into semicircular
        // ends.
        if (radius <= 0 || shorter <= 0) Raylib.DrawRectangleRec(r, tint);
        else Raylib.DrawRectangleRounded(r, MathF.Min(1f, 2 * radius / shorter), 16, tint);
    }

    /// <summary>A pie cut of the rectangle, clockwise from twelve o'clock: a fan through the corners it passes.</summary>
    static void RadialFill(Vector2 tl, Vector2 size, float fill, RColor tint, Texture2D? tex)
    {
        var centre = tl + size / 2;
        var half = size / 2;
        float end = fill * MathF.Tau;
        // Six is the most there can be: the top centre, four corners and the end point.
        Span<Vector2> pts = stackalloc Vector2[6];
        int n = 0;
        pts[n++] = centre + new Vector2(0, -half.Y);
        Span<Vector2> corners = [new(half.X, -half.Y), new(half.X, half.Y), new(-half.X, half.Y), new(-half.X, -half.Y)];
        foreach (var corner in corners)
        {
            // The angle runs clockwise from straight up, with y growing downwards; the left-hand
            // corners come out negative and are moved up a full turn. At fill 0.5 the end is half
            // a turn, so only the two right-hand corners are added.
            float a = MathF.Atan2(corner.X, -corner.Y);
            if (a < 0) a += MathF.Tau;
            if (a < end) pts[n++] = centre + corner;
        }
        var dir = new Vector2(MathF.Sin(end), -MathF.Cos(end));
        // Distance from the centre to the border along dir: the nearer of the side and the top or
        // bottom edge. The tiny threshold avoids dividing by zero when dir is level or upright. At
        // fill 0.5, dir points down and t is half the height.
        float t = MathF.Min(MathF.Abs(dir.X) > 1e-6f ? half.X / MathF.Abs(dir.X) : float.MaxValue, MathF.Abs(dir.Y) > 1e-6f ? half.Y / MathF.Abs(dir.Y) : float.MaxValue);
        pts[n++] = centre + dir * t;

        // Texture coordinates follow the position in the whole rectangle, so the picture stays
        // still while the cut moves over it.
        Vector2 Uv(Vector2 p) => size.X > 0 && size.Y > 0 ? (p - tl) / size : Vector2.Zero;
        Rlgl.SetTexture(tex?.Id ?? Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (int i = 0; i + 1 < n; i++)
        {
            // A quad with its last corner doubled is a triangle; raylib batches textured shapes as quads.
            Vertex(centre, Uv(centre));
            Vertex(pts[i], Uv(pts[i]));
            Vertex(pts[i + 1], Uv(pts[i + 1]));
            Vertex(pts[i + 1], Uv(pts[i + 1]));
        }
        Rlgl.End();
        Rlgl.SetTexture(0);

        static void Vertex(Vector2 p, Vector2 uv)
        {
            Rlgl.TexCoord2f(uv.X, uv.Y);
            Rlgl.Vertex2f(p.X, p.Y);
        }
    }

    void DrawLabel(Label label, RectTransform rect)
    {
        var colour = TintOf(label);
        if (colour.A <= 0 || string.IsNullOrEmpty(label.Text)) return;
        text.Draw(label, rect.LocalTopLeft, rect.Size, ToRaylib(colour), lines);
    }

    static void DrawSlider(Slider slider, RectTransform rect)
    {
        var tl = rect.LocalTopLeft;
        var size = rect.Size;
        float radius = size.Y / 2;
        RoundedRect(tl, size, radius, ToRaylib(slider.BackgroundColor));
        float t = Math.Clamp(slider.NormalizedValue, 0, 1);
        // The fill is at least as wide as the bar is high, so its round ends keep their shape: a
        // 300 × 20 bar at 0.02 would be 6 wide but is drawn 20 wide. At zero nothing is drawn.
        if (t > 0) RoundedRect(tl, new Vector2(MathF.Max(size.X * t, MathF.Min(size.X, size.Y)), size.Y), radius, ToRaylib(slider.FillColor));
    }

    void DrawLine(LineRenderer line)
    {
        if (line.PositionCount == 0 || line.Color.A <= 0) return;
        var colour = ToRaylib(line.Color);
        // Tested after rounding to a byte, so an alpha of 0.999 already counts as opaque and takes
        // the direct path.
        if (colour.A == 255)
        {
            Polyline(line, colour);
            return;
        }
        // Segments and round joints overlap; blended one by one, the overlaps would show darker. So the
        // line is drawn opaque on a scratch canvas, which is then laid over the canvas with the line's alpha.
        var sheet = scratch ??= Raylib.LoadRenderTexture(target.Texture.Width, target.Texture.Height);
        // raylib's texture modes do not nest, so the canvas is closed before the sheet opens and
        // reopened before the sheet is laid on it.
        Raylib.EndTextureMode();
        Raylib.BeginTextureMode(sheet);
        // Clears away the previous translucent line, which would otherwise be drawn again with
        // this one.
        Raylib.ClearBackground(new RColor(0, 0, 0, 0));
        Polyline(line, new RColor(colour.R, colour.G, colour.B, (byte)255));
        Raylib.EndTextureMode();
        Raylib.BeginTextureMode(target);
        // The negative height flips the sheet, as render textures are stored bottom-up. The white
        // tint keeps the line's colour and applies its alpha once to the whole shape.
        Raylib.DrawTextureRec(sheet.Texture, new Rectangle(0, 0, sheet.Texture.Width, -sheet.Texture.Height), Vector2.Zero, new RColor((byte)255, (byte)255, (byte)255, colour.A));
    }

    static void Polyline(LineRenderer line, RColor colour)
    {
        float w = line.Width;
        for (int i = 0; i + 1 < line.PositionCount; i++)
        {
            var a = line.GetPosition(i);
            var b = line.GetPosition(i + 1);
            Raylib.DrawLineEx(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y), w, colour);
        }
        // Segments have flat ends; a disc of the line's width at each point closes the gaps at
        // bends and rounds both ends. A line with a single position is just a dot.
        for (int i = 0; i < line.PositionCount; i++)
        {
            var p = line.GetPosition(i);
            Raylib.DrawCircleV(new Vector2(p.X, p.Y), w / 2, colour);
        }
    }

    void PushScissor((Vector2 min, Vector2 max) bounds)
    {
        // Rounded outwards so that partly covered edge pixels stay visible.
        int x0 = (int)MathF.Floor(bounds.min.X), y0 = (int)MathF.Floor(bounds.min.Y);
        int x1 = (int)MathF.Ceiling(bounds.max.X), y1 = (int)MathF.Ceiling(bounds.max.Y);
        if (scissors.TryPeek(out var outer))
        {
            x0 = Math.Max(x0, outer.x);
            y0 = Math.Max(y0, outer.y);
            x1 = Math.Min(x1, outer.x + outer.w);
            y1 = Math.Min(y1, outer.y + outer.h);
        }
        // Boxes that do not overlap would give a negative size. With an outer box from 0 to 100
        // and an inner one from 120 to 150, x1 - x0 is -20, and the width becomes 0, which hides
        // everything inside.
        var box = (x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        scissors.Push(box);
        Apply(box);
    }

    void PopScissor()
    {
        scissors.Pop();
        // Brings back the enclosing mask's box, or ends clipping when this was the outermost mask.
        if (scissors.TryPeek(out var outer)) Apply(outer);
        else Raylib.EndScissorMode();
    }

    static void Apply((int x, int y, int w, int h) box)
    {
        // BeginScissorMode flips y against the render texture's height by itself.
        Raylib.BeginScissorMode(box.x, box.y, box.w, box.h);
    }

    Texture2D? TextureOf(Sprite sprite)
    {
        if (textures.TryGetValue(sprite.FilePath, out var cached)) return cached;
        Texture2D? tex = null;
        if (File.Exists(sprite.FilePath))
        {
            var t = Raylib.LoadTexture(sprite.FilePath);
            if (Raylib.IsTextureValid(t))
            {
                // Logos are drawn far below their pixel size in places; mipmaps keep them clean there.
                Raylib.GenTextureMipmaps(ref t);
                // Trilinear filtering blends between mipmap levels, so they have to be generated
                // first.
                Raylib.SetTextureFilter(t, TextureFilter.Trilinear);
                tex = t;
            }
        }
        if (tex == null) Log.Debug($"Cannot load the picture {sprite.Name}");
        textures[sprite.FilePath] = tex;
        return tex;
    }

    /// <summary>
    /// Channels outside 0 to 1 are clamped rather than wrapped by the byte cast: 1.2 becomes 306
    /// and then 255.
    /// </summary>
    internal static RColor ToRaylib(EColor c) => new(
        (byte)Math.Clamp(MathF.Round(c.R * 255), 0, 255),
        (byte)Math.Clamp(MathF.Round(c.G * 255), 0, 255),
        (byte)Math.Clamp(MathF.Round(c.B * 255), 0, 255),
        (byte)Math.Clamp(MathF.Round(c.A * 255), 0, 255));

    public void Dispose()
    {
        // Must run before the window closes, while the textures' GL context still exists. Null
        // entries have nothing to unload.
        foreach (var t in textures.Values)
            if (t is Texture2D tex) Raylib.UnloadTexture(tex);
        textures.Clear();
        if (scratch is RenderTexture2D sheet) Raylib.UnloadRenderTexture(sheet);
        scratch = null;
    }
}
