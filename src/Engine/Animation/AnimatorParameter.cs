namespace Engine.Animation;

/// <summary>One named animation parameter's kind and value; a trigger keeps its pending state in <see cref="Bool"/>.</summary>
internal struct AnimatorParameter
{
    public AnimatorParameterKind Kind;
    public bool Bool;
    public float Float;
}
