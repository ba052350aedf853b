/*
 * Checks how rectangles are placed on a canvas that the expected numbers put at 1080 × 1920. Each
 * test builds its own scene objects, sets layout values on Rect and reads the outcome back through
 * properties such as WorldBounds, WorldPosition and Size, so the tests share no state and can run
 * in any order. Expected values are plain numbers, which pins the layout rules without repeating
 * their formulas.
 */
using System.Numerics;
using Emblemora.Platform.Scene;
using Emblemora.Platform.UI;

namespace Emblemora.Tests.UI;

public class RectTransformTests
{
    /// <summary>
    /// Where the anchors differ, the size delta is added to the span between them: in the strip
    /// case 1080 - 80 gives a width of 1000, centred on 540, so x runs from 40 to 1040. Where they
    /// coincide, the size delta is the size itself and the pivot decides which point lands on the
    /// position: y 300 with pivot 1 and height 100 covers 200 to 300.
    /// </summary>
    [Theory]
    // anchorMin, anchorMax, pivot, anchored position, size delta → canvas bounds (min x, min y, max x, max y)
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, 490f, 935f, 590f, 985f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 100f, 50f, 10f, 20f, 110f, 70f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, 0f, 0f, 100f, 50f, 980f, 1870f, 1080f, 1920f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, 0f, 0f, 0f, 0f, 1080f, 1920f)]
    [InlineData(0f, 0f, 1f, 0f, 0.5f, 0f, 0f, 0f, -80f, 200f, 40f, 0f, 1040f, 200f)] // top strip with 40 margins
    [InlineData(0.5f, 0f, 0.5f, 0f, 0.5f, 1f, 0f, 300f, 200f, 100f, 440f, 200f, 640f, 300f)] // pivot at the bottom edge
    public void AnchorsPivotAndSizePlaceTheRectangle(float aminX, float aminY, float amaxX, float amaxY, float px, float py,
        float x, float y, float w, float h, float minX, float minY, float maxX, float maxY)
    {
        var obj = new SceneObject("O");
        obj.Rect.AnchorMin = new(aminX, aminY);
        obj.Rect.AnchorMax = new(amaxX, amaxY);
        obj.Rect.Pivot = new(px, py);
        obj.Rect.AnchoredPosition = new(x, y);
        obj.Rect.SizeDelta = new(w, h);
        var (min, max) = obj.Rect.WorldBounds;
        Assert.Equal(new Vector2(minX, minY), min);
        Assert.Equal(new Vector2(maxX, maxY), max);
    }

    [Fact]
    public void ChildrenFollowTheirParentsScaleAndRotation()
    {
        var parent = new SceneObject("Wheel");
        parent.Rect.Place(0.5f, 0.5f, 0, 0, 400, 400);
        parent.Rect.Scale = new(2, 2);
        parent.Rect.Rotation = 90; // clockwise on the canvas, whose y grows downward
        var child = parent.AddChild("Spoke");
        child.Rect.Place(0.5f, 0.5f, 50, 0, 200, 20);

        // The parent's centre is (540, 960). The child's offset (50, 0) doubles to (100, 0), and
        // the quarter turn makes that (0, 100), hence (540, 1060).
        Assert.Equal(540f, child.Rect.WorldPosition.X, 3);
        Assert.Equal(1060f, child.Rect.WorldPosition.Y, 3);
        Assert.Equal(2f, child.Rect.WorldScale, 4);
        // The spoke now runs down the screen: 40 wide, 400 tall around (540, 1060).
        Assert.True(child.Rect.Contains(new Vector2(540, 1250)));
        // The spoke covers x 520 to 560 and y 860 to 1260, so 555 lies inside while 640 and 1270
        // lie outside.
        Assert.True(child.Rect.Contains(new Vector2(555, 1060)));
        Assert.False(child.Rect.Contains(new Vector2(640, 1060)));
        Assert.False(child.Rect.Contains(new Vector2(540, 1270)));

        // Setting a world position puts the pivot there whatever the parent does.
        child.Rect.WorldPosition = new Vector2(300, 700);
        Assert.Equal(300f, child.Rect.WorldPosition.X, 2);
        Assert.Equal(700f, child.Rect.WorldPosition.Y, 2);

        parent.Rect.Scale = Vector2.Zero;
        Assert.False(child.Rect.Contains(child.Rect.WorldPosition)); // scaled away: covers nothing
    }

    /// <summary>
    /// Reading wraps the angle into one turn, and a full turn reads as 0: -90 + 360 = 270, 450 -
    /// 360 = 90.
    /// </summary>
    [Theory]
    [InlineData(-90f, 270f)]
    [InlineData(450f, 90f)]
    [InlineData(360f, 0f)]
    [InlineData(12.5f, 12.5f)]
    public void EulerAnglesReadBackBetween0And360(float set, float read)
    {
        var obj = new SceneObject("O");
        obj.Rect.Rotation = set;
        Assert.Equal(read, obj.Rect.EulerAngles.Z, 3);
    }

    [Fact]
    public void TurningAboutYSquashesTheWidth()
    {
        var obj = new SceneObject("Coin");
        obj.Rect.Place(0.5f, 0.5f, 0, 0, 100, 100);
        obj.Rect.TiltY = 60;
        var (min, max) = obj.Rect.WorldBounds;
        // The cosine of 60° is 0.5, so a width of 100 shows as 50, while the height, which lies
        // along the turning axis, stays 100.
        Assert.Equal(50f, max.X - min.X, 3);
        Assert.Equal(100f, max.Y - min.Y, 3);
    }

    [Fact]
    public void NativeSizeIsThePicturesSizeEvenOnAStretchedRectangle()
    {
        var parent = new SceneObject("P");
        parent.Rect.Place(0.5f, 0.5f, 0, 0, 600, 400);
        var obj = parent.AddChild("Logo");
        obj.Rect.Stretch(10, 10, 10, 10);
        var image = obj.AddComponent(new Image { Sprite = new Sprite("logo", "logo.png", 256, 128) });
        image.SetNativeSize();
        // The margins of 10 inside a 600 × 400 parent give 580 × 380 first, so this fails if the
        // stretched size survives the call.
        Assert.Equal(new Vector2(256, 128), obj.Rect.Size);

        obj.Rect.SetSize(new Vector2(90, 30));
        Assert.Equal(new Vector2(90, 30), obj.Rect.Size);
    }
}
