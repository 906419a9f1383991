using Game.Tests.SaveLoad;

namespace Game.Tests;

/// <summary>The test assembly run as a program is the child process some tests start and kill.</summary>
internal static class Program
{
    public static int Main(string[] args) =>
        args is [SaveLoopChild.Mode, var dataFolder, var stopAt] ? SaveLoopChild.Run(dataFolder, stopAt) : 2;
}
