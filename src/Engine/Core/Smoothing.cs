namespace Solitaire.Engine;

/// <summary>Frame-by-frame approaches to a target value.</summary>
public static class Smoothing
{
    /// <summary>
    /// One frame of a critically damped approach of <paramref name="current"/> to <paramref name="target"/>: it
    /// arrives in about <paramref name="smoothTime"/> seconds without overshooting. <paramref name="velocity"/> carries
    /// the speed from frame to frame; set it to 0 to start from rest.
    /// </summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float deltaTime)
    {
        if (deltaTime <= 0)
        {
            return current;
        }
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * deltaTime;
        var decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * decay;
        var output = target + (change + temp) * decay;
        if (target - current > 0 == output > target)
        {
            output = target;
            velocity = 0;
        }
        return output;
    }
}
