using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>One dot per page of a <see cref="SliderPage"/>; the dot of the page in view is lit.</summary>
public sealed class PageDots : Behaviour
{
    public SliderPage Strip = null!;
    public List<Image> Dots = [];

    private int _shown = int.MinValue;

    protected override void LateUpdate()
    {
        var page = -Strip.sliderIndex;
        if (page == _shown)
        {
            return;
        }
        _shown = page;
        for (var i = 0; i < Dots.Count; i++)
        {
            Dots[i].Color = i == page ? UIKit.Accent : UIKit.SoftInk.WithAlpha(0.45f);
        }
    }
}
