namespace Grocer;

/// <summary>The parts of one frame of the desktop program, as the <see cref="FrameWatchdog"/> names them.</summary>
internal enum FrameStage
{
    ReadingDevices,
    SteppingGame,
    PreparingView,
    ShowingLastFrame,
    DrawingView,
    DrawingUi,
    FinishingView,
}
