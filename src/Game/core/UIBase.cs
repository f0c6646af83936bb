using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// The base of every tagged view. A view sets <see cref="uiTag"/> in its start step, finds its parts, then calls
/// the base start step, which registers it. Screen messages arrive in <see cref="OnMessage"/>.
/// </summary>
public class UIBase : Behaviour
{
    public Config.UITag uiTag;

    /// <summary>Receives a screen message; the first element is the command code.</summary>
    public virtual void OnMessage(object[] param)
    {
    }

    public virtual void AddAction(Action[] param)
    {
    }

    protected override void Start() => UIManager.AddUIToManager(uiTag, this);

    /// <summary>Records this modal view as open, so the Back key reaches it.</summary>
    protected void PushView() => GameHelper.viewStack.Push(uiTag);

    /// <summary>Records this view as open unless it is already on the view stack (a second open keeps one entry).</summary>
    protected void PushViewOnce()
    {
        if (!GameHelper.viewStack.Contains(uiTag))
        {
            PushView();
        }
    }

    /// <summary>Removes this view's entry when it is on top; another view's entry is left alone.</summary>
    protected bool PopView()
    {
        if (GameHelper.viewStack.Count > 0 && GameHelper.viewStack.Peek() == uiTag)
        {
            GameHelper.viewStack.Pop();
            return true;
        }
        return false;
    }
}
