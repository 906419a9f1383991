namespace Engine.Core;

/// <summary>An engine service that the loop steps once a frame at its stage.</summary>
public interface IFrameSystem
{
    FrameStage Stage { get; }

    void Step(GameLoop loop);
}
