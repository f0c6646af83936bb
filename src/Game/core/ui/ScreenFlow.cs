namespace Solitaire.Game;

/// <summary>Small shared steps of the screens: screen messages, the tap sound and the view stack.</summary>
public static class ScreenFlow
{
    /// <summary>Sends a screen message (command code first) through the screen registry.</summary>
    public static void Send(Config.UITag tag, params object[] param) => UIManager.SendMessageToUI(tag, param);

    /// <summary>The command code of a screen message; -1 when the first element is not an integer.</summary>
    public static int Code(object[]? param) => param is { Length: > 0 } && param[0] is int code ? code : -1;

    /// <summary>Plays the tap sound of buttons.</summary>
    public static void Tap() => AudioControl.Instance?.PlaySound(Config.SoundType.tap);

    /// <summary>
    /// A pick in a game menu, after the tap sound: 0 leaves through <paramref name="leave"/>, 1 opens the rules, 2 the
    /// how-to-play dialog, 3 the view of <paramref name="fourth"/>; other numbers do nothing.
    /// </summary>
    public static void MenuPick(int index, Action leave, Config.UITag fourth)
    {
        Tap();
        switch (index)
        {
            case 0:
                leave();
                break;
            case 1:
                Send(Config.UITag.Rules, 1);
                break;
            case 2:
                Send(Config.UITag.Tutorial, 1);
                break;
            case 3:
                Send(fourth, 1);
                break;
        }
    }

    /// <summary>
    /// Takes <paramref name="tag"/> off the view stack: the top entry when it is that tag, else its topmost entry
    /// further down; entries of other views stay. Nothing happens when the tag is not on the stack.
    /// </summary>
    public static void PopOwn(Config.UITag tag)
    {
        var stack = GameHelper.viewStack;
        if (stack.Count == 0 || !stack.Contains(tag))
        {
            return;
        }
        if (stack.Peek() == tag)
        {
            stack.Pop();
            return;
        }
        var above = new Stack<Config.UITag>();
        while (stack.Peek() != tag)
        {
            above.Push(stack.Pop());
        }
        stack.Pop();
        while (above.Count > 0)
        {
            stack.Push(above.Pop());
        }
    }
}
