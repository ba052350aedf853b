/*
 * Evaluates values over time from sorted keyframes. The factory methods express straight lines and
 * steps purely through the tangents they give the keys, so Evaluate needs one cubic formula and
 * one special case for infinite tangents.
 */
namespace Emblemora.Platform.Tweens;

/// <summary>A keyframe: time, value and the slopes going in and out of it.</summary>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0, float OutTangent = 0);

/// <summary>A keyframed curve, cubic Hermite between keys, held flat beyond the ends.</summary>
public sealed class Curve
{
    readonly Keyframe[] keys;

    public Curve(params Keyframe[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("a curve needs at least one key", nameof(keys));
        // Sorting makes a private copy, so later changes to the caller's array have no effect, and
        // Evaluate can rely on ascending times.
        this.keys = keys.OrderBy(k => k.Time).ToArray();
    }

    public IReadOnlyList<Keyframe> Keys => keys;
    public float Duration => keys[^1].Time - keys[0].Time;

    public static Curve Linear(float fromTime, float fromValue, float toTime, float toValue)
    {
        // Equal slopes at both ends reduce the cubic to a straight line; equal times would divide
        // by zero, so they get slope 0.
        float slope = toTime == fromTime ? 0 : (toValue - fromValue) / (toTime - fromTime);
        return new Curve(new Keyframe(fromTime, fromValue, slope, slope), new Keyframe(toTime, toValue, slope, slope));
    }

    /// <summary>Straight segments through the points (time, value, time, value, …).</summary>
    public static Curve Polyline(params float[] timeValuePairs)
    {
        int n = timeValuePairs.Length / 2;
        var ks = new Keyframe[n];
        for (int i = 0; i < n; i++)
        {
            float t = timeValuePairs[2 * i], v = timeValuePairs[2 * i + 1];
            // Slopes come from neighbours in the given order, before the constructor sorts, so
            // points must be passed in ascending time. For 0,0, 1,2, 3,2 the middle key gets 2
            // going in and 0 going out.
            float inSlope = i > 0 ? (v - timeValuePairs[2 * i - 1]) / (t - timeValuePairs[2 * i - 2]) : 0;
            float outSlope = i < n - 1 ? (timeValuePairs[2 * i + 3] - v) / (timeValuePairs[2 * i + 2] - t) : 0;
            ks[i] = new Keyframe(t, v, i > 0 ? inSlope : outSlope, i < n - 1 ? outSlope : inSlope);
        }
        return new Curve(ks);
    }

    /// <summary>A curve that holds each value until the next key.</summary>
    public static Curve Steps(params float[] timeValuePairs)
    {
        int n = timeValuePairs.Length / 2;
        var ks = new Keyframe[n];
        for (int i = 0; i < n; i++) ks[i] = new Keyframe(timeValuePairs[2 * i], timeValuePairs[2 * i + 1], float.PositiveInfinity, float.PositiveInfinity);
        return new Curve(ks);
    }

    public float Evaluate(float time)
    {
        if (time <= keys[0].Time) return keys[0].Value;
        if (time >= keys[^1].Time) return keys[^1].Value;
        // The returns above leave only times strictly between the first and last key, so the
        // search ends inside the array and dt is positive even with duplicate key times.
        int i = 1;
        while (keys[i].Time < time) i++;
        var a = keys[i - 1];
        var b = keys[i];
        if (float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent)) return a.Value;
        float dt = b.Time - a.Time;
        float t = (time - a.Time) / dt;
        float t2 = t * t, t3 = t2 * t;
        float h00 = 2 * t3 - 3 * t2 + 1, h10 = t3 - 2 * t2 + t, h01 = -2 * t3 + 3 * t2, h11 = t3 - t2;
        // Tangents are per unit of time while t runs from 0 to 1, hence the factor dt. Linear(0,
        // 0, 2, 4) at time 1 gives 0 + 0.5 + 2 - 0.5 = 2.
        return h00 * a.Value + h10 * dt * a.OutTangent + h01 * b.Value + h11 * dt * b.InTangent;
    }
}
