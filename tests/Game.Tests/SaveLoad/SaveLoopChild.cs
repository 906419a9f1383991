using System.Globalization;
using Engine.Platform;
using Halcyra.Utils.SaveLoad;

namespace Game.Tests.SaveLoad;

/// <summary>
/// The child the kill test starts: it saves a full store over and over into a data folder, numbering the saves, and
/// at the commit step it was told to stop at it says so and waits there for ever, so the test kills it at exactly
/// that point of a save, however fast the machine is.
/// </summary>
internal static class SaveLoopChild
{
    public const string Mode = "save-loop";
    public const string StoppedAt = "stopped at ";

    public static int Run(string dataFolder, string stopAt)
    {
        int stop = int.Parse(stopAt, CultureInfo.InvariantCulture);
        using var log = new Logger(toConsole: false);
        SaveServices.Use(dataFolder, log);
        int steps = 0;
        SaveServices.CommitStep = step =>
        {
            if (++steps == stop)
            {
                Console.WriteLine(StoppedAt + step);
                Console.Out.Flush();
                Thread.Sleep(Timeout.Infinite);
            }
        };
        for (int round = 0; ; round++)
        {
            FullStoreSave.Save(FullStoreSave.Files(round));
        }
    }
}
