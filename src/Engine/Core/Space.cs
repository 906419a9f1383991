namespace Engine.Core;

/// <summary>Which axes a rotation or movement is relative to.</summary>
public enum Space
{
    Self,
    World,
}
