namespace Solitaire.Game;

/// <summary>Card-globe celebration of the Spider page: logs its start, its preparation and every spin.</summary>
public sealed class SPCardGlobeMoveAnimation : CardGlobeMoveAnimation
{
    protected override bool LogsSteps => true;
}
