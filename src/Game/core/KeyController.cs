using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>The Back key: closes the modal view on top of the view stack, or offers to quit when none is open.</summary>
public sealed class KeyController : Behaviour
{
    protected override void Update()
    {
        if (!Input.GetKeyDown(Key.Escape))
        {
            return;
        }
        if (GameHelper.viewStack.Count == 0)
        {
            UIManager.SendMessageToUI(Config.UITag.Quit, [1]);
            return;
        }
        // The closing view pops its own entry.
        var top = GameHelper.viewStack.Peek();
        Log.Debug("tagIndex " + top);
        switch (top)
        {
            case Config.UITag.GameMode:
                UIManager.SendMessageToUI(top, [8]);
                break;
            case Config.UITag.Waring:
                UIManager.SendMessageToUI(top, [0]);
                break;
            case Config.UITag.SliderMenu:
                Log.Debug("quit");
                break;
            default:
                UIManager.SendMessageToUI(top, [2]);
                break;
        }
    }
}
