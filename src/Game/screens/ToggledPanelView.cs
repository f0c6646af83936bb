using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>A view whose first child is a panel that screen code 1 shows and code 2 hides.</summary>
public abstract class ToggledPanelView : UIBase
{
    /// <summary>The tag the view registers under.</summary>
    protected abstract Config.UITag Tag { get; }

    /// <summary>The panel the codes show and hide.</summary>
    protected GameObject Panel => Transform.GetChild(0).GameObject;

    protected override void Start()
    {
        uiTag = Tag;
        base.Start();
    }

    public override void OnMessage(object[] param)
    {
        switch (ScreenFlow.Code(param))
        {
            case 1:
                Panel.SetActive(true);
                break;
            case 2:
                Panel.SetActive(false);
                break;
        }
    }
}
