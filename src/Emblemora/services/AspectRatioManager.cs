using System.Numerics;
using Emblemora.Platform;
using Emblemora.Platform.Scene;

namespace Emblemora;

/// <summary>
/// Sorts the screen into one of four shape families once, at creation, so screens can adapt
/// their layout. Survives scene loads; a second copy made by a reload removes itself.
/// </summary>
public sealed class AspectRatioManager : Component
{
    public static AspectRatioManager? instance;

    public Vector2 aspectRatio;
    public float aRatio_Float;
    public bool is5_3;
    public bool is16_9;
    public bool is18__9;
    public bool is19_9;

    protected internal override void Awake()
    {
        instance = this;
        Owner.MarkSurvivesLoad();
        if (CountInScene() > 1) Owner.Destroy();
        DetectAspectRatio();
    }

    int CountInScene()
    {
        var found = new List<AspectRatioManager>();
        foreach (var root in Scene.Roots) root.GetComponentsInChildren(found);
        return found.Count(static m => !m.IsDestroyed);
    }

    public void DetectAspectRatio()
    {
        var screen = Scene.Services.Screen;
        int width = screen?.Width ?? (int)Scene.Input.ScreenSize.X;
        int height = screen?.Height ?? (int)Scene.Input.ScreenSize.Y;
        var shape = Classify(width, height);
        aspectRatio = shape.ratio;
        aRatio_Float = shape.r;
        Log.Debug("ASPECT RATIO 1 :: " + $"({aspectRatio.X}, {aspectRatio.Y})");
        Log.Debug("ASPECT RATIO 2 :: " + aRatio_Float);
        switch (shape.family)
        {
            case ScreenShape.Family5_3: is5_3 = true; Log.Debug("IS 5:3"); break;
            case ScreenShape.Family16_9: is16_9 = true; Log.Debug("IS 16:9"); break;
            case ScreenShape.Family18_9: is18__9 = true; Log.Debug("IS 18:9"); break;
            case ScreenShape.Family19_9: is19_9 = true; Log.Debug("IS 19:9"); break;
        }
    }

    public enum ScreenShape
    {
        None,
        Family5_3,
        Family16_9,
        Family18_9,
        Family19_9,
    }

    /// <summary>The reduced ratio, the height over the width, and the first family whose rule holds.</summary>
    public static (Vector2 ratio, float r, ScreenShape family) Classify(int width, int height)
    {
        var ratio = GetAspectRatio(width, height);
        float a = ratio.X, b = ratio.Y;
        float r = (float)height / width;
        ScreenShape family;
        if ((a == 3 && b == 4) || (a == 4 && b == 5)) family = ScreenShape.Family5_3;
        else if (r > 1.3f && r < 1.7f) family = ScreenShape.Family5_3;
        else if (r >= 1.7f && r < 1.8f) family = ScreenShape.Family16_9;
        else if ((a == 9 && b == 18) || (a == 1 && b == 2) || (r >= 2.0f && r < 2.1f)) family = ScreenShape.Family18_9;
        else if ((a >= 9 && b >= 18) || (a >= 6 && b >= 13) || r > 2.1f) family = ScreenShape.Family19_9;
        else family = ScreenShape.None;
        return (ratio, r, family);
    }

    public static Vector2 GetAspectRatio(int x, int y) => GetAspectRatio(new Vector2(x, y));

    /// <summary>
    /// The smallest multiple of x / y that lies within rounding of a whole number, as (that number, multiplier).
    /// </summary>
    public static Vector2 GetAspectRatio(Vector2 xy)
    {
        float f = xy.X / xy.Y;
        // Any finite ratio stops within 200 steps; the bound only guards a 0 × 0 screen.
        for (int i = 1; i <= 10000; i++)
        {
            double v = f * i;
            double a = Math.Round(v, 2, MidpointRounding.ToEven);
            double n = Math.Round(v, MidpointRounding.ToEven);
            if (a == n) return new Vector2((float)a, i);
        }
        return Vector2.Zero;
    }
}
