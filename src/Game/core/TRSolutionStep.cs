namespace Solitaire.Game;

/// <summary>The fields of one TriPeaks undo record that a solution text carries.</summary>
public readonly record struct TRSolutionStep(
    int From,
    int To,
    int CardNum,
    int CardSuit,
    int RemovedCardNum,
    int RemovedSuit,
    int RemovedFrom);
