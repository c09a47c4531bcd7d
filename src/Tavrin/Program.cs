/*
 * Passes the arguments and console writers to TavrinCommand.Run, whose result becomes the process
 * exit code.
 */
namespace Tavrin;

public static class Program
{
    public static int Main(string[] args) => TavrinCommand.Run(args, Console.Out, Console.Error);
}
