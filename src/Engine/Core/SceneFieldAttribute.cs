namespace Engine.Core;

/// <summary>
/// Marks a component field that the scene set-up fills in and that instantiation copies.
/// References into the copied hierarchy are pointed at the copies; other references are shared.
/// </summary>
[AttributeUsage(AttributeTargets.Field, Inherited = true)]
public sealed class SceneFieldAttribute : Attribute
{
}
