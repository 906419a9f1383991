namespace Engine.Animation;

/// <summary>The kind of an animation parameter; a name keeps the kind it was first set with.</summary>
public enum AnimatorParameterKind
{
    Bool,
    Float,
    Trigger,
}
