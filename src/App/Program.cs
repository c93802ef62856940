/*
 * Passes the arguments and console writers to CommandLine.Run, whose result becomes the process's
 * exit code.
 */
using LittleScholar.App;

return CommandLine.Run(args, Console.Out, Console.Error);
