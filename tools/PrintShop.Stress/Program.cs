/*
 * Hands the console to StressProgram.Run, whose result becomes the exit code.
 */
using PrintShop.Stress;

return StressProgram.Run(args, Console.Out, Console.Error);
