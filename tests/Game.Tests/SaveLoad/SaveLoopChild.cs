using Engine.Platform;
using Halcyra.Utils.SaveLoad;

namespace Game.Tests.SaveLoad;

/// <summary>
/// The child the kill test starts: it saves a full store over and over into a data folder, numbering the saves,
/// and says when the first one is on disk. It never stops by itself.
/// </summary>
internal static class SaveLoopChild
{
    public const string Mode = "save-loop";
    public const string FirstSaveDone = "first save done";

    public static int Run(string dataFolder)
    {
        using var log = new Logger(toConsole: false);
        SaveServices.Use(dataFolder, log);
        for (int round = 0; ; round++)
        {
            FullStoreSave.Save(FullStoreSave.Files(round));
            if (round == 0)
            {
                Console.WriteLine(FirstSaveDone);
                Console.Out.Flush();
            }
        }
    }
}
