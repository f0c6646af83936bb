// Passes the arguments and console streams to Cli.Run, returning its result.
return Solitaire.Tools.KlondikeSolver.Cli.Run(args, Console.Out, Console.Error);
