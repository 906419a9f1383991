namespace Merrow.Scripts.Base;

/// <summary>What a frame-stepped linear animation sets for a fraction t of its time, from 0 to 1.</summary>
internal interface ILinearStep
{
    void Apply(float t);
}
