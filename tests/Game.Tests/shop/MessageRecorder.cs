namespace Solitaire.Game.Tests.shop;

/// <summary>A view that only records the command codes sent to its tag.</summary>
public sealed class MessageRecorder : UIBase
{
    public readonly List<int> Codes = [];

    public override void OnMessage(object[] param) => Codes.Add(ScreenFlow.Code(param));
}
