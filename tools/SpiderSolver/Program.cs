// Passes the arguments and both console writers to `Cli.Run`, whose result becomes the process
// exit code.
return Solitaire.Tools.SpiderSolver.Cli.Run(args, Console.Out, Console.Error);
