namespace Engine.Rendering;

/// <summary>A component that remembers where it sits in a <see cref="RenderSet{T}"/>, so leaving costs no search.</summary>
internal interface IRenderSlot
{
    int RenderSlot { get; set; }
}
