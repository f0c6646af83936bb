using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>Enlarges its element by one percent for one frame, then restores <see cref="localScale"/>; armed when a card's move ends.</summary>
public sealed class ScaleSpecial : Behaviour
{
    public int updateCount = 2;
    public Vector3 localScale = Vector3.One;

    public void SetScaleToScale() => updateCount = 0;

    protected override void Update()
    {
        if (updateCount < 2)
        {
            Scene.Current.KeepAwake();
        }
        switch (updateCount)
        {
            case 0:
                Transform.LocalScale = localScale * 1.01f;
                updateCount = 1;
                break;
            case 1:
                Transform.LocalScale = localScale;
                updateCount = 2;
                break;
        }
    }
}
