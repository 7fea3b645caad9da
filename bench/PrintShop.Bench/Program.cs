/*
 * Passes the command-line arguments to the bench and returns its exit code.
 */
using PrintShop.Bench;

return BenchProgram.Run(args);
