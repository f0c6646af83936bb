using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>A pulse: grows the element's scale to <see cref="MaxScale"/> and shrinks it to <see cref="MinScale"/>, again and again.</summary>
public sealed class ScaleEff : Behaviour
{
    public int state = 1;
    public float delay;
    public float MaxScale = 1.05f;
    public float MinScale = 0.9f;
    public float ScaleSpeed = 0.2f;
    public bool IsEnable;

    /// <summary>Sets the limits and speed and switches the component on or off; <see cref="IsEnable"/> is left alone.</summary>
    public void Init(float maxScale, float minScale, float speedScale, bool enable)
    {
        MaxScale = maxScale;
        MinScale = minScale;
        ScaleSpeed = speedScale;
        Enabled = enable;
    }

    protected override void Update()
    {
        if (!IsEnable)
        {
            return;
        }
        Scene.Current.KeepAwake();
        if (delay > 0)
        {
            delay -= Time.DeltaTime;
            return;
        }
        var s = Transform.LocalScale;
        var step = ScaleSpeed * Time.DeltaTime;
        if (state == 1)
        {
            if (s.X < MaxScale)
            {
                Transform.LocalScale = new Vector3(s.X + step, s.Y + step, 0);
            }
            else
            {
                state = -1;
            }
        }
        else if (state == -1)
        {
            if (s.X > MinScale)
            {
                Transform.LocalScale = new Vector3(s.X - step, s.Y - step, 0);
            }
            else
            {
                state = 1;
            }
        }
    }
}
