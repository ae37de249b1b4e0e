/*
 * Hands over the command line and exits with the resulting code.
 */
using Quarry.Tables;

return ToolCommands.Run(args, Console.Out, Console.Error);
