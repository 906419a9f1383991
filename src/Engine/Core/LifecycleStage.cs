namespace Engine.Core;

/// <summary>The lifecycle calls a component receives outside its per-frame updates.</summary>
internal enum LifecycleStage
{
    Awake,
    OnEnable,
    Start,
    OnDisable,
    OnDestroy,
}
