using Engine.Core;

namespace Grocer;

/// <summary>The display's server ending under the game (a logout, a crash, a dropped remote session): the game is saved, and the process ends, as it must.</summary>
internal static class DisplayLoss
{
    /// <summary>Saves and ends the game through <paramref name="loop"/> when the display goes away; set once the window is open.</summary>
    public static void Watch(GameLoop loop) => X11Display.OnLost(() => End(loop));

    private static void End(GameLoop loop)
    {
        loop.Log.Error("The display went away (its X server ended); the game is saved and Grocer ends.");
        try
        {
            loop.Application.NotifyQuit();
        }
        catch (Exception exception)
        {
            loop.Log.Exception(exception, "Saving as the display went away");
        }

        ProcessEnd.Now(ExitCodes.Failure);
    }
}
