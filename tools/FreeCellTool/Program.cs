/*
 * Hands the arguments and console streams to Cli.Run and exits with its result.
 */
using Solitaire.Tools.FreeCellTool;

return Cli.Run(args, Console.Out, Console.Error);
